/*
 * Checks the popup that pays 100 coins for watching a rewarded advert. Pressing its button asks
 * for the advert, and the outcome arrives as a ViewRewardAd notification, caused by the scripted
 * advert or posted directly with PostViewAd. The panel must grant only for an advert it is waiting
 * for itself, which the tests judge by the record, starting at 200 coins, and by whether the
 * window stays open.
 */
namespace Twinspot.Game.Tests.Progress;

public sealed class FreeCoinPanelTests : IDisposable
{
    private const string Window = "FreeCoinPanel";
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    private FreeCoinPanel Panel => EconomyGame.Find(Window).GetComponent<FreeCoinPanel>()!;

    private void OpenFromTheMenu() => _game.Open("Main/CoinCounter/PlusButton");

    [Fact]
    public void The_menus_plus_opens_it_telling_what_the_advert_is_worth()
    {
        OpenFromTheMenu();

        Assert.True(EconomyGame.Find(Window).ActiveSelf);
        Assert.Equal("Watch a short video to get 100 coins for free", EconomyGame.Find($"{Window}/window/DescText").GetComponent<Twinspot.Engine.Text>()!.Value);
    }

    [Fact]
    public void A_watched_advert_plays_the_coin_sound_grants_entry_1001_and_closes_the_window()
    {
        OpenFromTheMenu();
        _game.Tap($"{Window}/window/AdButton");
        _game.Tap($"{Window}/window/AdButton");
        Assert.Equal(1, _game.Rewarded.ShowCount); // the second press waits for the first advert

        _game.Rewarded.RaiseWatchedToTheEnd();
        _game.Host.Run(0.5f);

        // 200 + 100 = 300; together with one sound and one reload this shows that the reward was
        // granted a single time.
        Assert.Equal(300, _game.Record.coins);
        Assert.Equal(1, _game.Sounds(SoundType.GetCoins));
        Assert.Equal(1, _game.Reloads);
        Assert.False(EconomyGame.Find(Window).ActiveSelf);
        Assert.Equal("300", EconomyGame.Find("Main/CoinCounter/Text").GetComponent<Twinspot.Engine.Text>()!.Value);
    }

    [Fact]
    public void Another_features_watched_advert_grants_nothing_here()
    {
        OpenFromTheMenu();

        // The advert button was not pressed, so the panel is not waiting and must ignore even a
        // watched result.
        EconomyGame.PostViewAd(true);

        Assert.Equal(200, _game.Record.coins);
        Assert.False(Panel.IsWaitingForAd);
        Assert.True(EconomyGame.Find(Window).ActiveSelf);
    }

    [Fact]
    public void An_advert_that_could_not_be_shown_grants_nothing_and_leaves_the_window_open_to_try_again()
    {
        OpenFromTheMenu();
        Panel.AdBtnEvent();

        EconomyGame.PostViewAd(false);
        // Long enough for a closing window to disappear, so finding it active afterwards means it
        // was not told to close.
        _game.Host.Run(0.5f);

        Assert.Equal(200, _game.Record.coins);
        Assert.False(Panel.IsWaitingForAd);
        Assert.True(EconomyGame.Find(Window).ActiveSelf);
    }

    [Fact]
    public void A_reward_arriving_while_the_window_still_pops_in_is_granted_but_the_window_stays_open()
    {
        // Activates the window directly and takes one frame, because Open would run half a second
        // and let the pop-in finish before the reward arrives.
        EconomyGame.Find(Window).SetActive(true);
        _game.Host.Step();
        Panel.AdBtnEvent();

        EconomyGame.PostViewAd(true);
        _game.Host.Run(0.6f);

        Assert.Equal(300, _game.Record.coins);
        Assert.True(EconomyGame.Find(Window).ActiveSelf);
    }
}
