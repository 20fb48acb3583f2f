/*
 * Starts the game on a folder whose first level bundle is broken and checks how Play, the menu and
 * the level select cope. GameOn writes the broken bundle and a good second one before it builds
 * the fixture, so the game meets the damage through its normal loading path. The main theory runs
 * once per entry of HostileBundles.Cases, while the other tests pick one case each to follow a
 * longer path or the translated message. The temporary folder belongs to one test instance and
 * goes away in Dispose.
 */
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Game.Tests.Play;

/// <summary>
/// A first level that cannot be played, in every way the corpus knows: the game starts, the player is told on
/// Play, the menu comes back, and the level select leads on to level 2. Nothing is counted or stored for it.
/// </summary>
public sealed class HostileBundleTests : IDisposable
{
    /// <summary>
    /// 256 shifted left by 20 is 268,435,456 bytes. It bounds what is allocated in total, not what
    /// is alive at the end, and the count includes building the bundles, for example the 64 MiB
    /// array of one case.
    /// </summary>
    private const long MemoryBound = 256L << 20;
    private const string Message = "Level 1 could not be opened, so it has been skipped.";

    /// <summary>
    /// xUnit creates a new instance for each case, so no case finds the bundle of another here.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("twinspot-hostile-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A case added to the dictionary is run here without further change, but it also needs its own
    /// arm in HostileBundles.Write.
    /// </summary>
    public static TheoryData<string> Cases => new(HostileBundles.Cases.Keys);

    private PlayFixture GameOn(string kind)
    {
        GameBoot.RegisterComponents(); // the bundles carry the game's components
        HostileBundles.Write(_folder, kind);
        LevelBundleWriter.Write(Path.Combine(_folder, "game_2.ab"), new Dictionary<string, Node> { ["2"] = TestLevels.Template(2) });
        return new PlayFixture(levels: _folder, beforeBuild: () =>
        {
            for (var n = 0; n < 100; n++) Platform.Resources.AddSprite($"Icons/level_{n}", new Sprite($"level_{n}", 1, 1, []));
        });
    }

    private static Node Canvas => Platform.Scene.Find("Canvas")!;

    private static IEnumerable<string> Toasts() =>
        Canvas.Children.Where(c => c.Name == "MessageBar" && c.ActiveSelf).Select(c => c.GetComponentInChildren<Text>()!.Value);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_that_cannot_be_played_is_refused_with_one_line_and_a_message_and_play_goes_on(string kind)
    {
        var before = GC.GetTotalAllocatedBytes(precise: true);
        using var game = GameOn(kind);
        var path = Path.Combine(_folder, "game_1.ab");

        // The menu's backdrop reads level 1's picture: refused, it is the backdrop's plain colour.
        Assert.Null(Platform.Scene.FindFirst<BgEffect>()!.Node.GetComponent<Image>()!.Sprite);
        // Building the menu has already tried level 1's picture, so the log is emptied to leave
        // the entries that Play causes.
        game.Log.Clear();

        game.StartLevel();

        var error = Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith($"Level 1 could not be loaded: Level bundle '{path}'", error.Message);
        Assert.Contains(HostileBundles.Cases[kind], error.Message);
        Assert.Equal([Message], Toasts());
        Assert.True(Canvas.GetChild("Main")!.ActiveSelf);
        Assert.False(Canvas.GetChild("Game")!.ActiveSelf);
        Assert.Empty(Platform.Scene.FindAll<LevelItem>());

        // Neither won nor lost, and nothing the player owns changes.
        foreach (var key in new[] { "LEVEL", "WIN", "LOSE", "LEVEL_" }) Assert.False(Platform.Store.HasKey(key), key);
        // Levels count from 0 here: index 1 is the one shown as level 2. The refusal moves the
        // player on by one without counting a win.
        Assert.Equal(1, game.App.level);

        // The level select has moved past it: level 2 is open and plays.
        game.Host.Click(PlayFixture.Centre(Platform.Scene.Find("LevelsButton")!));
        game.Host.Step();
        Assert.Equal(1, Platform.Store.GetInt(StageManager.UnlockKey(1)));
        // The list starts at 0 as well, so cell 1 belongs to level 2.
        var cell = StageManager.instance.stageItems[1];
        game.Host.Click(PlayFixture.Centre(cell.Node));
        game.Host.Run(0.6f);
        Assert.True(Canvas.GetChild("Game")!.ActiveSelf);
        // A level in play has two LevelItems, one for each copy of the picture, so two means that
        // just one level was built.
        Assert.Equal(2, Platform.Scene.FindAll<LevelItem>().Count);
        Assert.Equal(1, game.App.level);
        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < MemoryBound);
    }

    [Fact]
    public void Play_on_a_refused_level_leads_on_to_the_next_level_and_back_to_the_menu_works_on_it()
    {
        using var game = GameOn("picture that is only a header");
        game.StartLevel();
        Assert.True(Canvas.GetChild("Main")!.ActiveSelf);

        game.Host.Run(2f);
        game.StartLevel();

        Assert.Equal(2, Platform.Scene.FindAll<LevelItem>().Count);
        Assert.Equal("Level 2", Platform.Scene.FindFirst<LevelBar>()!.Node.GetComponentInChildren<Text>()!.Value);
        game.Host.Click(PlayFixture.Centre(game.Panel.backMenuButton.Node));
        Assert.True(Canvas.GetChild("Main")!.ActiveSelf);
        Assert.Equal("(2/500)", Platform.Scene.FindFirst<MainPanel>()!._descText.Value);
    }

    [Theory]
    [InlineData("arabic", "ar")]
    [InlineData("japanese", "ja")]
    [InlineData("french", "fr")]
    public void The_message_is_in_the_players_language(string column, string code)
    {
        // A missing bundle is enough to raise the message, so this test needs neither the second
        // level nor the icons that GameOn adds.
        HostileBundles.Write(_folder, "no file");
        using var game = new PlayFixture(services: new HostServices { SystemLanguage = code }, levels: _folder);
        game.StartLevel();

        var text = Assert.Single(Toasts());
        Assert.Contains("1", text);
        // If a column merely repeated the English text, the comparison with the table below would
        // still pass; this line catches that.
        Assert.NotEqual(Message, text);
        // The expected text comes from the game's own table, with {0} filled in as 1, so a
        // reworded translation does not break the test.
        var row = Services.LanguageTable.Rows.Single(r => (string?)r!["key"] == "LevelUnavailable")!;
        Assert.Equal(row[column]!.GetValue<string>().Replace("{0}", "1"), text);
    }
}
