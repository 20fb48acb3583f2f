using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The props on the play screen's bottom bar, between the progress bar and the hint: tip, skip and time, each with its count.</summary>
internal static class PropTrayLayout
{
    private const float Size = 86, FirstX = 360, Gap = 104;
    private static readonly Color CountPlate = new(0.15f, 0.12f, 0.2f, 0.9f);

    public static PropTray Build(Node bottomBar)
    {
        var tray = Ui.Node(bottomBar, "PropTray");
        var (tip, tipCount) = Prop(tray, "TipProp", "Object/TIP", FirstX);
        var (skip, skipCount) = Prop(tray, "SkipProp", "Object/SKIP", FirstX + Gap);
        var (time, timeCount) = Prop(tray, "TimeProp", "Object/TIME", FirstX + 2 * Gap);
        var props = tray.AddComponent<PropTray>();
        props._tipButton = tip;
        props._tipCount = tipCount;
        props._skipButton = skip;
        props._skipCount = skipCount;
        props._timeButton = time;
        props._timeCount = timeCount;
        return props;
    }

    private static (Button, Text) Prop(Node tray, string name, string picture, float x)
    {
        var button = Ui.Button(tray, name, picture, Size, Size).At(x, 0);
        // The count sits on the prop's lower right, like a badge.
        var plate = Ui.Image(button.Node, "CountPlate", null, 44, 36, CountPlate).Place(Anchor.BottomRight, -13, 13, pivot: Anchor.Center);
        var count = Ui.Text(plate.Node, "Count", "", 40, 32, 26);
        count.Bold = true;
        return (button, count);
    }
}
