using System.Numerics;
using GAME_ZY;
using Twinspot.Desktop.Sdk;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Desktop.Tests;

/// <summary>
/// Where things are drawn in the real window at 1920x1080: read from a headless twin of the same scene,
/// which builds the identical layout and plays the same first level from the game's own content.
/// </summary>
public sealed class GameLayoutProbe
{
    private static readonly Lazy<GameLayoutProbe> Measured = new(Measure);

    public static GameLayoutProbe Instance => Measured.Value;

    public required Vector2 Start { get; init; }
    public required Vector2 Levels { get; init; }
    public required Vector2 LevelsBack { get; init; }
    public required Vector2 Achievements { get; init; }
    public required Vector2 AchievementsClose { get; init; }
    public required Vector2 Settings { get; init; }
    public required Vector2 SettingsClose { get; init; }
    public required Vector2 Back { get; init; }
    public required Vector2 Zoom { get; init; }
    public required Vector2 Tip { get; init; }
    public required Area TitleBar { get; init; }
    public required Vector2 Continue { get; init; }
    public required Vector2 Again { get; init; }
    public required Vector2 Menu { get; init; }
    public required Vector2 AdvertClose { get; init; }
    /// <summary>A bare spot of the advert card's panel, which is cream.</summary>
    public required Vector2 AdvertPanel { get; init; }
    /// <summary>The left end of the advert's countdown line: inked only by the long "Reward earned!" note, not by the countdown.</summary>
    public required Area AdvertRewardNote { get; init; }
    /// <summary>The life bar of the play screen; each wrong tap drains a fifth of it.</summary>
    public required Area LifeBar { get; init; }
    /// <summary>The centres of the first level's spots on the left copy and on the right (the contrast copy).</summary>
    public required Area[] Spots1 { get; init; }
    public required Area[] Spots2 { get; init; }
    /// <summary>The two pictures' centres and their drawn size (both copies have the same).</summary>
    public required Vector2 Picture1 { get; init; }
    public required Vector2 Picture2 { get; init; }
    public required Vector2 PictureSize { get; init; }

    /// <summary>A point of the left picture at least <paramref name="clearance"/> away from every spot (on either copy, both agree).</summary>
    public Vector2 AwayFromSpots(float clearance = 120)
    {
        var half = PictureSize / 2 - new Vector2(40, 40);
        for (var y = -half.Y; y <= half.Y; y += 20)
        for (var x = -half.X; x <= half.X; x += 20)
        {
            var p = Picture1 + new Vector2(x, y);
            if (Spots1.All(s => Vector2.Distance(s.Centre, p) > clearance + s.Size.Length() / 2)) return p;
        }
        throw new InvalidOperationException("The first level has no spot-free area.");
    }

    private static GameLayoutProbe Measure()
    {
        using var host = new HeadlessHost(new HostServices { DataFolder = Path.Combine(Path.GetDirectoryName(Tools.GameExecutable())!, "Data") });
        // The window tests' players have seen today's check-in, so nothing covers the menu (see GameWindow).
        Platform.Store.SetString(CheckInPanel.ShownDateKey, Platform.Clock().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        var canvas = GameSceneBuilder.Build();
        host.Step();

        var main = canvas.Find("Main")!;
        var start = Centre(main.Find("StartButton")!);
        var levelsBack = Centre(main.Find("StageSelect/TopBar/BackButton")!);
        var title = Bounds(canvas.Find("Game/TopBar/LevelBar")!);

        host.Click(start);
        host.Run(0.7f);
        var panel = Platform.Scene.FindFirst<GamePanel>()!;
        var spots1 = panel.item1.buttons.Select(b => Bounds(b.Node)).ToArray();
        var spots2 = panel.item2.buttons.Select(b => Bounds(b.Node)).ToArray();
        var picture1 = Bounds(panel.item1.Node);

        var advert = new HouseAdvertSdk(new HouseAdvertSettings(AdvertFill.Always, 0, 0)).CreateRewarded("layout");
        advert.Load(new AdvertRequest());
        host.Step();
        advert.Show();
        host.Run(0.5f); // the card's pop-in
        var card = Platform.Scene.Find(HouseAdvertCardLayout.CardName)!;

        return new GameLayoutProbe
        {
            Start = start,
            Levels = Centre(main.Find("LevelsButton")!),
            LevelsBack = levelsBack,
            Achievements = Centre(main.Find("AchieveButton")!),
            AchievementsClose = Centre(canvas.Find("AchieveWindow/window/BackButton")!),
            Settings = Centre(main.Find("SetButton")!),
            SettingsClose = Centre(canvas.Find("SettingPanel/window/CloseButton")!),
            Back = Centre(canvas.Find("Game/TopBar/BackButton")!),
            Zoom = Centre(canvas.Find("Game/BottomBar/ZoomButton")!),
            Tip = Centre(canvas.Find("Game/BottomBar/TipButton")!),
            TitleBar = title,
            Continue = Centre(canvas.Find("WinWindow/window/Continue")!),
            Again = Centre(canvas.Find("LoseWindow/window/Again")!),
            Menu = Centre(canvas.Find("LoseWindow/window/Menu")!),
            AdvertClose = Centre(card.Find($"Panel/{HouseAdvertCardLayout.CloseButtonName}")!),
            AdvertPanel = card.Find("Panel")!.LocalToWorld(new Vector2(0, -260)),
            AdvertRewardNote = LeftEnd(Bounds(card.Find("Panel/Countdown")!)),
            LifeBar = Bounds(panel.life.Node),
            Spots1 = spots1,
            Spots2 = spots2,
            Picture1 = picture1.Centre,
            Picture2 = Centre(panel.item2.Node),
            PictureSize = picture1.Size,
        };
    }

    private static Area LeftEnd(Area line) =>
        new(line.Centre - new Vector2(line.Size.X * 0.38f, 0), new Vector2(line.Size.X * 0.18f, line.Size.Y * 0.6f));

    /// <summary>A node's drawn rectangle; the layout has no rotations, so its corners give it whole.</summary>
    private static Area Bounds(Node node)
    {
        var c = node.GetWorldCorners();
        return new Area((c[0] + c[2]) / 2, new Vector2(Vector2.Distance(c[0], c[3]), Vector2.Distance(c[0], c[1])));
    }

    private static Vector2 Centre(Node node)
    {
        var (min, max) = node.LocalRect;
        return node.LocalToWorld((min + max) / 2);
    }
}
