using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>
/// The lucky wheel window "RotaryTablePanel": the wheel of segments under a pointer at the leading side, and beside
/// it what a spin can win, what the last one won and the spin button with its price.
/// </summary>
internal static class WheelLayout
{
    /// <summary>Wide enough for the wheel and the column beside it, low enough to sit under the coin counter like the other wide windows.</summary>
    private const float PanelW = 1320, PanelH = 860;
    private const float WheelSide = 640;
    /// <summary>The wheel's centre, and the middle of the column beside it, from the panel's centre.</summary>
    private const float WheelX = -250, WheelY = -15, ColumnX = 340;
    /// <summary>How far out from the wheel's centre a segment's item and count stand, and their places in that upright pair.</summary>
    private const float LabelRadius = 185, IconY = 20, CountY = -42;
    /// <summary>The column's texts and their heights from the panel's centre, each with room for two lines.</summary>
    private const float ColumnTextW = 460, HintY = 175, ResultY = 20, SpinY = -150;
    /// <summary>The spin button, where its caption's box ends (from the button's centre), and the price's box.</summary>
    private const float SpinW = 460, CaptionEnd = 14, PriceW = 56;

    public static RotaryTablePanel Build(Node main)
    {
        var (root, window, close) = RewardParts.Popup(main, "RotaryTablePanel", PanelW, PanelH, RewardKey.WheelTitle, new Color(0.85f, 0.4f, 0.6f, 1), Ui.UnderCounter(PanelH));
        var holder = Ui.Node(window, "WheelHolder").At(WheelX, WheelY);
        var wheel = Ui.Node(holder, "Wheel", WheelSide, WheelSide);
        var template = Segment(wheel);
        Ui.Image(holder, "Rim", "Wheel/rim", WheelSide, WheelSide);
        Ui.Image(holder, "Hub", "Wheel/hub", 150, 150, new Color(1f, 0.75f, 0.2f, 1));
        Ui.Image(holder, "Pointer", "Wheel/pointer", 84, 112, new Color(0.9f, 0.3f, 0.3f, 1)).At(0, WheelSide / 2 - 10);

        var hint = Ui.Text(window, "HintText", "", ColumnTextW, 120, 40, Palette.Ink).At(ColumnX, HintY);
        hint.Node.AddComponent<LanguageLabel>().key = RewardKey.WheelHint;
        var result = Ui.Text(window, "ResultText", "", ColumnTextW, 100, 38, RewardParts.Done).At(ColumnX, ResultY);
        result.Bold = true;

        // The caption, then the coin and the price, all on the button's flat middle.
        var spin = RewardParts.Action(window, "SpinButton", "UI/button_green", SpinW, 120, RewardKey.WheelSpin, 48).At(ColumnX, SpinY);
        var flat = SpinW / 2 - SpinW * Metrics.ButtonRoundedEnd;
        var caption = spin.Node.GetChild("Text")!;
        caption.Size = new Vector2(flat + CaptionEnd, 90);
        caption.At((CaptionEnd - flat) / 2, 2);
        var coin = Ui.Image(spin.Node, "Coin", "Object/COIN", 56, 56, new Color(1f, 0.8f, 0.2f, 1)).At(CaptionEnd + 34, 0);
        var price = Ui.Text(spin.Node, "Price", "", PriceW, 70, 42).At(flat - PriceW / 2, 2);
        price.Outline = Palette.CaptionOutline;
        RightToLeft.MirrorRow(caption, coin.Node, price.Node);
        RightToLeft.MirrorRow(holder, hint.Node, result.Node, spin.Node);

        var panel = root.AddComponent<RotaryTablePanel>();
        panel._resultText = result;
        panel._closeButton = close;
        panel._spinButton = spin;
        panel._priceText = price;
        panel._wheel = wheel;
        panel._segmentTemplate = template;
        panel._segmentColors =
        [
            new Color(1f, 0.45f, 0.45f, 1), new Color(1f, 0.8f, 0.3f, 1), new Color(0.4f, 0.7f, 1f, 1), new Color(0.5f, 0.85f, 0.45f, 1),
            new Color(0.75f, 0.55f, 1f, 1), new Color(1f, 0.6f, 0.3f, 1), new Color(0.35f, 0.85f, 0.8f, 1), new Color(1f, 0.55f, 0.8f, 1),
        ];
        return panel;
    }

    /// <summary>
    /// The inactive segment template: the wedge pointing up, and along its middle the "Label" that the window keeps
    /// upright however the wheel turns, its item above its count.
    /// </summary>
    private static Node Segment(Node wheel)
    {
        var wedge = Ui.Image(wheel, "Segment", "Wheel/segment", WheelSide, WheelSide, Color.White).Node;
        var label = Ui.Node(wedge, "Label").At(0, LabelRadius);
        Ui.Image(label, "Icon", null, 80, 80).At(0, IconY);
        var count = Ui.Text(label, "Count", "", 120, 44, 34, Palette.Ink).At(0, CountY);
        count.Bold = true;
        wedge.SetActive(false);
        return wedge;
    }
}
