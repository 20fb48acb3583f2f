using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>
/// The 3-2-1 countdown over a resumed level: a light shade that takes every tap on the pictures and the bottom
/// bar until the count ends (the player's finds show through it; the top bar's back button still leaves), a line
/// saying the level was brought back, and the big number on a badge.
/// </summary>
internal static class CountdownLayout
{
    private static readonly Color Shade = new(0.05f, 0.08f, 0.12f, 0.35f);
    private const float BadgeSide = 280;

    public static ZY_TipAdComming Build(Node game)
    {
        var root = Ui.Screen(game, LevelResume.CountdownName);
        Ui.Image(root, "Shade", null, Metrics.Screen.X, Metrics.Screen.Y - Metrics.TopBarHeight, Shade, raycast: true).Place(Anchor.Bottom);
        // In the strip between the top bar and the pictures, so it hides as little of them as it can.
        var ribbon = Ui.Image(root, "Ribbon", "UI/title_ribbon", 820, 96, Palette.Ribbon).Place(Anchor.Top, 0, -Metrics.TopBarHeight);
        var caption = Ui.RibbonTitle(ribbon, 740, 78, 40);
        caption.Node.AddComponent<LanguageLabel>().key = LanguageKey.ResumeLevel;
        var badge = Ui.Image(root, "Badge", "UI/button_round", BadgeSide, BadgeSide, Palette.RoundButton);
        var number = Ui.Text(badge.Node, "Number", "3", BadgeSide - 40, BadgeSide - 60, 170).At(0, 6);
        number.Outline = Palette.CaptionOutline;

        var countdown = root.AddComponent<ZY_TipAdComming>();
        countdown._text = number;
        root.SetActive(false);
        return countdown;
    }
}
