using Twinspot.Engine;

/// <summary>Fills the text label on its node from a language key when the node is first shown.</summary>
public sealed class LanguageLabel : Behaviour
{
    public string key = "";
    private bool _shown;

    // A window opened by a timer or another behaviour's update starts its behaviours only on the next frame:
    // filled as it is first enabled too, it shows its caption in the frame it opens, not one frame later.
    protected override void OnEnable()
    {
        if (_shown) return;
        _shown = true;
        Fill();
    }

    protected override void Start() => Fill();

    private void Fill()
    {
        var label = Node.GetComponent<Text>();
        if (label != null) label.Value = Language.GetNativeLanguage(key) ?? "";
    }
}
