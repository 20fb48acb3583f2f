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

    public static GamePanel Build(Node canvas, Material grey, out LevelProgress progress)
    {
        var game = Ui.Screen(canvas, "Game");
        game.SetActive(false);

        foreach (var (place, name) in new[] { (Place1, "Frame1"), (Place2, "Frame2") })
            Ui.Image(game, name, "UI/frame", place.X, place.Y, PictureWidth * 1.03f + 28, PictureHeight * 1.03f + 28, Palette.Cream);

        var stage = Ui.Node(game, "Stage");
        Ui.Node(stage, "Pos1").At(Place1.X, Place1.Y);
        Ui.Node(stage, "Pos2").At(Place2.X, Place2.Y);

        var top = Ui.Image(game, "TopBar", "UI/topbar", 0, 480, 1920, 120, new Color(0.13f, 0.33f, 0.4f, 0.9f)).Node;
        var back = Ui.Button(top, "BackButton", "UI/button_round", -880, 0, 96, 96, icon: "Icons/back");
        var music = Ui.Button(top, "MusicButton", "UI/button_round", -640, 0, 96, 96);
        Ui.Image(music.Node, "open", "Icons/music_on", 0, 0, 60, 60);
        Ui.Image(music.Node, "close", "Icons/music_off", 0, 0, 60, 60).Node.SetActive(false);
        music.Node.AddComponent<SetButton>();
        var titleBar = Ui.Image(top, "LevelBar", "UI/title_ribbon", 0, 0, 520, 96, new Color(0.95f, 0.55f, 0.35f, 1));
        Ui.Text(titleBar.Node, "Text", "", 0, 4, 460, 80, 46).Outline = new Color(0, 0, 0, 0.3f);
        titleBar.Node.AddComponent<LevelBar>();
        Ui.Image(top, "LifeBack", "Game/life_bar_bg", 640, 0, 420, 44, new Color(0.2f, 0.1f, 0.15f, 1));
        var life = Ui.Image(top, "Life", "Game/life_bar_fill", 640, 0, 420, 44, new Color(0.95f, 0.3f, 0.45f, 1));
        life.FillMethod = FillMethod.Horizontal;
        Ui.Image(top, "LifeHeart", "Icons/heart", 410, 0, 64, 64, Color.Red);

        var bottom = Ui.Image(game, "BottomBar", "UI/bottombar", 0, -490, 1920, 100, new Color(0.13f, 0.33f, 0.4f, 0.9f)).Node;
        // The toggle's own picture is its icon, so its round base stands behind it.
        Ui.Image(bottom, "ZoomBase", "UI/button_round", -820, 0, 96, 96, new Color(0.2f, 0.5f, 0.85f, 1));
        var zoom = Ui.Button(bottom, "ZoomButton", null, -820, 0, 70, 70);
        var zoomButton = zoom.Node.AddComponent<ZY_ZoomButton>();
        zoomButton.zoomInSprite = Ui.Art("Icons/zoom_in")!;
        zoomButton.zoomOutSprite = Ui.Art("Icons/zoom_out")!;
        Ui.Image(bottom, "ProgressBack", "Game/progress_bar_bg", 0, 0, 560, 40, new Color(0.1f, 0.2f, 0.2f, 1));
        var bar = Ui.Image(bottom, "Progress", "Game/progress_bar_fill", 0, 0, 560, 40, new Color(0.4f, 0.85f, 0.4f, 1));
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        progress = bar.Node.AddComponent<LevelProgress>();
        progress._progressBar = bar;
        var tip = Ui.Button(bottom, "TipButton", "UI/button_orange", 780, 0, 240, 84, icon: "Icons/hint", caption: "", captionSize: 34);
        tip.Node.GetChild("Text")!.AddComponent<LanguageLabel>().key = LanguageKey.Tip;

        var rocking = Ui.Node(top, "Rocking", 80, 80).At(-330, 0);
        Ui.Image(rocking, "gameImage", "UI/star", 0, 0, 72, 72);
        rocking.AddComponent<GameNullItem>()._null = rocking;

        var wrongMark = Ui.Image(game, "WrongMark", "Game/wrong_mark", 0, 0, 96, 96, Color.Red).Node;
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
}
