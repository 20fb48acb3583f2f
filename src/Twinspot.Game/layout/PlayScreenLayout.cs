using System.Numerics;
using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>
/// The play screen "Game": two pictures side by side in their frames, a top bar (back, level title, life)
/// and a bottom bar (zoom, progress, hint).
/// </summary>
internal static class PlayScreenLayout
{
    public const float PictureWidth = 880, PictureHeight = 660;
    /// <summary>Centres of the two pictures relative to the screen centre.</summary>
    public static readonly Vector2 Place1 = new(-470, -15), Place2 = new(470, -15);
    /// <summary>A frame is a little larger than its picture, which a found spot's bounce may overshoot.</summary>
    private const float FrameScale = 1.03f, FrameBorder = 28;
    private const float LifeWidth = 420, LifeHeight = 44, ProgressWidth = 560, ProgressHeight = 40;

    public static GamePanel Build(Node canvas, Material grey, out LevelProgress progress)
    {
        var game = Ui.Screen(canvas, "Game");
        game.SetActive(false);

        foreach (var (place, name) in new[] { (Place1, "Frame1"), (Place2, "Frame2") })
            Ui.Image(game, name, "UI/frame", PictureWidth * FrameScale + FrameBorder, PictureHeight * FrameScale + FrameBorder, Palette.Cream).At(place.X, place.Y);

        var stage = Ui.Node(game, "Stage");
        Ui.Node(stage, "Pos1").At(Place1.X, Place1.Y);
        Ui.Node(stage, "Pos2").At(Place2.X, Place2.Y);

        var top = Ui.Image(game, "TopBar", "UI/topbar", Metrics.Screen.X, Metrics.TopBarHeight, Palette.Bar).Place(Anchor.Top).Node;
        var back = BarButton(top, "BackButton", "Icons/back").Place(Anchor.Left, Metrics.BarInset);
        var music = BarButton(top, "MusicButton", null).Place(Anchor.Left, Metrics.BarInset + 240);
        Ui.Image(music.Node, "open", "Icons/music_on", 60, 60);
        Ui.Image(music.Node, "close", "Icons/music_off", 60, 60).Node.SetActive(false);
        music.Node.AddComponent<SetButton>();
        var titleBar = Ui.Image(top, "LevelBar", "UI/title_ribbon", 520, Metrics.BarButton, Palette.Ribbon);
        Ui.Text(titleBar.Node, "Text", "", 460, 80, 46).At(0, 4).Outline = Palette.TitleOutline;
        titleBar.Node.AddComponent<LevelBar>();
        // The life bar ends 110 in from the screen's right edge, its heart just before its left end.
        Ui.Image(top, "LifeBack", "Game/life_bar_bg", LifeWidth, LifeHeight, new Color(0.2f, 0.1f, 0.15f, 1)).Place(Anchor.Right, -110);
        var life = Ui.Image(top, "Life", "Game/life_bar_fill", LifeWidth, LifeHeight, new Color(0.95f, 0.3f, 0.45f, 1)).Place(Anchor.Right, -110);
        life.FillMethod = FillMethod.Horizontal;
        Ui.Image(top, "LifeHeart", "Icons/heart", 64, 64, Color.Red).Place(Anchor.Right, -110 - LifeWidth - 20, pivot: Anchor.Center);

        var bottom = Ui.Image(game, "BottomBar", "UI/bottombar", Metrics.Screen.X, Metrics.BottomBarHeight, Palette.Bar).Place(Anchor.Bottom).Node;
        // The toggle's own picture is its icon, so its round base stands behind it.
        Ui.Image(bottom, "ZoomBase", "UI/button_round", Metrics.BarButton, Metrics.BarButton, new Color(0.2f, 0.5f, 0.85f, 1)).Place(Anchor.Left, 92);
        var zoom = Ui.Button(bottom, "ZoomButton", null, 70, 70).Place(Anchor.Left, 105);
        var zoomButton = zoom.Node.AddComponent<ZY_ZoomButton>();
        zoomButton.zoomInSprite = Ui.Art("Icons/zoom_in")!;
        zoomButton.zoomOutSprite = Ui.Art("Icons/zoom_out")!;
        Ui.Image(bottom, "ProgressBack", "Game/progress_bar_bg", ProgressWidth, ProgressHeight, new Color(0.1f, 0.2f, 0.2f, 1));
        var bar = Ui.Image(bottom, "Progress", "Game/progress_bar_fill", ProgressWidth, ProgressHeight, new Color(0.4f, 0.85f, 0.4f, 1));
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        progress = bar.Node.AddComponent<LevelProgress>();
        progress._progressBar = bar;
        var tip = Ui.Button(bottom, "TipButton", "UI/button_orange", 240, 84, icon: "Icons/hint", caption: "", captionSize: 34).Place(Anchor.Right, -60);
        tip.Node.GetChild("Text")!.AddComponent<LanguageLabel>().key = LanguageKey.Tip;

        var rocking = Ui.Node(top, "Rocking", 80, 80).At(-330, 0);
        Ui.Image(rocking, "gameImage", "UI/star", 72, 72);
        rocking.AddComponent<GameNullItem>()._null = rocking;

        var wrongMark = Ui.Image(game, "WrongMark", "Game/wrong_mark", 96, 96, Color.Red).Node;
        wrongMark.SetActive(false);

        var panel = game.AddComponent<GamePanel>();
        panel.tipButton = tip;
        panel.backMenuButton = back;
        panel.errorGo = wrongMark;
        panel.fzButton = zoom.Node;
        panel.life = life;
        panel.grayMaterial = grey;
        return panel;
    }

    /// <summary>A round button of the top bar.</summary>
    private static Button BarButton(Node bar, string name, string? icon) => Ui.RoundButton(bar, name, icon, Metrics.BarButton);
}
