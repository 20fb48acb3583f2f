using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinspot.Engine;

/// <summary>
/// Loads the snapshot stored under a preference key into a <see cref="Memento"/>, holds it, saves it again and
/// clears the key. The load reads back the time and the spot flags only: the level and the key stay unread.
/// </summary>
public sealed class CareTaker
{
    public const string NothingStoredLine = "该关卡没有存档";

    private readonly Memento? _memento;
    private readonly string? _name;

    /// <summary>Holds no snapshot and no key.</summary>
    public CareTaker() { }

    /// <summary>Loads the snapshot stored under <paramref name="name"/>; with nothing stored it logs so and holds none.</summary>
    /// <exception cref="InvalidDataException">The stored text is not a JSON object, or its "btns" is not a whole set of "True"/"False" flags.</exception>
    public CareTaker(string name)
    {
        _name = name;
        var text = Platform.Store.GetString(name);
        if (text.Length == 0)
        {
            Platform.Log.Error(NothingStoredLine);
            return;
        }

        JsonObject document;
        try
        {
            document = JsonNode.Parse(text) as JsonObject ?? throw new InvalidDataException($"the snapshot under {name} is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"the snapshot under {name} is not JSON ({e.Message})", e);
        }

        var memento = new Memento();
        memento.SetName(name);
        memento.SetTime(ConfigReader.GetInt(document, "time"));
        var btns = ConfigReader.Get(document, "btns");
        if (btns != null && btns is not JsonObject)
            throw new InvalidDataException($"the snapshot under {name} has a \"btns\" that is not an object");
        var flags = btns as JsonObject;
        var count = flags?.Count ?? 0;
        memento.SetBtnConut(count);
        for (var i = 0; i < count; i++)
        {
            var index = i.ToString(CultureInfo.InvariantCulture);
            if (!flags!.TryGetPropertyValue(index, out var flag))
                throw new InvalidDataException($"the snapshot under {name} lacks spot flag {index} of {count}");
            var value = ConfigReader.GetText(flag);
            if (!bool.TryParse(value, out var found))
                throw new InvalidDataException($"the snapshot under {name} has spot flag {index} \"{value}\", neither True nor False");
            memento.SetBtnClickInfo(i, found);
        }
        _memento = memento;
    }

    /// <summary>The held snapshot; null when nothing was stored (or for a loader made without a key).</summary>
    public Memento? GetMemento() => _memento;

    /// <exception cref="InvalidOperationException">This loader holds no snapshot.</exception>
    public void SaveInfo() => (_memento ?? throw new InvalidOperationException("this loader holds no snapshot to save")).SaveInfo();

    /// <summary>Deletes the key this loader was made with.</summary>
    /// <exception cref="InvalidOperationException">The loader was made without a key.</exception>
    public void ClearInfo() => Platform.Store.DeleteKey(_name ?? throw new InvalidOperationException("this loader has no key to clear"));
}
