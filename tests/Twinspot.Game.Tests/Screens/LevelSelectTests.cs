/*
 * Checks the level list: which levels are open, their icons, scrolling, and what a tap on an open
 * or a locked cell does. Each test runs a whole game and opens the list by clicking the menu's
 * levels button. Tests that need another level or stored unlocks dispose the default game and
 * build a second instance through the private constructor. The helpers Canvas and Cell look up the
 * current scene and the StageManager's instance, so they refer to whichever game was built last.
 * Indices count from 0, while the texts on screen count from 1.
 */
using System.Numerics;
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests.Screens;

public sealed class LevelSelectTests : IDisposable
{
    private readonly PlayFixture _game;

    public LevelSelectTests() : this(0, []) { }

    /// <summary>
    /// The level and the unlocked entries are both zero-based: 2 in unlocked stands for the cell
    /// labelled "Level 3".
    /// </summary>
    private LevelSelectTests(int level, int[] unlocked)
    {
        // The store and the icons are filled before the scene is built, so the list finds them
        // when it makes its cells.
        _game = new PlayFixture(level, beforeBuild: () =>
        {
            foreach (var index in unlocked) Platform.Store.SetInt("LEVEL_" + index, 1);
            for (var n = 0; n < 100; n++) Platform.Resources.AddSprite($"Icons/level_{n}", new Sprite($"level_{n}", 1, 1, []));
        });
    }

    /// <summary>
    /// Tests that build their own game call this first, and the test runner calls it again at the
    /// end, so disposing the fixture must stand being repeated.
    /// </summary>
    public void Dispose() => _game.Dispose();

    private StageManager Open()
    {
        _game.Host.Click(PlayFixture.Centre(Platform.Scene.Find("LevelsButton")!));
        // One more frame lets the list settle after the click before its cells are read.
        _game.Host.Step();
        return StageManager.instance;
    }

    private static Node Canvas => Platform.Scene.Find("Canvas")!;

    private static Node Cell(int index) => StageManager.instance.stageItems[index].Node;

    /// <summary>
    /// Locked takes both signs, the padlock and the grey material. IsOpen asks for neither, so a
    /// cell with just one of them fails both checks.
    /// </summary>
    private static bool IsLocked(StageItem item) =>
        item.Node.GetChild("lock")!.ActiveSelf
        && item.Node.Find("Image/Image")!.GetComponent<Image>()!.Material == item.grayMaterial;

    private static bool IsOpen(StageItem item) =>
        !item.Node.GetChild("lock")!.ActiveSelf
        && item.Node.Find("Image/Image")!.GetComponent<Image>()!.Material == null;

