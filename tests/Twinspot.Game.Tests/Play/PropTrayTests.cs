/*
 * Plays the prop tray as a player would: each test taps a prop in a running level and then reads
 * the saved record, the count on the plate, the stored statistics and the windows. The constructor
 * starts a level on a fresh EconomyGame and Dispose ends it. The test framework makes a new
 * instance for every test case, so props spent in one test are back to their starting counts of 3
 * tips, 1 skip and 3 times in the next.
 */
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Game.Tests.Progress;
using SaveType = UserDataHandler.SaveType;

namespace Twinspot.Game.Tests.Play;

public sealed class PropTrayTests : IDisposable
{
    private const string Tray = "Game/BottomBar/PropTray";
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    public PropTrayTests() => _game.Game.StartLevel();

    private GamePanel Panel => _game.Game.Panel;

    /// <summary>
    /// Reads the text the player sees rather than the record, so a plate that was not refreshed
    /// after a spend fails the test.
    /// </summary>
    private static string Count(string prop) => EconomyGame.Find($"{Tray}/{prop}/CountPlate/Count").GetComponent<Text>()!.Value;

    /// <summary>
    /// The guide's mask node is active exactly while the spotlight is up, so it serves as the open
    /// flag.
    /// </summary>
    private static bool SpotlightOpen => Platform.Scene.FindFirst<GuideManager>()!.mask.Node.ActiveSelf;

    [Fact]
    public void The_tray_shows_the_players_props()
    {
        Assert.Equal(["3", "1", "3"], new[] { "TipProp", "SkipProp", "TimeProp" }.Select(Count));
    }

    [Fact]
    public void A_tip_opens_the_spotlight_over_an_unfound_difference_without_an_advert()
    {
        _game.Tap($"{Tray}/TipProp");

        Assert.True(SpotlightOpen);
        Assert.Equal(2, _game.Record.propsTip);
        Assert.Equal("2", Count("TipProp"));
        Assert.Equal(0, _game.Rewarded.ShowCount);
        Assert.Equal(1, Platform.Store.GetInt(StatisticalKey.TIP));

        _game.Tap($"{Tray}/TipProp"); // the spotlight is already open: nothing more is spent
        Assert.Equal(2, _game.Record.propsTip);
    }

    /// <summary>
    /// The one skip in stock is spent, so the record goes from 1 to 0. Stored progress still rises
    /// from 0 to 1 as after a win, while the WIN statistic stays at 0.
    /// </summary>
    [Fact]
    public void A_skip_moves_on_as_a_win_does_but_counts_no_win()
    {
        _game.Tap($"{Tray}/SkipProp");

        Assert.Equal(0, _game.Record.propsSkip);
        Assert.Equal(1, Platform.Store.GetInt(AppManager.LevelKey));
        Assert.True(EconomyGame.Find("WinWindow").ActiveSelf);
        Assert.Equal(0, Platform.Store.GetInt(StatisticalKey.WIN));
    }

    [Fact]
    public void The_window_after_a_skip_says_the_level_was_skipped_and_claims_no_finds()
    {
        // Lets play time pass before the skip, so that the zero GAME_TIME below means something:
        // time was there to be added.
        _game.Host.Run(2.5f);
        _game.Tap($"{Tray}/SkipProp");
        // The window inside WinWindow comes up some time after WinWindow itself, so its texts are
        // read after this wait.
        _game.Host.Run(1.6f);

        var window = EconomyGame.Find("WinWindow/window");
        Assert.Equal("Level skipped", window.Find("Headline")!.GetComponent<Text>()!.Value);
        Assert.False(window.Find("DescText")!.ActiveInHierarchy, "a skipped level claims the player beat others");
        Assert.Empty(Platform.Scene.FindAll<WinEffect>());
        // Only won levels count in the averages, so a skipped level's time is not added to the time played either.
        Assert.Equal(0, Platform.Store.GetInt(StatisticalKey.GAME_TIME));

        // The next level won the usual way is praised again.
        _game.Tap("WinWindow/window/Continue");
        _game.Host.Run(0.6f);
        // A level has two LevelItems, one per picture. Finding the spots on the first is enough to
        // win, so Take(1) leaves the second alone.
        foreach (var item in Platform.Scene.FindAll<LevelItem>().Take(1))
            foreach (var spot in item.buttons) { _game.Host.Click(_game.Game.Spot(item, item.buttons.IndexOf(spot))); _game.Host.Run(0.5f); }
        _game.Host.RunUntil(() => window.ActiveInHierarchy, 3, "the win window");
        Assert.Equal("You found all the differences!", window.Find("Headline")!.GetComponent<Text>()!.Value);
        Assert.True(window.Find("DescText")!.ActiveInHierarchy);
        Assert.NotEmpty(Platform.Scene.FindAll<WinEffect>());
    }

    [Fact]
    public void Time_gives_back_one_step_of_the_life_bar()
    {
        // A miss on the background costs a fifth of the bar, 1 to 0.8, which gives the prop one
        // step to return. The half second lets the bar settle.
        _game.Host.Click(_game.Game.Background(Panel.item1));
        _game.Host.Run(0.5f);
        Assert.Equal(0.8f, Panel.life.FillAmount, 3);

        _game.Tap($"{Tray}/TimeProp");
        _game.Host.Run(0.5f);

        Assert.Equal(1f, Panel.life.FillAmount, 3);
        Assert.Equal(2, _game.Record.propsTime);
    }

    /// <summary>
    /// With nothing to refill the press spends nothing: the count stays at 3 and the bar at 1.
    /// </summary>
    [Fact]
    public void Time_with_a_full_life_bar_is_kept()
    {
        _game.Tap($"{Tray}/TimeProp");

        Assert.Equal(3, _game.Record.propsTime);
        Assert.Equal(1f, Panel.life.FillAmount);
    }

    [Fact]
    public void A_prop_the_player_has_none_of_is_dimmed_and_a_press_offers_the_shop()
    {
        // Takes away the only skip, 1 - 1 = 0, through the same handler the game saves with. The
        // button must dim without being pressed.
        UserDataHandler.instance.SaveUserData(SaveType.Skip, -1);
        var skip = EconomyGame.Find($"{Tray}/SkipProp").GetComponent<Image>()!;
        Assert.True(skip.Color.A < 1f);

        _game.Tap($"{Tray}/SkipProp");

        Assert.True(EconomyGame.Find("ShopPanel").ActiveSelf);
        Assert.Equal(0, _game.Record.propsSkip);
        // An empty prop must not act as a skip: progress stays at 0 and no win window opens behind
        // the shop.
        Assert.Equal(0, Platform.Store.GetInt(AppManager.LevelKey));
        Assert.False(EconomyGame.Find("WinWindow").ActiveSelf);
    }
}
