using System.Numerics;
using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The win window, the lose window and the win celebration template.</summary>
internal static class ResultsLayout
{
    public static void BuildWinWindow(Node canvas)
    {
        var (root, window) = Ui.Popup(canvas, "WinWindow", 900, 760, y: -20);
        // Sun rays behind the panel; the celebration's pieces fly in front of it.
        var rays = Ui.Image(root, "Rays", "Win/rays", 1300, 1300, new Color(1, 0.9f, 0.4f, 0.25f)).At(0, -20);
        rays.Color = rays.Color.WithAlpha(0.45f);
        rays.Node.SetSiblingIndex(window.SiblingIndex);
        // The ribbon says the level is done in a few words; the longer headline has the panel's width below.
        var title = Ui.RibbonTitle(Ui.Ribbon(window, 700, Palette.Ribbon, drop: 20), 470, 84, 56);
        title.Node.AddComponent<LanguageLabel>().key = LanguageKey.Game_Win;
        Ui.Image(window, "Emoji", "Win/emoji_1", 150, 150, new Color(1, 0.85f, 0.2f, 1)).At(0, 200);
        var headline = Ui.Text(window, "Headline", "", 800, 60, 42, Palette.Ink).At(0, 85);
        headline.Bold = true;
        Ui.Text(window, "LevelText", "", 800, 70, 54, Palette.Ink).At(0, 10);
        Ui.Text(window, "TimeText", "", 800, 60, 46, Palette.Ink).At(0, -60);
        Ui.Text(window, "DescText", "", 780, 60, 36, Palette.Ink).At(0, -125);
        var next = Ui.Button(window, "Continue", "UI/button_green", 400, 120, caption: "", captionSize: 48).Place(Anchor.Bottom, 0, 52);
        var win = root.AddComponent<WinWindow>();
        win._continue = next;
        win._descText = headline;
        root.SetActive(false);
    }

    public static LoseWindow BuildLoseWindow(Node canvas)
    {
        // Tall enough that both buttons sit inside the panel's cream well, clear of its rim.
        var (root, window) = Ui.Popup(canvas, "LoseWindow", 900, 720, y: -50);
        var title = Ui.RibbonTitle(Ui.Ribbon(window, 700, Palette.RibbonCool, drop: 20), 470, 84, 56);
        Ui.Text(window, "LevelText", "", 800, 70, 54, Palette.Ink).At(0, 190);
        var desc = Ui.Text(window, "DescText", "", 800, 110, 38, Palette.Ink).At(0, 80);
        var again = Ui.Button(window, "Again", "UI/button_green", 460, 120, icon: "Icons/video", caption: "", captionSize: 44).At(0, -80);
        var menu = Ui.Button(window, "Menu", "UI/button_blue", 400, 110, caption: "", captionSize: 42).At(0, -220);
        // One heart, and it is broken: the life bar has run out. A kind sad face wobbles beside the title.
        Ui.Image(root, "Xin", "Game/heart_broken", 220, 220, Palette.Heart).At(0, 410);
        Ui.Image(root, "Emoji", "Win/emoji_sad", 150, 150, new Color(1, 0.85f, 0.2f, 1)).At(330, 370);
        var lose = root.AddComponent<LoseWindow>();
        lose._again = again;
        lose._menu = menu;
        lose._descText = desc;
        lose._titleText = title;
        root.SetActive(false);
        return lose;
    }

    /// <summary>A detached template: each win makes a live copy of it at the screen centre.</summary>
    public static Node BuildWinEffectTemplate()
    {
        var root = new Node("WinEffect") { Size = new System.Numerics.Vector2(10, 10) };
        var ribbon1 = Ui.Node(root, "Ribbon1");
        var ribbon2 = Ui.Node(root, "Ribbon2");
        for (var i = 0; i < 14; i++)
        {
            Ui.Image(ribbon1, $"Piece{i}", $"Win/ribbon_{i % 6 + 1}", 56, 56, PieceColour(i)).At(0, -60);
            Ui.Image(ribbon2, $"Piece{i}", $"Win/ribbon_{(i + 3) % 6 + 1}", 56, 56, PieceColour(i + 2)).At(0, -60);
        }
        var praise = Ui.Node(root, "Praise");
        var effect = root.AddComponent<WinEffect>();
        // Two praise pictures either side of the win panel (900 wide, its ribbon on top): at their largest
        // (300 x 110 at 1.5, drifting at most 30) they keep clear of the panel, the ribbon and each other.
        effect._praiseScale = 1.5f;
        foreach (var place in new Vector2[] { new(-705, 250), new(705, 250), new(-705, -150), new(705, -150) })
        {
            Ui.Image(praise, $"Praise{effect._praisePlaces.Count}", null, 300, 110);
            effect._praisePlaces.Add(place);
        }
        effect._ribbon1 = ribbon1;
        effect._ribbon2 = ribbon2;
        effect._praise1 = praise;
        effect._sprites.AddRange(PraiseWords());
        return root;
    }

    /// <summary>The praise word art in the device language, drawn by LevelForge for each language; English where a language has none.</summary>
    private static IEnumerable<Sprite> PraiseWords()
    {
        var column = DeviceLanguage.ColumnFor(Platform.SystemLanguage) ?? "english";
        for (var i = 1; i <= PraiseWordCount; i++)
            if ((Ui.Art($"Win/praise_{column}_{i}") ?? Ui.Art($"Win/praise_{i}")) is { } sprite) yield return sprite;
    }

    private const int PraiseWordCount = 4;

    private static Color PieceColour(int i) => (i % 5) switch
    {
        0 => new Color(0.95f, 0.35f, 0.4f, 1),
        1 => new Color(0.3f, 0.75f, 0.95f, 1),
        2 => new Color(1f, 0.8f, 0.2f, 1),
        3 => new Color(0.45f, 0.85f, 0.45f, 1),
        _ => new Color(0.75f, 0.5f, 0.95f, 1),
    };
}
