using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>Builds the whole start scene under "Canvas" and attaches it, which creates every behaviour.</summary>
public static class GameSceneBuilder
{
    public static Node Build()
    {
        GameBoot.Prepare();
        InterstitialPacingSettings.Apply(GameSettings.Current);
        var canvas = new Node("Canvas") { Size = Platform.CanvasSize, Pivot = System.Numerics.Vector2.Zero };
        var grey = new Material("Grey", MaterialKind.Grey);

        // The backdrop drifts 300 either side of the centre: it sits in a centred holder and is wide enough to cover the screen there.
        var backdropHolder = Ui.Node(canvas, "BackdropHolder");
        var backdrop = Ui.Image(backdropHolder, "Backdrop", null, 2600, 1800, new Color(0.3f, 0.45f, 0.5f, 1));
        backdrop.Color = new Color(0.55f, 0.6f, 0.65f, 1);
        backdrop.PreserveAspect = false;
        // Dimmed and shaded, its slow drift shows no difference drawn three pixels at a time: far fewer frames to draw.
        backdrop.RedrawStepPixels = 3f;
        backdrop.Node.AddComponent<BgEffect>();
        Ui.Image(canvas, "BackdropShade", null, Metrics.Screen.X, Metrics.Screen.Y, new Color(0.06f, 0.1f, 0.16f, 0.55f));

        var menu = MainScreenLayout.Build(canvas, grey);
        var main = menu.Node;
        // Shown once the scene is attached, so the managers below it in the tree already exist.
        main.SetActive(false);
        var panel = PlayScreenLayout.Build(canvas, grey, out var progress);
        ResultsLayout.BuildWinWindow(canvas);
        var lose = ResultsLayout.BuildLoseWindow(canvas);
        panel.loseWindow = lose.Node;
        var settings = SettingsLayout.Build(canvas);
        menu._setButton.AddListener(() => settings.Node.SetActive(true));
        var achievements = AchievementsLayout.Build(canvas);
        var checkIn = CheckInLayout.Build(canvas);
        var freeCoins = FreeCoinsLayout.Build(canvas);
        var shop = ShopLayout.Build(canvas, freeCoins.Node);
        menu._storeButton.AddListener(() => shop.Node.SetActive(true));
        menu._calendarButton.AddListener(() => checkIn.Node.SetActive(true));
        menu._checkInPanel = checkIn;
        EconomyParts.CoinCounter(main, freeCoins.Node);
        var tray = PropTrayLayout.Build(panel.Node.GetChild("BottomBar")!);
        tray.gamePanel = panel;
        tray._shopPanel = shop.Node;

        var managers = Ui.Node(canvas, "Managers");
        var app = managers.AddComponent<AppManager>();
        app.gamePanel = panel.Node;
        app.progressBar = progress;
        app.winEffect = ResultsLayout.BuildWinEffectTemplate();
        var sound = managers.AddComponent<SoundManager>();
        sound.clipTypes = SoundManager.DefaultClipTypes();
        sound.backgroundMusic = SoundManager.DefaultBackgroundMusic();
        managers.AddComponent<StatisticalManager>();
        managers.AddComponent<EscapeKey>();
        var offline = OfflineLayout.Build(canvas, managers);
        // Drawn over the shop, which opens it when the player runs short of coins, and over every coin counter's window.
        freeCoins.Node.SetAsLastSibling();
        // Every window over the menu keeps the player's coins bright where the menu shows them, as the shop does:
        // a count dimmed under one window and bright over the next read as two different things.
        foreach (var window in new[] { settings.Node, achievements.Node, checkIn.Node, freeCoins.Node, offline.window })
            EconomyParts.CoinCounter(window, freeCoins.Node);

        GuideLayout.Build(canvas, panel.tipButton.Node.GetComponent<Image>()!);
        managers.AddComponent<MessageHandler>().messageBar = ToastLayout.Build(canvas);
        managers.AddComponent<SaveWatcher>();

        Platform.Scene.Add(canvas);
        main.SetActive(true);
        return canvas;
    }
}
