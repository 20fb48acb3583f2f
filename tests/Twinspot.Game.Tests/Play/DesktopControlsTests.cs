/*
 * Covers the desktop input: wheel and plus or minus for zooming, Escape for going back. Each test
 * builds a game, brings it to a certain screen through real clicks, sends the input and checks
 * which nodes are active or how the two pictures are placed. The zoom tests expect both copies to
 * keep the same scale and position and the zoom button to agree with them. The Escape tests show
 * that its effect depends on what is open: popup, spotlight, result window, level or menu.
 */
using System.Numerics;
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Engine.Testing;

namespace Twinspot.Game.Tests.Play;

/// <summary>The mouse wheel, + and - and Escape, as a desktop player reaches for them.</summary>
public class DesktopControlsTests
{
    private static Node Canvas => Platform.Scene.Find("Canvas")!;

    /// <summary>
    /// The centre, two points away from it and one on the second copy. Zooming from 1 to 2 around
    /// local point u needs the picture moved by -u: for (-300, 200) it goes to (300, -200), as 300
    /// + 2 * -300 is -300 again.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f)]
    [InlineData(1, -300f, 200f)]
    [InlineData(1, 380f, -280f)]
    [InlineData(2, 150f, 250f)]
    public void The_wheel_zooms_in_keeping_the_point_under_the_pointer_in_place(int copy, float x, float y)
    {
        using var game = new PlayFixture().StartLevel();
        var panel = game.Panel;
        var picture = copy == 1 ? panel.item1 : panel.item2;
        var pointer = picture.Node.LocalToWorld(new Vector2(x, y));
        // Remembers which picture point lies under the pointer at scale 1; after the zoom the same
        // local point must still map to the pointer's place.
        Assert.True(picture.Node.TryWorldToLocal(pointer, out var under));

        Platform.Input.Scroll(pointer, 1);
        game.Host.Step();

        Assert.Equal(2f, picture.Node.LocalScale.X);
        var now = picture.Node.LocalToWorld(under);
        Assert.True(Vector2.Distance(pointer, now) < 0.5f, $"the point moved from {pointer} to {now}");
        // The wheel was used over one copy, but both have to move together so that they can still
        // be compared.
        Assert.Equal(panel.item1.Node.LocalPosition, panel.item2.Node.LocalPosition);
        Assert.True(panel.fzButton.GetComponent<ZY_ZoomButton>()!.IsZoomedIn);
    }

    [Fact]
    public void The_wheel_down_zooms_back_out_and_the_limits_still_hold_for_panning()
    {
        using var game = new PlayFixture().StartLevel();
        var panel = game.Panel;
        var pointer = panel.item1.Node.LocalToWorld(new Vector2(-380, 280));
        Platform.Input.Scroll(pointer, 1);
        game.Host.Step();
        // Drags far beyond the edge so that the limit decides the result. At scale 2 the picture
        // is twice its size, so half a width and half a height stick out on each side, and that is
        // the furthest it may move.
        game.Host.Drag(pointer, pointer + new Vector2(3000, -3000));
        Assert.Equal(new Vector3(TestLevels.Width / 2, -TestLevels.Height / 2, 0), panel.item1.Node.LocalPosition);

        Platform.Input.Scroll(pointer, -1);
        game.Host.Step();

        Assert.Equal(1f, panel.item1.Node.LocalScale.X);
        // Zooming out must also undo the panning, or the picture would stay off-centre at its
        // normal size.
        Assert.Equal(Vector3.Zero, panel.item1.Node.LocalPosition);
        Assert.Equal(Vector3.Zero, panel.item2.Node.LocalPosition);
        Assert.False(panel.fzButton.GetComponent<ZY_ZoomButton>()!.IsZoomedIn);
        // A full life bar shows that neither the drag nor the wheel counted as a wrong tap.
        Assert.Equal(1f, panel.life.FillAmount);
    }

    [Fact]
    public void Plus_and_minus_zoom_at_the_centre_like_the_toggle()
    {
        using var game = new PlayFixture().StartLevel();
        var panel = game.Panel;

        game.Host.KeyPress(Key.Plus);
        Assert.Equal(2f, panel.item1.Node.LocalScale.X);
        Assert.Equal(2f, panel.item2.Node.LocalScale.X);
        // Zooming around the centre needs no shift, so the position stays zero, unlike with the
        // wheel away from the centre.
        Assert.Equal(Vector3.Zero, panel.item1.Node.LocalPosition);

        game.Host.KeyPress(Key.Minus);
        Assert.Equal(1f, panel.item1.Node.LocalScale.X);
        Assert.False(panel.fzButton.GetComponent<ZY_ZoomButton>()!.IsZoomedIn);
    }

