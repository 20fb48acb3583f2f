using System.Globalization;
using System.Text.Json.Nodes;
using Twinspot.Engine;

/// <summary>
/// A level in progress: a name, the level index, a key text, the time in seconds and one flag per difference
/// spot (in spot order, true = found). <see cref="SaveInfo"/> writes it as one document under "ZY_Memento".
/// </summary>
public sealed class Memento
{
    /// <summary>The one preference key every snapshot is written under.</summary>
    public const string StoreKey = "ZY_Memento";

    private JsonObject? _json;
    private int _time;
    private bool[]? _btnClicked;
    private string? _stageName;
    private int _level;
    private string? _key;

    public void SetName(string name) => _stageName = name;
    public void SetKey(string key) => _key = key;
    public void SetLevel(int level) => _level = level;
    public void SetTime(int time) => _time = time;

    /// <summary>A new flag array of <paramref name="count"/> flags, all false.</summary>
    public void SetBtnConut(int count) => _btnClicked = new bool[count];

    /// <exception cref="ArgumentOutOfRangeException">The index is outside the flags; they stay as they were.</exception>
    public void SetBtnClickInfo(int btnIndex, bool value)
    {
        if (_btnClicked == null || btnIndex < 0 || btnIndex >= _btnClicked.Length)
            throw new ArgumentOutOfRangeException(nameof(btnIndex), btnIndex, $"there are {_btnClicked?.Length ?? 0} spot flags");
        _btnClicked[btnIndex] = value;
    }

    public string? GetName() => _stageName;
    public string? GetKey() => _key;
    public int GetLevel() => _level;
    public int GetTime() => _time;

    /// <summary>The flag array itself, not a copy; null until one is set.</summary>
    public bool[]? GetBtnClicked() => _btnClicked;

    /// <summary>Writes the document under "ZY_Memento", replacing what was there.</summary>
    /// <exception cref="InvalidOperationException">The name, the key or the flags are unset; nothing is written.</exception>
    public void SaveInfo()
    {
        if (_stageName == null || _key == null || _btnClicked == null)
            throw new InvalidOperationException("a snapshot needs its name, key and spot flags before it is saved");

        var btns = new JsonObject();
        for (var i = 0; i < _btnClicked.Length; i++)
            btns.Add(i.ToString(CultureInfo.InvariantCulture), _btnClicked[i] ? "True" : "False");
        _json = new JsonObject
        {
            ["name"] = _stageName,
            ["time"] = _time.ToString(CultureInfo.InvariantCulture),
            ["level"] = _level.ToString(CultureInfo.InvariantCulture),
            ["key"] = _key,
            ["btns"] = btns,
        };
        Platform.Store.SetString(StoreKey, StringScalarJsonWriter.Write(_json));
    }
}
