/*
 * Plays the real screens through clicks and counts how often an interstitial is asked for. Levels
 * are left or won and the achievements window is opened and closed, while the test sets the clock
 * by hand. ZyAdConditions holds static limits of two levels or 3600 seconds, and its answer
 * decides whether a request follows.
 */
using Twinspot.Engine;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests.Ads;

/// <summary>The screens that show interstitials ask the pacing rule first; levels won or left count towards it.</summary>
public sealed class AdPacingInPlayTests : IDisposable
{
    private readonly PlayFixture _game;
    private DateTime _now = new(2026, 3, 1, 12, 0, 0);

    public AdPacingInPlayTests()
    {
        // The lambda reads the field on each call, so assigning _now moves the game's clock.
        _game = new PlayFixture(services: new HostServices { Clock = () => _now });
        ZyAdConditions.StageInterval = 2;
        ZyAdConditions.TimeInterval = 3600;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// An attempt to show an advert leaves this line in the log, so counting the lines counts the
    /// times pacing said yes.
    /// </summary>
    private int Interstitials => _game.Log.Messages.Count(m => m == "Interstitial is not ready yet");

    private static Node Canvas => Platform.Scene.Find("Canvas")!;

    private void StartAndLeave()
    {
        _game.StartLevel();
        _game.Host.Click(PlayFixture.Centre(_game.Panel.backMenuButton.Node));
    }

    [Fact]
    public void Every_second_level_or_an_hour_brings_an_interstitial()
    {
        StartAndLeave();
        Assert.Equal(1, Interstitials); // the first question of the run: never one before
        StartAndLeave();
        Assert.Equal(1, Interstitials);

        _game.StartLevel();
        for (var i = 0; i < TestLevels.SpotCentres.Length; i++) _game.Host.Click(_game.Spot(_game.Panel.item1, i));
        _game.Host.Run(2.6f);
        Assert.True(Canvas.GetChild("WinWindow")!.ActiveSelf);
        Assert.Equal(2, Interstitials); // the level left and the level won make two

        // Switches screens directly, without the window's buttons, so that no further level or
        // pacing question gets in.
        Canvas.GetChild("WinWindow")!.SetActive(false);
        Canvas.GetChild("Game")!.SetActive(false);
        Canvas.GetChild("Main")!.SetActive(true);
        _game.Host.Step();
        var achievements = Canvas.GetChild("AchieveWindow")!;
        void OpenAndCloseAchievements()
        {
            _game.Host.Click(PlayFixture.Centre(Platform.Scene.Find("AchieveButton")!));
            _game.Host.Run(0.6f);
            _game.Host.Click(PlayFixture.Centre(achievements.Find("window/BackButton")!));
        }
        OpenAndCloseAchievements();
        Assert.Equal(2, Interstitials); // closing counts no level

        // The clock has stood still until now, so the earlier adverts came from levels alone.
        // Exactly 3600 seconds is already enough.
        _now = _now.AddHours(1);
        OpenAndCloseAchievements();
        Assert.Equal(3, Interstitials);
    }
}
