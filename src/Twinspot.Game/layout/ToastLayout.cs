using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The hidden toast bar template; its place is where every toast starts.</summary>
internal static class ToastLayout
{
    public static Node Build(Node canvas)
    {
        var bar = Ui.Image(canvas, "MessageBar", "UI/toast_bar", 700, 90, new Color(0.1f, 0.12f, 0.16f, 0.88f)).Place(Anchor.Bottom, 0, 240, pivot: Anchor.Center).Node;
        Ui.Text(bar, "Text", "", 640, 70, 40);
        bar.SetActive(false);
        return bar;
    }
}
