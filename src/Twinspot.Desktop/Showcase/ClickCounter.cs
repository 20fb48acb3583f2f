using Twinspot.Engine;

namespace Twinspot.Desktop.Showcase;

/// <summary>Counts clicks on its node's button, showing the count and turning a panel to the next colour.</summary>
public sealed class ClickCounter : Behaviour
{
    public static readonly Color[] PanelColors =
    {
        Color.FromHex("#3B4A63"), Color.FromHex("#E0533D"), Color.FromHex("#3DAE6B"), Color.FromHex("#F2B233"), Color.FromHex("#7D5BD0"),
    };

    public Image? Panel { get; set; }
    public Text? Label { get; set; }
    public int Clicks { get; private set; }

    protected override void Awake()
    {
        Node.GetComponent<Button>()?.AddListener(OnClick);
        Show();
    }

    private void OnClick()
    {
        Clicks++;
        Show();
    }

    private void Show()
    {
        if (Panel != null) Panel.Color = PanelColors[Clicks % PanelColors.Length];
        if (Label != null) Label.Value = $"Clicks: {Clicks}";
    }
}
