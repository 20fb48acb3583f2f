using Twinspot.Engine;

/// <summary>
/// Escape does what a desktop player expects: it closes the topmost popup through its own close button (so the
/// popup runs its usual closing, adverts included), or leaves the level as the back button does. On the main
/// menu with nothing open, and while anything outside the game's canvas (an advert) covers it, it does nothing.
/// </summary>
public sealed class EscapeKey : Behaviour
{
    /// <summary>The buttons that close a popup or leave a screen, by node name; the lose window leaves by its menu button.</summary>
    private static readonly string[] WayOutNames = ["CloseButton", "BackButton", "ReturnButton", "Continue", "Menu"];

    protected override void Update()
    {
        if (!Platform.Keyboard.GetKeyDown(Key.Escape)) return;
        var canvas = Platform.Scene.Find("Canvas");
        if (canvas == null || CoveredFromOutside(canvas)) return;

        if (Platform.Scene.FindFirst<GuideManager>() is { } guide && guide.mask.Node.ActiveSelf)
        {
            guide.HideMask();
            return;
        }
        for (var i = canvas.ChildCount - 1; i >= 0; i--)
        {
            var screen = canvas.Children[i];
            if (!screen.ActiveSelf) continue;
            if (TopmostWayOut(screen) is { } button)
            {
                button.Click();
                return;
            }
        }
    }

    /// <summary>Something the game does not own (an advert card) is drawn over the canvas.</summary>
    private static bool CoveredFromOutside(Node canvas)
    {
        var roots = Platform.Scene.Root.Children;
        for (var i = roots.Count - 1; i >= 0 && roots[i] != canvas; i--)
            if (roots[i].ActiveSelf) return true;
        return false;
    }

    /// <summary>The way-out button drawn last (topmost) among the shown nodes of <paramref name="node"/>.</summary>
    private static Button? TopmostWayOut(Node node)
    {
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var child = node.Children[i];
            if (!child.ActiveSelf) continue;
            if (TopmostWayOut(child) is { } inner) return inner;
        }
        return Array.IndexOf(WayOutNames, node.Name) >= 0 && node.GetComponent<Button>() is { Interactable: true } button ? button : null;
    }
}