    [Fact]
    public void Escape_in_a_level_leaves_it_as_the_back_button_does()
    {
        using var game = new PlayFixture().StartLevel();
        // Finds one difference first, so that Escape leaves a level already in progress.
        game.Host.Click(game.Spot(game.Panel.item1, 0));
        game.Host.Run(0.5f);

        game.Host.KeyPress(Key.Escape);
        game.Host.Step();

        Assert.False(Canvas.GetChild("Game")!.ActiveSelf);
        Assert.True(Canvas.GetChild("Main")!.ActiveSelf);
        Assert.Equal(0, game.App.inLevelIndex);
    }

    [Fact]
    public void Escape_on_the_menu_does_nothing()
    {
        using var game = new PlayFixture();
        // ToList takes the snapshot now. A lazy query would read the states only at the comparison
        // and always match itself.
        var shown = Canvas.Children.Select(c => (c.Name, c.ActiveSelf)).ToList();

        game.Host.KeyPress(Key.Escape);
        game.Host.Run(0.5f);

        Assert.Equal(shown, Canvas.Children.Select(c => (c.Name, c.ActiveSelf)).ToList());
        Assert.True(Canvas.Find("Main/StartButton")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("LevelsButton", "Main/StageSelect")]
    [InlineData("SetButton", "SettingPanel")]
    public void Escape_closes_the_popup_opened_from_the_menu(string opener, string popup)
    {
        using var game = new PlayFixture();
        game.Host.Click(PlayFixture.Centre(Platform.Scene.Find(opener)!));
        game.Host.Run(0.5f);
        // Confirms that the click opened the popup; otherwise the closed state checked after
        // Escape would prove nothing.
        Assert.True(Canvas.Find(popup)!.ActiveSelf);

        game.Host.KeyPress(Key.Escape);
        game.Host.Run(0.5f);

        Assert.False(Canvas.Find(popup)!.ActiveSelf);
        Assert.True(Canvas.GetChild("Main")!.ActiveSelf);
    }

    [Fact]
    public void Escape_on_the_lose_window_goes_back_to_the_menu()
    {
        using var game = new PlayFixture().StartLevel();
        // Five wrong taps use up the life bar, and the longer run after the loop gives the lose
        // window time to appear.
        for (var i = 0; i < 5; i++)
        {
            game.Host.Click(game.Background(game.Panel.item1));
            game.Host.Run(0.3f);
        }
        game.Host.Run(1.6f);
        var lose = game.Panel.loseWindow;

        game.Host.KeyPress(Key.Escape);
        game.Host.Step();

        Assert.False(lose.ActiveSelf);
        Assert.True(Canvas.GetChild("Main")!.ActiveSelf);
        // A lost level must not advance progress, so the level is still 0.
        Assert.Equal(0, game.App.level);
    }

    [Fact]
    public void Escape_on_the_win_window_carries_on_to_the_next_level()
    {
        using var game = new PlayFixture().StartLevel();
        // Finding each difference in one copy is enough to win; the run that follows leaves time
        // for the win window to open.
        for (var i = 0; i < TestLevels.SpotCentres.Length; i++) game.Host.Click(game.Spot(game.Panel.item1, i));
        game.Host.Run(2.2f);
        var win = Canvas.GetChild("WinWindow")!;
        Assert.True(win.ActiveSelf);

        game.Host.KeyPress(Key.Escape);
        game.Host.Run(0.6f);

        Assert.False(win.ActiveSelf);
        Assert.Equal(1, game.App.level);
        // Buttons that are all unfound show that a fresh level was set up, not just that the
        // number went up.
        Assert.All(game.Panel.item1.buttons, b => Assert.False(PlayFixture.IsFound(b)));
    }

    [Fact]
    public void Escape_under_the_hints_spotlight_closes_the_spotlight_and_stays_in_the_level()
    {
        // The hint is paid for with a rewarded advert, so the order matters: the SDK gets ready,
        // the advert loads, the hint button shows it, and watching it to the end opens the
        // spotlight.
        var ads = new RecordingAdvertSdk();
        using var game = new PlayFixture(services: new HostServices { Adverts = ads }).StartLevel();
        ads.CompleteInitialization();
        game.Host.Step();
        ads.Latest(AdvertKind.Rewarded)!.RaiseLoaded();
        game.Host.Click(PlayFixture.Centre(game.Panel.tipButton.Node));
        ads.Latest(AdvertKind.Rewarded)!.RaiseWatchedToTheEnd();
        game.Host.Step();
        var mask = Platform.Scene.FindFirst<GuideManager>()!.mask.Node;
        Assert.True(mask.ActiveSelf);

        game.Host.KeyPress(Key.Escape);
        game.Host.Step();

        Assert.False(mask.ActiveSelf);
        // One Escape closes only the topmost thing: the spotlight goes and the level below stays
        // open.
        Assert.True(Canvas.GetChild("Game")!.ActiveSelf);
    }
}
