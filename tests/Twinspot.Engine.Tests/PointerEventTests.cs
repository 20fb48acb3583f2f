/*
 * Checks the order and the targets of pointer events by driving whole gestures through a headless
 * host. Platform.Input queues what the pointer does, and a host step delivers it to handler
 * components on the nodes. Those handlers append "node:event" to the shared _log, which the tests
 * compare as a sequence. xUnit makes a new instance of the class for each test, so the host and
 * the log start fresh and Dispose ends the host.
 */
using System.Numerics;

namespace Twinspot.Engine.Tests;

public sealed class PointerEventTests : IDisposable
{
    /// <summary>Takes every pointer event and writes "node:event" to a shared log; can destroy its node on one of them.</summary>
    private sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        /// <summary>
        /// Has to be set before the first event, since Record uses it unchecked; AddProbe does
        /// this.
        /// </summary>
        public List<string> Log = null!;
        public string? DestroyOn;
        public PointerEventData? AtClick;

        public void OnPointerDown(PointerEventData data) => Record("down");
        public void OnPointerUp(PointerEventData data) => Record("up");
        public void OnPointerClick(PointerEventData data)
        {
            // Keeps the values as they are during the click, because the test looks at them after
            // the gesture is over and the event object may have changed by then.
            AtClick = Copy(data);
            Record("click");
        }
        public void OnBeginDrag(PointerEventData data) => Record("begin");
        public void OnDrag(PointerEventData data) => Record("drag");
        public void OnEndDrag(PointerEventData data) => Record("end");
        public void OnScroll(PointerEventData data) => Record($"scroll {data.ScrollDelta.Y}");

        private void Record(string what)
        {
            // Logs before destroying, so the event that ends the node is still in the log.
            Log.Add($"{Name}:{what}");
            if (what == DestroyOn) Node.Destroy();
        }

