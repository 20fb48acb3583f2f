/*
 * Checks that a bundle in the custom levels folder replaces the game's level of the same number,
 * and that an unusable one is refused with a reason. Each test gets its own temporary folder,
 * which Dispose deletes. Game() takes an action that writes the bundle while the fixture is being
 * built, then points CustomLevels at that folder. The tests tell the two sources apart by the
 * picture's width.
 */
using System.Numerics;
using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Tests.Play;

/// <summary>A level of the player's own, installed in the data folder's levels/ folder, takes the place of a game level.</summary>
public sealed class CustomLevelTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("twinspot-custom-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The game, with <paramref name="install"/> run once the level components are known (bundles name them).</summary>
    private PlayFixture Game(Action install) => new(beforeBuild: () =>
    {
        install();
        CustomLevels.Folder = _folder;
        for (var n = 0; n < 100; n++) Platform.Resources.AddSprite($"Icons/level_{n}", new Sprite($"level_{n}", 1, 1, []));
    });

    /// <summary>
    /// Uses the game's own naming rule, so the file lands where the game looks. Numbers start at 1:
    /// level 1 is the first cell, stageItems[0].
    /// </summary>
    private string FileFor(int levelNumber) => Path.Combine(_folder, AppPaths.CustomLevelFileName(levelNumber));

    /// <summary>A level like the game's test levels but recognisable by its picture's size.</summary>
    private void InstallLevel(int levelNumber, float width)
    {
        // Starts from a normal test level so that it stays playable; only the picture's width
        // changes. The width passed in must differ from TestLevels.Width, or the tests couldn't
        // tell the custom level from the game's own.
        var template = TestLevels.Template(7);
        template.GetChild("Image")!.Size = new Vector2(width, TestLevels.Height);
        LevelBundleWriter.Write(FileFor(levelNumber), new Dictionary<string, Node> { ["mine"] = template });
    }

    private static float PictureWidth(GamePanel panel) => panel.item1.Node.Size.X;

    [Fact]
    public void An_installed_level_is_played_in_place_of_the_games_own_and_marked_in_the_level_select()
    {
        var game = Game(() => InstallLevel(1, 870)).StartLevel();

        Assert.Equal(870, PictureWidth(game.Panel));
        // Taken while the level is open, to compare with the level select's icon after leaving.
        var picture = game.Panel.item1.Node.GetComponent<Image>()!.Sprite!.Png;

        game.Host.Click(PlayFixture.Centre(Platform.Scene.Find("BackButton")!));
        game.Host.Run(1f);
        game.Host.Click(PlayFixture.Centre(Platform.Scene.Find("LevelsButton")!));
        game.Host.Step();
        Assert.True(StageManager.instance.stageItems[0].Node.GetChild("custom")!.ActiveSelf);
        // Its cell shows its own picture, not the game's level 1.
        var icon = StageManager.instance.stageItems[0].Node.Find("Image/Image")!.GetComponent<Image>()!.Sprite;
        Assert.Equal(picture, icon!.Png);
        // Only level 1 was installed, so the next cell must stay unmarked.
        Assert.False(StageManager.instance.stageItems[1].Node.GetChild("custom")!.ActiveSelf);
    }

    /// <summary>
    /// Each value breaks a different stage: reading the file, counting its levels, and finding
    /// differences in the one level it holds.
    /// </summary>
    public enum Damage { NotABundle, TwoLevels, NoLevelInside }

    [Theory]
    [InlineData(Damage.NotABundle, "damaged")]
    [InlineData(Damage.TwoLevels, "it holds 2 levels, not one")]
    [InlineData(Damage.NoLevelInside, "it holds no level picture with differences")]
    public void A_custom_level_that_cannot_be_played_is_refused_with_its_reason_and_the_games_own_is_played(Damage damage, string reason)
    {
        var game = Game(() => Write(damage)).StartLevel();

        // The standard width shows that the game's own level 1 was loaded as the fallback.
        Assert.Equal(TestLevels.Width, PictureWidth(game.Panel));
        // Once, though a level start reads its level for both copies.
        var warning = Assert.Single(game.Log.MessagesAt(LogLevel.Warning), m => m.StartsWith("Custom level 1", StringComparison.Ordinal));
        // The log line carries the exact reason, while the text on screen, checked below, only
        // says that the level could not be played.
        Assert.Contains(reason, warning, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("The game's own level 1 is played instead.", warning);
        Assert.Contains(Platform.Scene.FindAll<Text>(), t => t.Value.Contains("Your level 1 could not be played"));
    }

    /// <summary>
    /// Writes the broken file under level 1's name. The second case is a valid bundle with two
    /// entries, a and b, hence "holds 2 levels". The third has a single entry whose node carries no
    /// picture and no differences.
    /// </summary>
    private void Write(Damage damage)
    {
        switch (damage)
        {
            case Damage.NotABundle: File.WriteAllText(FileFor(1), "hello"); break;
            case Damage.TwoLevels:
                LevelBundleWriter.Write(FileFor(1), new Dictionary<string, Node> { ["a"] = TestLevels.Template(1), ["b"] = TestLevels.Template(2) });
                break;
            case Damage.NoLevelInside:
                LevelBundleWriter.Write(FileFor(1), new Dictionary<string, Node> { ["a"] = new Node("Empty") { Size = new Vector2(10, 10) } });
                break;
        }
    }
}
