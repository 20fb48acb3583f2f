/*
 * Checks the order of component callbacks, the copying of node trees and the arithmetic of world
 * transforms. Probe writes each callback it receives to a log, so a test can compare the whole
 * sequence after showing, stepping, hiding and destroying nodes. Only the lifecycle test needs a
 * host, since cloning and transforms work on nodes outside a scene.
 */
using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Engine.Tests;

public class SceneTreeTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        protected internal override void Awake() => Log.Add("created");
        protected internal override void OnEnable() => Log.Add("shown");
        protected internal override void Start() => Log.Add("first");
        /// <summary>
        /// The cap keeps a long run from flooding the log with frames; the other callbacks are
        /// logged whatever its length.
        /// </summary>
        protected internal override void Update() { if (Log.Count < 8) Log.Add("frame"); }
        protected internal override void OnDisable() => Log.Add("hidden");
        protected internal override void OnDestroy() => Log.Add("destroyed");
    }

    [Fact]
    public void Lifecycle_runs_created_shown_then_first_frame_and_defers_under_a_hidden_parent()
    {
        using var host = new HeadlessHost();
        var parent = host.Scene.Add(new Node("parent"));
        parent.SetActive(false);
        var child = parent.AddChild(new Node("child"));
        var probe = child.AddComponent<Probe>();
        // The child is active itself, but its hidden parent still holds back even Awake.
        child.SetActive(true);
        Assert.Empty(probe.Log);

        parent.SetActive(true);
        // Awake and OnEnable run inside SetActive, while Start and Update wait for the next step.
        Assert.Equal(new[] { "created", "shown" }, probe.Log);
        host.Step();
        Assert.Equal(new[] { "created", "shown", "first", "frame" }, probe.Log);

        parent.SetActive(false);
        parent.SetActive(true);
        child.Destroy();
        // Showing the node again repeats neither "created" nor "first", and destroying a visible
        // node hides it before it is destroyed.
        Assert.Equal(new[] { "created", "shown", "first", "frame", "hidden", "shown", "hidden", "destroyed" }, probe.Log);
    }

    [Fact]
    public void Clone_redirects_references_inside_the_copy()
    {
        var root = new Node("root");
        var img = root.AddChild(new Node("img")).AddComponent<Image>();
        var button = root.AddComponent<Button>();
        button.TargetGraphic = img;
        button.AddListener(() => { });

        var copy = root.Clone();
        var copyButton = copy.GetComponent<Button>()!;
        // The copied button must point at the copy's own image; keeping the old reference would
        // make it tint the source tree.
        Assert.Same(copy.Find("img")!.GetComponent<Image>(), copyButton.TargetGraphic);
        Assert.Equal(0, copyButton.ListenerCount);
    }

    [Fact]
    public void World_transform_composes_position_rotation_and_scale()
    {
        var a = new Node("a") { LocalPosition = new Vector3(100, 50, 0), LocalScale = new Vector3(2, 2, 1) };
        var b = a.AddChild(new Node("b") { LocalPosition = new Vector3(10, 0, 0), LocalEulerAngles = new Vector3(0, 0, 90), Size = new Vector2(20, 10) });
        // The parent's scale stretches the child's offset: 100 + 10 × 2 = 120.
        Assert.Equal(new Vector2(120, 50), new Vector2(b.Position.X, b.Position.Y));
        var corners = b.GetWorldCorners();
        // 90° counter-clockwise: the local bottom-left (-10,-5) lands at (+5,-10) before the parent's scale of 2.
        Assert.Equal(120 + 10, corners[0].X, 3);
        Assert.Equal(50 - 20, corners[0].Y, 3);
    }
}