    [Fact]
    public void A_fresh_install_lists_all_500_levels_with_only_the_first_open()
    {
        var select = Open();
        Assert.Equal(500, select.stageItems.Count);
        Assert.Equal(Enumerable.Range(0, 500), select.stageItems.Select(item => item.index));
        Assert.True(IsOpen(select.stageItems[0]));
        Assert.All(select.stageItems.Skip(1), item => Assert.True(IsLocked(item)));
        // The first level's unlock is written to the store, not merely shown, even though nothing
        // was stored beforehand.
        Assert.Equal(1, Platform.Store.GetInt("LEVEL_0"));
        Assert.Equal("Level 1", Cell(0).GetChild("Text")!.GetComponent<Text>()!.Value);
        Assert.Equal("Level 500", Cell(499).GetChild("Text")!.GetComponent<Text>()!.Value);
        // The content is 160 units for each of the 500 levels plus 80 more: 80,080 in all.
        Assert.Equal(500 * 160f, select._itemParent.Height - 80f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(98, 98)]
    [InlineData(99, 99)]
    [InlineData(100, 0)]
    [InlineData(499, 99)]
    public void Icons_cycle_through_the_100_icons_as_the_bundles_do(int index, int icon)
    {
        // The icon is the index modulo 100, so 99 takes icon 99 and 100 starts again at icon 0.
        var select = Open();
        Assert.Equal($"level_{icon}", select.GetStageIconSprite(index)!.Name);
        Assert.Same(select.GetStageIconSprite(index), Cell(index).Find("Image/Image")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_tap_on_a_locked_level_only_plays_the_press_animation()
    {
        Open();
        var cell = Cell(1);
        // The press and the release fall in different frames, so the input is seen as down first
        // and then up.
        Platform.Input.PointerDown(PlayFixture.Centre(cell));
        _game.Host.Step();
        Platform.Input.PointerUp(PlayFixture.Centre(cell));
        _game.Host.Run(0.1f);
        // The press animation dips to 0.9 at 0.1 s, swells to 1.1 at 0.2 s and is back at 1 by
        // 0.35 s.
        Assert.Equal(0.9f, cell.LocalScale.X, 2);
        _game.Host.Run(0.1f);
        Assert.Equal(1.1f, cell.LocalScale.X, 2);
        _game.Host.Run(0.15f);
        Assert.Equal(1f, cell.LocalScale.X, 3);

        Assert.False(Canvas.GetChild("Game")!.ActiveSelf);
        Assert.True(Canvas.Find("Main/StageSelect")!.ActiveSelf);
        Assert.Equal(0, _game.App.level);
        Assert.Empty(Platform.Scene.FindAll<LevelItem>());
    }

    [Fact]
    public void A_tap_on_an_open_level_starts_it_with_one_pair_of_pictures()
    {
        Dispose(); // this test's own game, with level 3 opened
        using var test = new LevelSelectTests(0, [2]);
        test.Starts(2);
    }

    private void Starts(int index)
    {
        // Callers may come with the list open or closed; it is opened only when it isn't on
        // screen, since the levels button is on the menu.
        if (!Canvas.Find("Main/StageSelect")!.ActiveInHierarchy) Open();
        // The list opens at the level reached; the one to tap is brought into view as a player would scroll to it.
        Platform.Scene.FindFirst<GridScrollView>()!.Reveal(index);
        _game.Host.Click(PlayFixture.Centre(Cell(index)));
        _game.Host.Run(0.6f);
        Assert.Equal(index, _game.App.level);
        Assert.True(Canvas.GetChild("Game")!.ActiveSelf);
        Assert.False(Canvas.GetChild("Main")!.ActiveSelf);
        Assert.DoesNotContain(_game.Log.Entries, l => l.Level == LogLevel.Error);
        var pictures = Platform.Scene.FindAll<LevelItem>();
        // Exactly two pictures, both under the same level's node, show that the level was built
        // once and from the right bundle.
        Assert.Equal(2, pictures.Count);
        Assert.All(pictures, p => Assert.Equal($"Level{AppManager.BundleNumber(index)}", p.Node.Parent!.Name));
    }

    [Fact]
    public void Levels_up_to_the_one_reached_are_open_for_replay()
    {
        Dispose(); // this test's own game, at level 4
        using var test = new LevelSelectTests(3, []);
        var select = test.Open();
        // Reaching index 3 opens indices 0 to 3, which is four cells, though no unlock was stored
        // for them. Starts(1) then replays one below the level reached.
        Assert.All(select.stageItems.Take(4), item => Assert.True(IsOpen(item)));
        Assert.All(select.stageItems.Skip(4), item => Assert.True(IsLocked(item)));
        test.Starts(1);
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_the_list_and_a_drag_on_a_cell_does_not_start_it()
    {
        Open();
        var view = Platform.Scene.FindFirst<GridScrollView>()!;
        var middle = PlayFixture.Centre(view.Node);

        Platform.Input.Scroll(middle, -2);
        _game.Host.Step();
        // A wheel movement of -2 moves the list down by two steps.
        Assert.Equal(2 * view.wheelStep, view.Offset, 3);

        // From two steps down, five up would give minus three steps; the offset stops at 0.
        Platform.Input.Scroll(middle, 5);
        _game.Host.Step();
        Assert.Equal(0f, view.Offset);

        // Dragging up by 300 moves the list on by the same 300. Though the drag began on open cell
        // 0, it must neither start the level nor leave the cell scaled by a press.
        _game.Host.Drag(PlayFixture.Centre(Cell(0)), PlayFixture.Centre(Cell(0)) + new Vector2(0, 300));
        Assert.Equal(300f, view.Offset, 0);
        Assert.False(Canvas.GetChild("Game")!.ActiveSelf);
        Assert.Equal(1f, Cell(0).LocalScale.X);
    }

    [Fact]
    public void Only_the_rows_in_view_are_kept_active_and_the_last_level_is_reachable()
    {
        var select = Open();
        var view = Platform.Scene.FindFirst<GridScrollView>()!;
        Assert.True(Cell(0).ActiveSelf);
        Assert.False(Cell(60).ActiveSelf);

        // The wheel movement is far larger than the list needs, so the offset ends at its maximum.
        Platform.Input.Scroll(PlayFixture.Centre(view.Node), -1000);
        _game.Host.Step();
        Assert.Equal(view.MaxOffset, view.Offset);
        var last = Cell(499);
        Assert.True(last.ActiveSelf);
        Assert.True(view.Node.ContainsWorldPoint(PlayFixture.Centre(last)));
        Assert.False(Cell(0).ActiveSelf);
        // Cells exist for all 500 levels, but those out of view are switched off; fewer than 30
        // may stay active.
        Assert.True(select.stageItems.Count(item => item.Node.ActiveSelf) < 30);
    }
    private static bool WhollyInView(Node cell, GridScrollView view)
    {
        // All four corners are tested in world space, so a cell cut off by an edge of the view
        // doesn't count, even with its centre inside.
        var (min, max) = cell.LocalRect;
        return new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) }
            .All(corner => view.Node.ContainsWorldPoint(cell.LocalToWorld(corner)));
    }

    [Fact]
    public void Scrolled_to_the_end_the_last_row_with_levels_499_and_500_is_wholly_in_view()
    {
        Open();
        var view = Platform.Scene.FindFirst<GridScrollView>()!;
        Platform.Input.Scroll(PlayFixture.Centre(view.Node), -1000);
        _game.Host.Step();

        Assert.True(WhollyInView(Cell(498), view));
        Assert.True(WhollyInView(Cell(499), view));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(250)]
    [InlineData(499)]
    public void The_list_opens_at_the_row_of_the_current_level_each_time(int level)
    {
        Dispose(); // this test's own game, at its own level
        using var test = new LevelSelectTests(level, []);
        test.Open();
        var view = Platform.Scene.FindFirst<GridScrollView>()!;
        Assert.True(WhollyInView(Cell(level), view));

        // The list is moved to the end away from the current level, so the second opening passes
        // only if it scrolls back by itself.
        view.ScrollTo(level == 0 ? view.MaxOffset : 0);
        test._game.Host.Click(PlayFixture.Centre(Canvas.Find("Main/StageSelect/TopBar/BackButton")!));
        test.Open();
        Assert.True(WhollyInView(Cell(level), view));
    }

    [Fact]
    public void A_tap_on_a_locked_level_shakes_its_padlock_and_says_which_level_to_finish()
    {
        Dispose(); // this test's own game, at its own level
        // Level index 2 is the highest open one, shown as level 3. Tapping cell 5 therefore names
        // level 3, the one to finish next, and not the level just before the tapped one.
        using var test = new LevelSelectTests(2, []);
        test.Open();
        var padlock = Cell(5).GetChild("lock")!;
        test._game.Host.Click(PlayFixture.Centre(Cell(5)));

        // The padlock is tilted just after the click and upright again half a second later.
        Assert.NotEqual(0f, padlock.LocalEulerAngles.Z, 1);
        // The message is the canvas's last child, the one added most recently.
        var toast = Canvas.Children[^1];
        Assert.Equal("MessageBar", toast.Name);
        Assert.Equal("Finish level 3 first", toast.GetComponentInChildren<Text>()!.Value);
        test._game.Host.Run(0.5f);
        Assert.Equal(0f, padlock.LocalEulerAngles.Z, 3);
        Assert.False(Canvas.GetChild("Game")!.ActiveSelf);
    }
}
