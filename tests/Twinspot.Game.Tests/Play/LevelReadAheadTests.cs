/*
 * Checks that levels read in advance are the ones a start uses, and that outdated reads are not.
 * Each test builds a headless game on ten bundles written for it, steps frames until the expected
 * number of reads is held, then changes something and starts the level. Whether the start used the
 * reads shows in the names of the two copies on the play screen: a bundle zeroed after the reads
 * can only give "Level4" from memory. Reads arrive only as frames are stepped, so waiting without
 * stepping would not finish. Static hooks set here must be put back.
 */
using System.Numerics;
using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Tests.Play;

/// <summary>The current level read before it is needed: the cold start's read for the menu, and the menu's reads for Play.</summary>
public sealed class LevelReadAheadTests : IDisposable
{
    // Level 4 is the 0-based level 3, in bundle 4.
    private const int Level = 3;
    /// <summary>
    /// Belongs to one test instance, since tests zero or rewrite bundles in it; the fixture's
    /// shared levels must not be touched that way.
    /// </summary>
    private readonly string _levels;
    private readonly string _custom = Directory.CreateTempSubdirectory("twinspot-custom-").FullName;

    public LevelReadAheadTests()
    {
        _ = PlayFixture.LevelFolder; // the level components are known before bundles name them
        _levels = TestLevels.WriteAll(count: 10);
    }

    public void Dispose()
    {
        // The folder is static and outlives the game, so a later test would otherwise look for own
        // levels in a deleted directory.
        CustomLevels.Folder = null;
        Directory.Delete(_levels, recursive: true);
        Directory.Delete(_custom, recursive: true);
    }

    private string Bundle => AppManager.BundlePath(Level, _levels);

    [Fact]
    public void A_level_read_ahead_is_taken_once_by_the_next_load_of_that_level_and_never_given_for_another()
    {
        using var game = new PlayFixture(level: 3);
        var app = game.App;

        app.LoadCurrentLevelAhead();
        var ahead = app.GetCurrentLevel();
        var next = app.GetCurrentLevel();
        Assert.Equal("Level4", ahead!.Name);
        // A level start places its two copies: each load gives a template of its own.
        Assert.NotSame(ahead, next);
        Assert.Equal("Level4", next!.Name);

        // This read is for index 3. Moving to index 7 before the load must give "Level8", not the
        // "Level4" already held.
        app.LoadCurrentLevelAhead();
        app.level = 7;
        Assert.Equal("Level8", app.GetCurrentLevel()!.Name);
    }

