using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The lucky wheel window "RotaryTablePanel": the wheel of segments under a pointer, and the spin button with its price.</summary>
internal static class WheelLayout
{
    private const float WheelSide = 640;
    /// <summary>How far out from the wheel's centre a segment's item and count sit.</summary>
    private const float IconRadius = 200, CountRadius = 130;
    /// <summary>The spin button, where its caption's box ends (from the button's centre), and the price's box.</summary>
    private const float SpinW = 420, CaptionEnd = 14, PriceW = 56;

    public static RotaryTablePanel Build(Node main)
    {
        // Narrow enough that its close button stays to the left of the coin counter.
        var (root, window, close) = RewardParts.Popup(main, "RotaryTablePanel", 900, 1020, RewardKey.WheelTitle, new Color(0.85f, 0.4f, 0.6f, 1));
        var holder = Ui.Node(window, "WheelHolder").At(0, 55);
        var wheel = Ui.Node(holder, "Wheel", WheelSide, WheelSide);
        var template = Segment(wheel);
        Ui.Image(holder, "Rim", "Wheel/rim", WheelSide, WheelSide);
        Ui.Image(holder, "Hub", "Wheel/hub", 150, 150, new Color(1f, 0.75f, 0.2f, 1));
        Ui.Image(holder, "Pointer", "Wheel/pointer", 84, 112, new Color(0.9f, 0.3f, 0.3f, 1)).At(0, WheelSide / 2 - 10);

        // The caption, then the coin and the price, all on the button's flat middle.
        var spin = RewardParts.Action(window, "SpinButton", "UI/button_green", SpinW, 120, RewardKey.WheelSpin, 48).Place(Anchor.Bottom, 0, 70);
        var flat = SpinW / 2 - SpinW * Metrics.ButtonRoundedEnd;
        var caption = spin.Node.GetChild("Text")!;
        caption.Size = new Vector2(flat + CaptionEnd, 90);
        caption.At((CaptionEnd - flat) / 2, 2);
        var coin = Ui.Image(spin.Node, "Coin", "Object/COIN", 56, 56, new Color(1f, 0.8f, 0.2f, 1)).At(CaptionEnd + 34, 0);
        var price = Ui.Text(spin.Node, "Price", "", PriceW, 70, 42).At(flat - PriceW / 2, 2);
        price.Outline = Palette.CaptionOutline;
        RightToLeft.MirrorRow(caption, coin.Node, price.Node);

        var result = Ui.Text(window, "ResultText", "", 800, 50, 38, RewardParts.Done).At(0, -285);
        result.Bold = true;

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

    /// <summary>The inactive segment template: the wedge pointing up, its item and count along its middle.</summary>
    private static Node Segment(Node wheel)
    {
        var wedge = Ui.Image(wheel, "Segment", "Wheel/segment", WheelSide, WheelSide, Color.White).Node;
        Ui.Image(wedge, "Icon", null, 86, 86).At(0, IconRadius);
        var count = Ui.Text(wedge, "Count", "", 120, 48, 36, Palette.Ink).At(0, CountRadius);
        count.Bold = true;
        wedge.SetActive(false);
        return wedge;
    }
}
