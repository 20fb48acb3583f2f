/*
 * Checks the lifetime and isolation of the platform context that a HeadlessHost sets up behind the
 * static Platform members. The tests cover hosts run one after another, a second host refused
 * while one is running, disposal, random seeds, and two hosts side by side on different threads.
 * Since Platform resolves to the current host, the order in which hosts are created and disposed
 * matters throughout.
 */
using Twinspot.Engine.Testing;

namespace Twinspot.Engine.Tests;

public class HostContextTests
{
    [Fact]
    public void A_disposed_host_leaves_nothing_for_the_next_one()
    {
        var firstAdverts = new RecordingAdvertSdk();
        var firstLog = new CapturingLogSink();
        var leftovers = 0;
        var firstNode = new Node("first");
        using (var first = new HeadlessHost(new HostServices
        {
            Adverts = firstAdverts,
            Clock = () => new DateTime(2026, 1, 1),
            SystemLanguage = "ja-JP",
            DataFolder = "first-data",
            LogSinks = [firstLog],
        }))
        {
            // Everything from here leaves something behind in the first host: a node, a stored
            // value, a timer, a tween, a posted action and a resource. The host is disposed before
            // any of the callbacks gets a step to run in.
            Platform.Scene.Add(firstNode);
            Platform.Store.SetInt("coins", 5);
            Platform.Timers.Delay(1, () => leftovers++);
            firstNode.TweenScale(2, 1).OnComplete(() => leftovers++);
            Platform.MainThread.Post(() => leftovers++);
            Platform.Resources.AddText("Configs/Json/only-first", "{}");
            Assert.Same(firstAdverts, Platform.Adverts);
        }

        var secondAnalytics = new RecordingAnalyticsSdk();
        // Store, Adverts and DataFolder are not given here, so the assertions below can tell
        // defaults from values left by the first host.
        using var second = new HeadlessHost(new HostServices
        {
            Analytics = secondAnalytics,
            Clock = () => new DateTime(2030, 6, 1),
            SystemLanguage = "ar-EG",
        });
        // Gives a surviving timer, tween or posted action the chance to fire before the count is
        // checked.
        second.Run(2);
        Platform.Log.Info("second");

        Assert.Equal(0, leftovers);
        Assert.Null(Platform.Scene.Find("first"));
        Assert.False(Platform.Store.HasKey("coins"));
        Assert.Null(Platform.Resources.LoadText("Configs/Json/only-first"));
        Assert.IsType<SilentAdvertSdk>(Platform.Adverts);
        Assert.Same(secondAnalytics, Platform.Analytics);
        Assert.Equal(new DateTime(2030, 6, 1), Platform.Clock());
        Assert.Equal(("ar-EG", "Data"), (Platform.SystemLanguage, Platform.DataFolder));
        Assert.Empty(firstLog.Entries);
        // The tween towards 2 was dropped with its host, so the scale is still 1.
        Assert.Equal(1f, firstNode.LocalScale.X);
    }

    [Fact]
    public void A_second_host_while_one_runs_is_refused()
    {
        // Stays alive until the test ends, so the constructor below meets a running host.
        using var running = new HeadlessHost();

        var error = Assert.Throws<InvalidOperationException>(() => new HeadlessHost());
        Assert.Contains("dispose", error.Message);
    }

    [Fact]
    public void Disposing_closes_the_store_it_was_given_and_runs_every_registered_reset()
    {
        var store = new ClosingStore();
        var resets = 0;
        // Other tests' hosts run the same resets on their own threads; count only this test's.
        var mine = new AsyncLocal<bool> { Value = true };
        void Reset()
        {
            if (mine.Value) resets++;
        }
        // Registered twice on purpose: both delegates are equal, and the reset must still run once
        // per disposal.
        PlatformContext.RegisterReset(Reset);
        PlatformContext.RegisterReset(Reset);

        var host = new HeadlessHost(new HostServices { Store = store });
        // Starting a host may run the resets too, so only those after this point are counted.
        var afterStart = resets;
        host.Dispose();
        // A repeated Dispose must do nothing. Two registrations times two disposals would give 4
        // resets; the expected count is 1.
        host.Dispose();

        Assert.True(store.Disposed);
        Assert.Equal(1, resets - afterStart);
    }

    [Fact]
    public void Same_seed_same_draws_and_each_host_starts_its_own_sequence()
    {
        // Each call disposes its host before returning, as the next call could not start one
        // otherwise.
        int[] Draws(HostServices services)
        {
            using var host = new HeadlessHost(services);
            return [Platform.Random.Next(1000), Platform.Random.Next(1000), Platform.Random.Next(1000)];
        }

        // Leaving the seed out must equal passing the default one, and the second host must start
        // the sequence afresh rather than continue it.
        Assert.Equal(Draws(new HostServices()), Draws(new HostServices { RandomSeed = HeadlessHost.DefaultRandomSeed }));
        Assert.NotEqual(Draws(new HostServices { RandomSeed = 7 }), Draws(new HostServices { RandomSeed = 8 }));
    }

    [Fact]
    public async Task Hosts_on_different_threads_each_see_their_own_context()
    {
        using var bothStarted = new Barrier(2);
        // LongRunning asks for a dedicated thread per host, because each one blocks at the barrier
        // until the other arrives.
        Task<string> Run(string name) => Task.Factory.StartNew(() =>
        {
            using var host = new HeadlessHost(new HostServices { SystemLanguage = name });
            Platform.Scene.Add(new Node(name));
            // Both hosts are running at this point; neither may see the other's node.
            bothStarted.SignalAndWait();
            host.Step();
            return $"{Platform.SystemLanguage} {Platform.Scene.Find("a") != null} {Platform.Scene.Find("b") != null}";
        }, TaskCreationOptions.LongRunning);

        var both = await Task.WhenAll(Run("a"), Run("b"));

        // WhenAll keeps the argument order, whichever host finishes first. "a True False" means
        // that host a finds its own node a but not b.
        Assert.Equal(["a True False", "b False True"], both);
    }

    /// <summary>
    /// Passes reads and writes to a memory store and records its disposal, which is how the test
    /// sees that the host closes a store it was given.
    /// </summary>
    private sealed class ClosingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();
        public bool Disposed { get; private set; }
        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
        public void Commit() { }
        public void Dispose() => Disposed = true;
    }
}
