using System.Numerics;
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Game.Tests.Play;

/// <summary>
/// A headless game on test levels, started on the main menu, with helpers to tap at things. The doubles the test
/// looks at come in <c>services</c> (the data folder is always that of the levels played); dispose it to end the game.
/// </summary>
internal sealed class PlayFixture : IDisposable
{
    private static readonly Lazy<string> Levels = new(() =>
    {
        GameBoot.RegisterComponents();
        return TestLevels.WriteAll();
    });

    public readonly HeadlessHost Host;
    public readonly CapturingLogSink Log = new();

    /// <param name="levels">The folder of level bundles to play; the usual test levels unless given.</param>
    /// <param name="checkInOpensByItself">
    /// Without it the player has already seen today's check-in window, so the menu opens with nothing over it.
    /// </param>
    public PlayFixture(int level = 0, HostServices? services = null, Action? beforeBuild = null, string? levels = null,
        bool checkInOpensByItself = false)
    {
        services ??= new HostServices();
        Host = new HeadlessHost(services with { DataFolder = levels ?? Levels.Value, LogSinks = [.. services.LogSinks, Log] });
        GameBoot.Prepare();
        if (level != 0) Platform.Store.SetInt(AppManager.LevelKey, level);
        if (!checkInOpensByItself) MarkCheckInSeenToday(Platform.Store);
        beforeBuild?.Invoke();
        GameSceneBuilder.Build();
        Host.Step();
    }

    public static void MarkCheckInSeenToday(IPreferenceStore store) =>
        store.SetString(CheckInPanel.ShownDateKey, Platform.Clock().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));

    public GamePanel Panel => Platform.Scene.FindFirst<GamePanel>() ?? throw new InvalidOperationException("The play screen is not shown.");
    public AppManager App => AppManager.instance;

    /// <summary>Starts the current level from the main menu's start button and lets the pictures slide in.</summary>
    public PlayFixture StartLevel()
    {
        Host.Click(Centre(Platform.Scene.Find("StartButton")!));
        Host.Run(0.6f);
        return this;
    }

    public static Vector2 Centre(Node node)
    {
        var (min, max) = node.LocalRect;
        return node.LocalToWorld((min + max) / 2);
    }

    public Vector2 Spot(LevelItem item, int index) => Centre(item.buttons[index].Node);

    /// <summary>A point on the picture well away from every spot.</summary>
    public Vector2 Background(LevelItem item) => item.Node.LocalToWorld(new Vector2(-380, -290));

    public void Dispose() => Host.Dispose();

    public static bool IsFound(Button spot) => ((Image)spot.TargetGraphic!).Color.ApproximatelyEquals(Color.White);
}
