namespace Twinspot.Engine;

/// <summary>
/// A script on a node. Its moments, in the order they come:
/// <list type="number">
/// <item><see cref="Awake"/>, "created": once, the first time its node is active in the scene (attached, and it and
/// every ancestor active). A node built hidden defers it until first shown; a template outside the scene never runs it.</item>
/// <item><see cref="OnEnable"/>, "shown": right after <see cref="Awake"/> on that first activation, then on every
/// later activation. Both run at once, inside the call that activated the node.</item>
/// <item><see cref="Start"/>, "first shown": once, at the start of the next frame, before any behaviour's
/// <see cref="Update"/> of that frame; skipped for now if the node was hidden again meanwhile.</item>
/// <item><see cref="Update"/>, "each frame": every frame while shown and started, in tree order, after the frame's
/// input events and before its timers and tweens.</item>
/// <item><see cref="OnDisable"/>, "hidden": at once, whenever the node stops being active (hidden itself, an ancestor
/// hidden, detached or destroyed while shown).</item>
/// <item><see cref="OnDestroy"/>, "destroyed": once, when its node (or an ancestor) is destroyed, after
/// <see cref="OnDisable"/>; only for a behaviour that was created.</item>
/// </list>
/// <see cref="OnApplicationFocus"/> and <see cref="OnApplicationQuit"/> go to every shown behaviour, in tree order,
/// when the window gains or loses focus and when the game quits. A copy made with <see cref="Node.Instantiate"/>
/// starts afresh from "created". The engine's notes (docs/engine.md) show the frame as a whole.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Awoken;
    internal bool Started;
    internal bool Enabled;
    internal bool Destroyed;
    internal bool StartQueued;

    public bool IsDestroyed => Destroyed;

    /// <summary>When the behaviour is created.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time its node is shown.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>When its node is first shown, before its first frame.</summary>
    protected internal virtual void Start() { }

    /// <summary>Each frame, with the frame's elapsed seconds in <see cref="Platform.Time"/>.</summary>
    protected internal virtual void Update() { }

    /// <summary>Each time its node is hidden (or removed while shown).</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>When its node is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>When the app gains or loses focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>When the app quits.</summary>
    protected internal virtual void OnApplicationQuit() { }

    protected override void OnCloned(Component original)
    {
        Awoken = Started = Enabled = Destroyed = StartQueued = false;
    }
}