        private static PointerEventData Copy(PointerEventData d) => new()
        {
            Position = d.Position, PressPosition = d.PressPosition, PointerPress = d.PointerPress, PointerDrag = d.PointerDrag,
            Dragging = d.Dragging, EligibleForClick = d.EligibleForClick, CurrentRaycast = d.CurrentRaycast,
        };
    }

    /// <summary>Only drags, like a picture that pans.</summary>
    private sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log = null!;
        public void OnBeginDrag(PointerEventData data) => Log.Add($"{Name}:begin");
        public void OnDrag(PointerEventData data) => Log.Add($"{Name}:drag");
        public void OnEndDrag(PointerEventData data) => Log.Add($"{Name}:end");
    }

    /// <summary>Only presses and clicks, like a spot's button.</summary>
    private sealed class PressOnly : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log = null!;
        public void OnPointerDown(PointerEventData data) => Log.Add($"{Name}:down");
        public void OnPointerUp(PointerEventData data) => Log.Add($"{Name}:up");
        public void OnPointerClick(PointerEventData data) => Log.Add($"{Name}:click");
    }

    /// <summary>Swallows every press on a full-screen mask and passes a click on <see cref="Target"/> through.</summary>
    private sealed class PassThrough : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public Node Target = null!;
        /// <summary>
        /// The empty handlers matter: the mask takes the press and does nothing with it, so nodes
        /// behind it are not told.
        /// </summary>
        public void OnPointerDown(PointerEventData data) { }
        public void OnPointerUp(PointerEventData data) { }
        public void OnPointerClick(PointerEventData data)
        {
            // The raycast returns the hits behind the mask as well, so Target is found although
            // the mask lies on top. A click elsewhere returns here and leaves the mask up.
            if (!Platform.Input.Raycast(data.Position).Any(hit => hit.Node == Target)) return;
            // Calls the click handler on Target directly with the same event data. The mask then
            // hides itself, so it lets one click through and is gone.
            EventSystem.Execute<IPointerClickHandler>(Target, h => h.OnPointerClick(data));
            Node.SetActive(false);
        }
    }

    private readonly List<string> _log = new();
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private Probe AddProbe(Node node) { var p = node.AddComponent<Probe>(); p.Log = _log; return p; }

    /// <summary>
    /// The move to 405 is 5 pixels from the press and starts nothing; the one to 420 crosses the
    /// drag threshold and gives both begin and drag in one step. When a single node takes both
    /// press and drag, the click survives the drag.
    /// </summary>
    [Fact]
    public void A_drag_on_a_clickable_picture_releases_then_clicks_then_ends_the_drag()
    {
        var picture = TestNodes.Box(_host.Scene.Root, "picture", 500, 500, 400, 400);
        var probe = AddProbe(picture);

        Platform.Input.PointerDown(new Vector2(400, 500));
        Assert.Empty(_log); // queued until the next frame
        _host.Step();
        foreach (var x in new[] { 405f, 420f, 450f })
        {
            Platform.Input.PointerMove(new Vector2(x, 500));
            _host.Step();
        }
        Platform.Input.PointerUp(new Vector2(450, 500));
        _host.Step();

        Assert.Equal(new[] { "down", "begin", "drag", "drag", "up", "click", "end" }, _log.Select(e => e.Split(':')[1]));
        var atClick = probe.AtClick!;
        Assert.Equal(new Vector2(450, 500), atClick.Position);
        Assert.Equal(new Vector2(400, 500), atClick.PressPosition);
        // Dragging is still true during the click because the drag ends afterwards, so a click
        // handler can tell a drag from a tap.
        Assert.True(atClick.Dragging);
        Assert.Same(picture, atClick.PointerPress);
        Assert.Same(picture, atClick.PointerDrag);
        Assert.Same(picture, atClick.CurrentRaycast);
    }

    /// <summary>
    /// The spot takes the press as the nearest handler, but the picture takes the drag. The spot
    /// gets its up as soon as the drag begins, not at the release, and gets no click. The picture
    /// hears no down or up because it was not the pressed node.
    /// </summary>
    [Fact]
    public void A_drag_taken_by_an_ancestor_lets_go_of_the_pressed_child_without_a_click()
    {
        var picture = TestNodes.Box(_host.Scene.Root, "picture", 500, 500, 400, 400);
        AddProbe(picture);
        TestNodes.Box(picture, "spot", 0, 0, 50, 50).AddComponent<PressOnly>().Log = _log;

        _host.Drag(new Vector2(500, 500), new Vector2(560, 500), steps: 2);

        Assert.Equal(new[] { "spot:down", "picture:begin", "spot:up", "picture:drag", "picture:drag", "picture:end" }, _log);
    }

    /// <summary>
    /// Nothing here handles a press, yet the drag still climbs from the image that was hit to its
    /// parent. The single step of 20 pixels is enough to pass the threshold.
    /// </summary>
    [Fact]
    public void A_drag_handled_by_a_node_without_press_handlers_still_pans_from_a_plain_image_above_it()
    {
        var stage = TestNodes.Box(_host.Scene.Root, "stage", 500, 500, 400, 400);
        stage.AddComponent<DragOnly>().Log = _log;
        TestNodes.Box(stage, "picture", 0, 0, 400, 400);

        _host.Drag(new Vector2(500, 500), new Vector2(520, 500), steps: 1);

        Assert.Equal(new[] { "stage:begin", "stage:drag", "stage:end" }, _log);
    }

    /// <summary>
    /// The button covers x 450 to 550, so a release at 540 is still on it and one at 800 lands on
    /// "elsewhere". IsPressed must be false at the end in each case, including a release away from
    /// the button.
    /// </summary>
    [Theory]
    [InlineData(500, 500, true, true)]
    [InlineData(540, 500, true, true)]   // moved well past the drag threshold, but nothing drags: still a click
    [InlineData(800, 500, true, false)]  // released off the button
    [InlineData(500, 500, false, false)] // not interactable
    public void A_button_clicks_only_when_released_over_it_and_interactable(float toX, float toY, bool interactable, bool clicks)
    {
        var node = TestNodes.Box(_host.Scene.Root, "button", 500, 500, 100, 100);
        var button = node.AddComponent<Button>();
        button.Interactable = interactable;
        var clicked = 0;
        button.AddListener(() => clicked++);
        TestNodes.Box(_host.Scene.Root, "elsewhere", 800, 500, 100, 100);

        _host.Drag(new Vector2(500, 500), new Vector2(toX, toY), steps: 2);

        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The top hit is the caption, which has no handlers, so the event climbs to the window.
    /// "under" also contains the point, but it is a sibling of the window and not an ancestor, so
    /// it hears nothing.
    /// </summary>
    [Fact]
    public void A_press_goes_to_the_nearest_handler_above_the_top_hit_and_not_to_what_lies_underneath()
    {
        var under = TestNodes.Box(_host.Scene.Root, "under", 500, 500, 400, 400);
        AddProbe(under);
        var window = TestNodes.Box(_host.Scene.Root, "window", 500, 500, 300, 300);
        AddProbe(window);
        TestNodes.Box(window, "caption", 0, 0, 100, 100);

        _host.Click(new Vector2(500, 500));

        Assert.Equal(new[] { "window:down", "window:up", "window:click" }, _log);
    }

    /// <summary>
    /// Hiding the picture stops the later drag and the click, but up and end still arrive, so a
    /// handler can undo what it began on down and begin.
    /// </summary>
    [Fact]
    public void A_node_hidden_mid_gesture_is_still_released_and_ends_its_drag_but_does_not_click()
    {
        var picture = TestNodes.Box(_host.Scene.Root, "picture", 500, 500, 400, 400);
        AddProbe(picture);

        Platform.Input.PointerDown(new Vector2(500, 500));
        Platform.Input.PointerMove(new Vector2(530, 500));
        // Delivers the press and the 30-pixel move together, so the drag is already running when
        // the node is hidden.
        _host.Step();
        picture.SetActive(false);
        Platform.Input.PointerMove(new Vector2(560, 500));
        Platform.Input.PointerUp(new Vector2(560, 500));
        _host.Step();

        Assert.Equal(new[] { "picture:down", "picture:begin", "picture:drag", "picture:up", "picture:end" }, _log);
    }

    [Fact]
    public void A_mask_can_pass_a_click_through_to_one_node_underneath()
    {
        var picture = TestNodes.Box(_host.Scene.Root, "picture", 500, 500, 400, 400);
        var backgroundTaps = 0;
        picture.AddComponent<Button>().AddListener(() => backgroundTaps++);
        var spot = TestNodes.Box(picture, "spot", 0, 0, 50, 50);
        // An image with zero alpha still takes hits, and the mask depends on that to find the
        // spot.
        spot.GetComponent<Image>()!.Alpha = 0f;
        var finds = 0;
        spot.AddComponent<Button>().AddListener(() => finds++);
        var mask = TestNodes.Box(_host.Scene.Root, "mask", 960, 540, 1920, 1080);
        mask.AddComponent<PassThrough>().Target = spot;

        // Inside the picture but outside the 50x50 spot, so the mask swallows it and the
        // background button must not count it.
        _host.Click(new Vector2(400, 400));
        Assert.True(mask.ActiveSelf);
        _host.Click(new Vector2(500, 500));

        Assert.Equal((1, 0), (finds, backgroundTaps));
        Assert.False(mask.ActiveSelf);
    }

    /// <summary>
    /// eventsSeen is the position in down, begin, drag, drag, up, click, end at which the node is
    /// destroyed, so "up" is 5 because there are two drags.
    /// </summary>
    [Theory]
    [InlineData("down", 1)]
    [InlineData("begin", 2)]
    [InlineData("drag", 3)]
    [InlineData("up", 5)]
    [InlineData("click", 6)]
    public void A_handler_that_destroys_its_node_ends_the_gesture_safely(string destroyOn, int eventsSeen)
    {
        var picture = TestNodes.Box(_host.Scene.Root, "picture", 500, 500, 400, 400);
        AddProbe(picture).DestroyOn = destroyOn;
        AddProbe(picture); // a second handler on the same node hears nothing once the first destroys it

        _host.Drag(new Vector2(400, 500), new Vector2(460, 500), steps: 2);
        // A second gesture at the same place must find nothing left over from the first and add
        // nothing to the log.
        _host.Click(new Vector2(400, 500));

        var full = new[] { "down", "down", "begin", "begin", "drag", "drag", "drag", "drag", "up", "up", "click", "click", "end", "end" };
        // Each event is logged by both probes except the last, which only the first probe hears
        // before it destroys the node. For "begin" that is 2 * 2 - 1 = 3 entries: down, down,
        // begin.
        Assert.Equal(full.Take(eventsSeen * 2 - 1), _log.Select(e => e.Split(':')[1]));
        Assert.True(picture.IsDestroyed);
    }

    /// <summary>
    /// The row has no handler, so the scroll climbs to the list. The second scroll, at x 1500, is
    /// over no node and leaves no entry.
    /// </summary>
    [Fact]
    public void Scroll_reaches_the_nearest_scroll_handler_under_the_pointer()
    {
        var list = TestNodes.Box(_host.Scene.Root, "list", 500, 500, 400, 400);
        AddProbe(list);
        TestNodes.Box(list, "row", 0, 0, 400, 50);

        Platform.Input.Scroll(new Vector2(500, 500), 2);
        Platform.Input.Scroll(new Vector2(1500, 500), -1);
        _host.Step();

        Assert.Equal(new[] { "list:scroll 2" }, _log);
    }
}
