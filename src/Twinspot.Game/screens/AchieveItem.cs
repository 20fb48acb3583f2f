using Twinspot.Engine;

/// <summary>One statistic of the achievements window: caption, value and picture, faded in each time the window opens.</summary>
public sealed class AchieveItem : Behaviour
{
    private const float FadeSeconds = 0.5f;

    /// <summary>Language key of the caption.</summary>
    public string _descKey = "";
    /// <summary>Preference-store key of the statistic.</summary>
    public string _valueKey = "";

    private Graphic[] _graphics = [];
    private Color[] _colours = [];

    protected override void Awake()
    {
        _graphics = [Child<Text>("Value"), Child<Text>("DescText"), Child<Image>("Image")];
        // Taken once from the layout: a window closed and reopened mid-fade would otherwise remember half-faded colours.
        _colours = _graphics.Select(g => g.Color).ToArray();
    }

    protected override void OnEnable()
    {
        var value = Common.GetStoredInt(_valueKey);
        Child<Text>("Value").Value = IsTime(_valueKey) ? Common.FormatTwoTime(value) : value.ToString();
        for (var i = 0; i < _graphics.Length; i++)
        {
            _graphics[i].Color = Color.Clear;
            _graphics[i].TweenColor(_colours[i], FadeSeconds);
        }
    }

    protected override void Start() => Child<Text>("DescText").Value = Language.GetNativeLanguage(_descKey) ?? "";

    private static bool IsTime(string key) => key == StatisticalKey.GAME_TIME_LEVEL || key == StatisticalKey.RIGHT_TIME;

    private T Child<T>(string name) where T : Component =>
        Node.GetChild(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"The achievement row \"{Node.Name}\" has no {typeof(T).Name} \"{name}\".");
}
