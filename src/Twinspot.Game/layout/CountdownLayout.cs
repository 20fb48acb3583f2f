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

    public static ZY_TipAdComming Build(Node game)
    {
        var root = Ui.Node(game, LevelResume.CountdownName, 0, 0, 1920, 1080);
        Ui.Image(root, "Shade", null, 0, -60, 1920, 960, Shade, raycast: true);
        // In the strip between the top bar and the pictures, so it hides as little of them as it can.
        var ribbon = Ui.Image(root, "Ribbon", "UI/title_ribbon", 0, 372, 820, 96, new Color(0.95f, 0.55f, 0.35f, 1));
        var caption = Ui.Text(ribbon.Node, "Text", "", 0, 4, 740, 78, 40);
        caption.Outline = new Color(0, 0, 0, 0.3f);
        caption.Node.AddComponent<LanguageLabel>().key = LanguageKey.ResumeLevel;
        var badge = Ui.Image(root, "Badge", "UI/button_round", 0, 0, 280, 280, new Color(0.2f, 0.5f, 0.85f, 1));
        var number = Ui.Text(badge.Node, "Number", "3", 0, 6, 240, 220, 170);
        number.Outline = new Color(0, 0, 0, 0.35f);

        var countdown = root.AddComponent<ZY_TipAdComming>();
        countdown._text = number;
        root.SetActive(false);
        return countdown;
    }
}
