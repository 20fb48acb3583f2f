/*
 * Plays a level to its win while the store reports a full disk, then frees the disk. FillableStore
 * hands reads and writes to a memory store and changes just its SaveProblem answer, so progress
 * made during the failure can still be read back. The test flips Full between steps of the host,
 * and the game notices on the next step. Toasts and log entries then show what the player and the
 * maintainer are told.
 */
using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Tests.Play;

/// <summary>A disk that stops taking saves in the middle of play: the player is told once and plays on.</summary>
public sealed class DiskFullTests
{
    /// <summary>A store in memory whose disk can be made to refuse commits, as a full one does.</summary>
    private sealed class FillableStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();
        public bool Full { get; set; }
        public string? SaveProblem => Full ? "database or disk is full" : null;
        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
        /// <summary>
        /// A commit neither throws nor writes; the failure reaches the game through SaveProblem
        /// alone.
        /// </summary>
        public void Commit() { }
        public void Dispose() { }
    }

    private static IEnumerable<string> Toasts() =>
        Platform.Scene.Find("Canvas")!.Children.Where(c => c.Name == "MessageBar" && c.ActiveSelf).Select(c => c.GetComponentInChildren<Text>()!.Value);

    [Theory]
    [InlineData("en-US", "The disk is full, so progress cannot be saved. It will be saved once there is space.")]
    [InlineData("zh-CN", "磁盘已满，进度暂时无法保存。腾出空间后会自动保存。")]
    public void A_full_disk_is_told_once_and_the_level_plays_on_to_a_win(string language, string toast)
    {
        var store = new FillableStore();
        using var game = new PlayFixture(services: new HostServices { Store = store, SystemLanguage = language });
        game.StartLevel();

        store.Full = true;
        game.Host.Step();
        Assert.Equal([toast], Toasts());
        // Ten seconds of steps with the disk still full also show that the toast does not return.
        game.Host.Run(10f); // a long toast stays a while, to be read
        Assert.Empty(Toasts());

        var item = game.Panel.item1;
        // The 0.6 seconds after each tap let that find be counted before the next one.
        for (var i = 0; i < item.buttons.Count; i++)
        {
            game.Host.Click(game.Spot(item, i));
            game.Host.Run(0.6f);
        }
        Assert.True(Platform.Scene.Find("WinWindow")!.ActiveSelf);
        Assert.Equal(1, store.GetInt(AppManager.LevelKey));
        Assert.DoesNotContain(toast, Toasts());
        // Many steps have run since the disk filled, so a single entry shows the problem is logged
        // when it begins, not per step.
        Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Progress cannot be saved (database or disk is full)"));

        store.Full = false;
        game.Host.Step();
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Information && e.Message == "Progress is being saved again.");
    }
}
