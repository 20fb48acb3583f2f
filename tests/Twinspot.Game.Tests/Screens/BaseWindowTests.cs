/*
 * Checks the pop-in and pop-out of BaseWindow through a small derived window, built by hand on the
 * canvas of a running game. Each test switches the root node on, which makes OnEnable call Show,
 * then steps the host through the animation and reads the panel's scale.
 */
using Twinspot.Engine;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests.Screens;

public sealed class BaseWindowTests : IDisposable
{
    /// <summary>A popup as the derived windows use it: pops in each time it is shown, its close button pops it out.</summary>
    private sealed class TestWindow : BaseWindow
    {
        public Button close = null!;

        protected override void OnEnable() => Show();

        protected override void Start() => close.AddListener(Hide);
    }

    private readonly PlayFixture _game = new();
    private readonly Node _root;
    private readonly Node _panel;
    private readonly Button _close;

    public BaseWindowTests()
    {
        var canvas = Platform.Scene.Find("Canvas")!;
        _root = canvas.AddChild(new Node("TestWindow") { Size = new(1920, 1080) });
        _root.LocalPosition = new(960, 540, 0);
        // The root is off before the component is added, so close is set by the time OnEnable and
        // Start run.
        _root.SetActive(false);
        _panel = _root.AddChild(new Node("window") { Size = new(600, 400) });
        var closeNode = _panel.AddChild(new Node("Close") { Size = new(100, 100), LocalPosition = new(200, 100, 0) });
        closeNode.AddComponent(new Image());
        _close = closeNode.AddComponent<Button>();
        _root.AddComponent<TestWindow>().close = _close;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_panel_starts_at_scale_zero_in_the_frame_the_window_is_shown()
    {
        _panel.SetUniformScale(1f);
        _root.SetActive(true);
        Assert.Equal(0f, _panel.LocalScale.X);
        _game.Host.Run(0.2f);
        // The pop-in overshoots: 1.1 after 0.2 s, then settled at 1 after 0.45 s in all.
        Assert.Equal(1.1f, _panel.LocalScale.X, 2);
        _game.Host.Run(0.25f);
        Assert.Equal(1f, _panel.LocalScale.X, 3);
    }

    [Fact]
    public void A_close_tap_during_the_pop_in_is_ignored_and_a_later_one_closes()
    {
        _root.SetActive(true);
        _game.Host.Run(0.1f);
        _game.Host.Click(PlayFixture.Centre(_close.Node));
        _game.Host.Run(0.5f);
        Assert.True(_root.ActiveSelf);
        Assert.Equal(1f, _panel.LocalScale.X, 3);

        _game.Host.Click(PlayFixture.Centre(_close.Node));
        // Closing is animated too. The window is still active 0.35 s after the tap and off by 0.45
        // s, with its panel back at scale zero.
        _game.Host.Run(0.35f);
        Assert.True(_root.ActiveSelf);
        _game.Host.Run(0.1f);
        Assert.False(_root.ActiveSelf);
        Assert.Equal(0f, _panel.LocalScale.X, 3);
    }
}