    /// <summary>The menu (or the win window) shown a moment: its reads of the level, made on a worker, are handed over in a frame.</summary>
    private static void IdleUntilRead(PlayFixture game) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // The step is what hands finished reads over, so it belongs inside the polled
            // condition; 30 seconds bounds a read that does not arrive.
            game.Host.Step();
            return game.App.ReadsAheadHeld == LevelReadAhead.ReadsPerStart;
        }, TimeSpan.FromSeconds(30)), "the menu's reads of the level never came");

    /// <summary>
    /// The loaded template is the parent of each item's node, so its name tells which level each
    /// copy came from.
    /// </summary>
    private static (string, string) Copies(PlayFixture game) => (game.Panel.item1.Node.Parent!.Name, game.Panel.item2.Node.Parent!.Name);

    [Fact]
    public void While_the_menu_idles_the_level_is_read_for_both_copies_and_Play_starts_from_those_reads()
    {
        using var game = new PlayFixture(level: Level, levels: _levels);
        IdleUntilRead(game);
        // Spoilt in place, its time and length kept: a start that opened the bundle now would refuse the level.
        var written = File.GetLastWriteTimeUtc(Bundle);
        File.WriteAllBytes(Bundle, new byte[new FileInfo(Bundle).Length]);
        File.SetLastWriteTimeUtc(Bundle, written);

        game.StartLevel();

        Assert.Equal(("Level4", "Level4"), Copies(game));
        // Both copies took their read, so nothing is left over for a later start.
        Assert.Equal(0, game.App.ReadsAheadHeld);
        Assert.Empty(game.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void While_the_menu_idles_the_drawing_side_is_told_the_size_the_level_s_picture_will_show_at()
    {
        var told = new List<(ulong Picture, Vector2 Size)>();
        // Set before the game is built, so that sizes told during the menu's first frames are
        // caught too.
        PicturePrefetch.ShownSizeListener = (sprite, size, _) => told.Add((sprite.ContentKey, size));
        try
        {
            using var game = new PlayFixture(level: Level, levels: _levels);
            IdleUntilRead(game);
            game.StartLevel();

            var picture = game.Panel.item1.Node;
            var (min, max) = picture.LocalRect;
            // TransformNormal applies scale and rotation without translation, and Abs removes the
            // sign a flipped axis would give, leaving the size on screen.
            var shown = Vector2.Abs(Vector2.TransformNormal(max - min, picture.WorldMatrix));
            var sprite = picture.GetComponent<Image>()!.Sprite!;
            // Its spots may show the same picture, smaller: the picture's own size is among those told.
            Assert.Contains(told, t => t.Picture == sprite.ContentKey && Vector2.Distance(t.Size, shown) < 0.01f);
        }
        finally
        {
            // The listener is static and would go on filling this test's list from other games.
            PicturePrefetch.ShownSizeListener = null;
        }
    }

    [Fact]
    public void While_the_win_window_shows_the_next_level_is_read_and_Continue_starts_from_those_reads()
    {
        using var game = new PlayFixture(level: Level - 1, levels: _levels).StartLevel();
        // Finding every spot on the left copy wins index 2, which makes index 3, "Level4", the
        // next one to read.
        for (var i = 0; i < TestLevels.SpotCentres.Length; i++) game.Host.Click(game.Spot(game.Panel.item1, i));
        IdleUntilRead(game);
        var written = File.GetLastWriteTimeUtc(Bundle);
        File.WriteAllBytes(Bundle, new byte[new FileInfo(Bundle).Length]);
        File.SetLastWriteTimeUtc(Bundle, written);
        var window = Platform.Scene.Find("Canvas")!.GetChild("WinWindow")!;
        game.Host.RunUntil(() => window.GetChild("window")!.ActiveSelf, 3, "the win window's Continue");

        game.Host.Click(PlayFixture.Centre(window.Find("window/Continue")!));

        Assert.Equal(("Level4", "Level4"), Copies(game));
        Assert.Empty(game.Log.MessagesAt(LogLevel.Error));
    }

    public static TheoryData<string> ChangesMeanwhile => new() { "another level", "bundle rewritten", "own level installed" };

    [Theory]
    [MemberData(nameof(ChangesMeanwhile))]
    public void Reads_made_before_the_level_or_its_file_changed_are_never_given_to_the_start(string change)
    {
        // The folder is set before the scene is built but is still empty, so the reads made while
        // idling come from the bundle.
        using var game = new PlayFixture(level: Level, levels: _levels, beforeBuild: () => CustomLevels.Folder = _custom);
        IdleUntilRead(game);
        switch (change)
        {
            case "another level":
                game.App.level = Level + 2;
                break;
            case "bundle rewritten":
                LevelBundleWriter.Write(Bundle, new Dictionary<string, Node> { ["4"] = TestLevels.Template(9) });
                // Moves the write time on by a second, so the new file differs in time even when
                // it is written within the clock's resolution of the old one.
                File.SetLastWriteTimeUtc(Bundle, File.GetLastWriteTimeUtc(Bundle).AddSeconds(1));
                break;
            case "own level installed":
                var own = TestLevels.Template(8);
                own.GetChild("Image")!.Size = new Vector2(870, TestLevels.Height);
                // The file name takes the 1-based number, 4 here, and the entry may have any key:
                // the level is recognised by its node name, "Level8".
                LevelBundleWriter.Write(Path.Combine(_custom, AppPaths.CustomLevelFileName(Level + 1)), new Dictionary<string, Node> { ["mine"] = own });
                break;
        }

        game.StartLevel();

        // Index 3 + 2 = 5 is "Level6"; the other two names come from the templates numbered 9 and
        // 8.
        var expected = change switch { "another level" => "Level6", "bundle rewritten" => "Level9", _ => "Level8" };
        Assert.Equal((expected, expected), Copies(game));
        Assert.Equal(0, game.App.ReadsAheadHeld);
    }
}
