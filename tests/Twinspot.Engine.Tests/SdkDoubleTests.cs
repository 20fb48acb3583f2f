using Twinspot.Engine.Testing;

namespace Twinspot.Engine.Tests;

public class SdkDoubleTests
{
    [Fact]
    public void The_recording_advert_sdk_records_calls_in_order_and_plays_back_events()
    {
        var sdk = new RecordingAdvertSdk();
        var ready = false;
        sdk.Initialize(() => ready = true);
        // Initialize only keeps the callback, so a test can look at the time before the SDK is
        // ready.
        Assert.False(ready);
        sdk.CompleteInitialization();
        Assert.True(ready);

        var rewarded = sdk.CreateRewarded("unit-r");
        var seen = new List<string>();
        rewarded.Loaded += () => seen.Add("loaded");
        rewarded.Opening += () => seen.Add("opening");
        rewarded.RewardEarned += r => seen.Add($"reward {r.Amount} {r.Type}");
        rewarded.Closed += () => seen.Add("closed");
        rewarded.Load(new AdvertRequest { Keywords = ["game"] });
        // Latest gives the recording object behind the advert just created, through which the test
        // plays the SDK's side.
        sdk.Latest(AdvertKind.Rewarded)!.RaiseLoaded();
        Assert.True(rewarded.IsLoaded);
        rewarded.Show();
        // The reward comes before the close, and no separate call is needed to raise the close.
        sdk.Latest(AdvertKind.Rewarded)!.RaiseWatchedToTheEnd(10, "coins");

        Assert.Equal(["Initialize", "CreateRewarded unit-r", "Load Rewarded unit-r", "Show Rewarded unit-r"], sdk.Calls);
        Assert.Equal(["loaded", "opening", "reward 10 coins", "closed"], seen);
    }

    [Fact]
    public void The_recording_native_activity_keeps_typed_arguments_and_answers_set_results()
    {
        var native = new RecordingNativeActivity { Results = { ["isPad"] = true } };
        native.Call("startVibrator", new long[] { 0, 100 }, -1);

        Assert.True(native.Call<bool>("isPad"));
        // A method with no set result answers with the default of the requested type and does not
        // throw.
        Assert.Equal(0, native.Call<int>("unknown"));
        Assert.Equal("startVibrator", native.Calls[0].Method);
        // The array is kept as one argument, not spread out into several.
        Assert.Equal(new long[] { 0, 100 }, native.Calls[0].Args[0]);
        Assert.Equal(-1, native.Calls[0].Args[1]);
    }

    [Fact]
    public void A_host_given_no_sdks_has_silent_ones()
    {
        // Platform is static, so this host is opened and closed first to show that its recording
        // SDKs do not linger into the next one.
        using (new HeadlessHost(new HostServices
        {
            Adverts = new RecordingAdvertSdk(),
            Analytics = new RecordingAnalyticsSdk(),
            NativeActivity = new RecordingNativeActivity(),
        }))
        {
        }
        using var host = new HeadlessHost();

        Assert.IsType<SilentAdvertSdk>(Platform.Adverts);
        Assert.IsType<SilentAnalyticsSdk>(Platform.Analytics);
        Assert.IsType<SilentNativeActivity>(Platform.NativeActivity);
        var ready = false;
        Platform.Adverts.Initialize(() => ready = true);
        // The silent SDK calls back within Initialize, so code waiting for it is not held up.
        Assert.True(ready);
        Assert.False(Platform.Adverts.CreateInterstitial("u").IsLoaded);
    }
}
