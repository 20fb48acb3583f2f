namespace Twinspot.Engine;

/// <summary>
/// A script on a node. Lifecycle: <see cref="Awake"/> once when the node is first active in the scene,
/// <see cref="OnEnable"/> on every activation, <see cref="Start"/> once before the next frame,
/// then <see cref="Update"/> each frame; <see cref="OnDisable"/> on deactivation and
/// <see cref="OnDestroy"/> on removal.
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
