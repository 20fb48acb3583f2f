using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The main menu "Main": the title and the start button.</summary>
internal static class MainScreenLayout
{
    public static Node Build(Node canvas)
    {
        var main = Ui.Node(canvas, "Main", 960, 540, 1920, 1080);
        Ui.Image(main, "Title", "App/title", 0, 220, 900, 260, new Color(1, 0.8f, 0.3f, 1));
        var start = Ui.Button(main, "StartButton", "UI/button_green", 0, -120, 420, 140, icon: "Icons/play", caption: "", captionSize: 56);
        start.Node.GetChild("Text")!.AddComponent<LanguageLabel>().key = LanguageKey.Start;
        start.Node.AddComponent<BtnShockAnim>();
        return main;
    }

    public static void WireStart(Node main, Node game)
    {
        main.GetChild("StartButton")!.GetComponent<Button>()!.AddListener(() =>
        {
            main.SetActive(false);
            game.SetActive(true);
        });
    }
}
