/*
 * Takes house adverts through loading, showing and closing on a headless host that the tests move
 * forward with Run and Step. Create hooks the advert's events to Record, which notes the event and
 * the thread it came on, and Events waits for delivery before reading the list. The list is never
 * emptied, so a test that starts from Loaded finds "loaded" at its head. The card itself is
 * examined through the scene: its texts by content, its nodes by the names in
 * HouseAdvertCardLayout.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Twinspot.Desktop.Sdk;
using Twinspot.Engine;

namespace Twinspot.Desktop.Tests;

public sealed class AdsHouseAdvertTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the locale tests dispose this host and put another in its place;
    /// Dispose then ends whichever one is current.
    /// </summary>
    private HeadlessHost _host = new();
    private readonly ConcurrentQueue<string> _events = new();
    /// <summary>
    /// Filled on the thread that raises the events and read on the test's thread, hence a
    /// concurrent collection, like the queue above.
    /// </summary>
    private readonly ConcurrentBag<int> _eventThreads = new();

    // The cards' texts come from the game's language table.
    public AdsHouseAdvertTests() => Platform.Resources.AddEmbeddedTexts(typeof(Language).Assembly);

    public void Dispose() => _host.Dispose();

    private HouseAdvert Create(AdvertKind kind, AdvertFill fill, float loadSeconds = 0.5f)
    {
        // The same figure is passed for both times, which makes the length of a load predictable:
        // with 1 second an advert is still loading at 0.9 and done by 1.1.
        var sdk = new HouseAdvertSdk(new HouseAdvertSettings(fill, loadSeconds, loadSeconds), seed: 7);
        var advert = (HouseAdvert)(kind switch
        {
            AdvertKind.Interstitial => sdk.CreateInterstitial("interstitial"),
            AdvertKind.Rewarded => sdk.CreateRewarded("rewarded"),
            _ => sdk.CreateBanner("banner"),
        });
        advert.Loaded += () => Record("loaded");
        advert.FailedToLoad += message => Record($"failed to load: {message}");
        advert.Opening += () => Record("opening");
        advert.FailedToShow += message => Record("failed to show");
        advert.RewardEarned += reward => Record($"rewarded {reward.Amount} {reward.Type}");
        advert.Closed += () => Record("closed");
        return advert;
    }

    private HouseAdvert Loaded(AdvertKind kind)
    {
        var advert = Create(kind, AdvertFill.Always);
        advert.Load(new AdvertRequest());
        // The default load takes 0.5 seconds, so 0.6 carries the advert just past it.
        _host.Run(0.6f);
        // Called for its wait alone: the advert's "loaded" is in the queue before the test goes
        // on, and stays there for the final comparison.
        Events();
        return advert;
    }

    private void Record(string name)
    {
        _eventThreads.Add(Environment.CurrentManagedThreadId);
        _events.Enqueue(name);
    }

    /// <summary>Every event raised so far, once the SDK's thread has delivered them all.</summary>
    private string[] Events()
    {
        HouseAdvertSdk.WaitUntilEventsRaised();
        return _events.ToArray();
    }

    [Theory]
    [InlineData("always", true)]
    [InlineData("never", false)]
    public void LoadTakesItsTimeThenReportsOnTheSdksOwnThread(string fillText, bool fills)
    {
        Assert.True(AdvertFill.TryParse(fillText, out var fill));
        var advert = Create(AdvertKind.Rewarded, fill, loadSeconds: 1f);

        advert.Load(new AdvertRequest());
        // Stops 0.1 seconds short of the load time; the next 0.2 cross it.
        _host.Run(0.9f);
        Assert.Equal(HouseAdvertState.Loading, advert.State);
        _host.Run(0.2f);

        Assert.Equal(fills ? "loaded" : "failed to load: No fill", Assert.Single(Events()));
        Assert.Equal(fills, advert.IsLoaded);
        // The test's own thread must not be among those that raised an event, so handlers cannot
        // count on running on the game's thread.
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, _eventThreads);
    }

    /// <summary>
    /// A fill is held as a failure rate, so "never" reads as 1 and "0" means that loads do not
    /// fail. The padded, capitalised word shows that spaces and case are ignored.
    /// </summary>
    [Theory]
    [InlineData("0.25", 0.25)]
    [InlineData(" Never ", 1)]
    [InlineData("0", 0)]
    public void FillReadsAWordOrARate(string text, double failureRate)
    {
        Assert.True(AdvertFill.TryParse(text, out var fill));
        Assert.Equal(failureRate, fill.FailureRate);
    }

    /// <summary>
    /// Covers an unknown word, a rate on either side of the 0 to 1 range, and empty text.
    /// </summary>
    [Theory]
    [InlineData("often")]
    [InlineData("1.5")]
    [InlineData("-0.1")]
    [InlineData("")]
    public void FillRefusesAnythingElse(string text) => Assert.False(AdvertFill.TryParse(text, out _));

    [Fact]
    public void RewardedAdvertWatchedToTheEndGrantsItsRewardBeforeClosing()
    {
        var advert = Loaded(AdvertKind.Rewarded);
        advert.Show();
        _host.Step();
        Assert.Contains("Reward in 5 s", Texts());

        // Goes just past the 5 second countdown, after which the text changes and closing pays
        // out.
        _host.Run(5.1f);
        Assert.Contains("Reward earned! Close to collect it.", Texts());
        ClickClose();

        // The events are read only after the click, so this fixes the order of reward and close,
        // not the moment the reward was raised.
        Assert.Equal(new[] { "loaded", "opening", "rewarded 1 reward", "closed" }, Events());
        Assert.Null(Platform.Scene.Find(HouseAdvertCardLayout.CardName));
    }

    [Theory]
    [InlineData("ru-RU", "Реклама", "500 уровней", "Награда через 5 с")]
    [InlineData("ja-JP", "広告", "500のレベル", "あと5秒で報酬")]
    [InlineData("ar-EG", "إعلان", "500 مستوى", "المكافأة بعد 5 ث")]
    [InlineData("fr-FR", "Pub", "500 niveaux", "Récompense dans 5 s")]
    public void A_house_advert_speaks_the_players_language(string locale, string badge, string title, string countdown)
    {
        // The system language is given when a host is made, so the constructor's host is replaced
        // and the game's texts are added again before any advert is created.
        _host.Dispose();
        _host = new HeadlessHost(new HostServices { SystemLanguage = locale });
        Platform.Resources.AddEmbeddedTexts(typeof(Language).Assembly);
        var advert = Loaded(AdvertKind.Rewarded);
        advert.Show();
        _host.Step();

        Assert.Contains(badge, Texts());
        Assert.Contains(title, Texts());
        Assert.Contains(countdown, Texts());
    }

    [Theory]
    [InlineData("ar-EG", true)]
    [InlineData("en-US", false)]
    public void A_house_advert_card_reads_from_the_side_its_words_do(string locale, bool rightToLeft)
    {
        _host.Dispose();
        _host = new HeadlessHost(new HostServices { SystemLanguage = locale });
        Platform.Resources.AddEmbeddedTexts(typeof(Language).Assembly);
        Loaded(AdvertKind.Interstitial).Show();
        _host.Step();

        // Positions are local to the card's panel, the shared parent, so two of them can be
        // compared directly.
        float X(string name) => Platform.Scene.Find(HouseAdvertCardLayout.CardName)!.Find("Panel/" + name)!.LocalPosition.X;
        // The badge and the picture lead, the words follow them in reading order.
        Assert.Equal(rightToLeft, X("Picture") > X("Title"));
        // For ar-EG the badge must lie to the right of the line, for en-US it must not; one
        // comparison serves both directions.
        Assert.Equal(rightToLeft, X("Badge") > X("Line"));
        Assert.Equal(X("Badge"), X("BadgeText"));

        // Once the close button comes, it stays clear of the badge.
        _host.Run(2.1f);
        var (badgeMin, badgeMax) = World(Platform.Scene.Find(HouseAdvertCardLayout.CardName)!.Find("Panel/Badge")!);
        var (closeMin, closeMax) = World(Platform.Scene.Find(HouseAdvertCardLayout.CloseButtonName)!);
        // Two rectangles overlap only if their spans cross on both axes, so being apart on one
        // axis is enough to pass, and so is merely touching.
        Assert.False(badgeMin.X < closeMax.X && badgeMax.X > closeMin.X && badgeMin.Y < closeMax.Y && badgeMax.Y > closeMin.Y,
            $"the badge {badgeMin}..{badgeMax} lies under the close button {closeMin}..{closeMax}");
    }

    private static (Vector2 Min, Vector2 Max) World(Node node)
    {
        // Transforms two opposite corners and sorts them again, so Min stays below Max even if the
        // node's transform mirrors an axis.
        var (min, max) = node.LocalRect;
        var a = node.LocalToWorld(min);
        var b = node.LocalToWorld(max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void RewardedAdvertClosedEarlyGrantsNothing()
    {
        var advert = Loaded(AdvertKind.Rewarded);
        advert.Show();
        // Closes 0.2 seconds before the reward is due.
        _host.Run(4.8f);

        ClickClose();
        // Runs on to 5.8 seconds, past the moment of the reward, to show that the countdown does
        // not pay out after the card has closed.
        _host.Run(1f);

        Assert.Equal(new[] { "loaded", "opening", "closed" }, Events());
        Assert.Equal(HouseAdvertState.Closed, advert.State);
    }

    [Fact]
    public void InterstitialOffersItsCloseButtonAfterTwoSeconds()
    {
        var advert = Loaded(AdvertKind.Interstitial);
        advert.Show();
        // With 0.1 seconds left the text still says 1 s, so the countdown rounds up.
        _host.Run(1.9f);
        Assert.Null(Platform.Scene.Find(HouseAdvertCardLayout.CloseButtonName));
        Assert.Contains("You can close this in 1 s", Texts());

        _host.Run(0.2f);
        ClickClose();

        Assert.Equal(new[] { "loaded", "opening", "closed" }, Events());
    }

    [Fact]
    public void TheCardTakesEveryTapMeantForTheGameUnderIt()
    {
        var clicks = 0;
        var under = new Node("Under") { LocalPosition = new Vector3(300, 300, 0), Size = new Vector2(200, 200) };
        under.AddComponent<Image>();
        under.AddComponent<Button>().AddListener(() => clicks++);
        Platform.Scene.Add(under);
        Loaded(AdvertKind.Interstitial).Show();
        _host.Step();

        // Aimed at the covered button's own position, so a tap let through by the card would raise
        // the count.
        _host.Click(new Vector2(300, 300));

        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShowingAnAdvertThatIsNotLoadedOrAlreadyShownFailsToShow(bool shownBefore)
    {
        // Without an earlier show the advert has never been loaded; with one it has been loaded,
        // shown and closed, and a second show needs a new load.
        var advert = shownBefore ? Loaded(AdvertKind.Rewarded) : Create(AdvertKind.Rewarded, AdvertFill.Always);
        if (shownBefore)
        {
            advert.Show();
            _host.Step();
            ClickClose();
        }

        advert.Show();

        // Only the last event counts, since the advert shown before already has its loading,
        // opening and closing in the list.
        Assert.Equal("failed to show", Events().Last());
    }

    [Theory]
    [InlineData(null, 0.1)]
    [InlineData("never", 1)]
    [InlineData("always", 0)]
    public void TheCommandLinesFillWinsOverTheShippedSettings(string? commandLine, double failureRate)
    {
        var settings = HouseAdvertSettings.FromGameSettings(commandLine);

        // Compares the settings as a whole: the command line may change the failure rate, 0.1 when
        // nothing is given, while the four times keep their shipped values.
        Assert.Equal(new HouseAdvertSettings(new AdvertFill(failureRate), 0.5f, 1.5f, 2f, 5f), settings);
    }

    private static List<string> Texts() => Platform.Scene.FindAll<Text>().Select(t => t.Value).ToList();

    /// <summary>
    /// Needs the close button to be on the card already, so callers first run past its delay. It
    /// aims at the middle of the button's rectangle, which need not be the node's origin.
    /// </summary>
    private void ClickClose()
    {
        var close = Platform.Scene.Find(HouseAdvertCardLayout.CloseButtonName)!;
        var (min, max) = close.LocalRect;
        _host.Click(close.LocalToWorld((min + max) / 2));
    }
}
