using Twinspot.Engine;

/// <summary>Fills the text label on its node from a language key when the node is first shown.</summary>
public sealed class LanguageLabel : Behaviour
{
    public string key = "";

    protected override void Start()
    {
        var label = Node.GetComponent<Text>();
        if (label != null) label.Value = Language.GetNativeLanguage(key) ?? "";
    }
}
