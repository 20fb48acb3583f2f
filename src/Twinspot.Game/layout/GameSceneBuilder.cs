using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>Builds the whole start scene under "Canvas" and attaches it, which creates every behaviour.</summary>
public static class GameSceneBuilder
{
    public static Node Build()
    {
        GameBoot.Prepare();
        var canvas = new Node("Canvas") { Size = Platform.CanvasSize, Pivot = System.Numerics.Vector2.Zero };
        var grey = new Material("Grey", MaterialKind.Grey);

        var backdrop = Ui.Image(canvas, "Backdrop", null, 960, 540, 2400, 1800, new Color(0.3f, 0.45f, 0.5f, 1));
        backdrop.Color = new Color(0.55f, 0.6f, 0.65f, 1);
        backdrop.PreserveAspect = false;
        backdrop.Node.AddComponent<BgEffect>();
        Ui.Image(canvas, "BackdropShade", null, 960, 540, 1920, 1080, new Color(0.06f, 0.1f, 0.16f, 0.55f));

        var main = MainScreenLayout.Build(canvas);
        var panel = PlayScreenLayout.Build(canvas, grey, out var progress);
        MainScreenLayout.WireStart(main, panel.Node);
        ResultsLayout.BuildWinWindow(canvas);
        var lose = ResultsLayout.BuildLoseWindow(canvas);
        panel.loseWindow = lose.Node;

        var managers = Ui.Node(canvas, "Managers");
        var app = managers.AddComponent<AppManager>();
        app.gamePanel = panel.Node;
        app.progressBar = progress;
        app.winEffect = ResultsLayout.BuildWinEffectTemplate();
        var sound = managers.AddComponent<SoundManager>();
        sound.clipTypes = SoundManager.DefaultClipTypes();
        sound.backgroundMusic = SoundManager.DefaultBackgroundMusic();
        managers.AddComponent<StatisticalManager>();

        GuideLayout.Build(canvas, panel.tipButton.Node.GetComponent<Image>()!);

        Platform.Scene.Add(canvas);
        return canvas;
    }
}
