namespace Twinspot.Engine;

/// <summary>Runs every live tween each frame.</summary>
public sealed class TweenManager
{
    // Stand-in; the tweening work replaces this.
    public void Update(float dt) { }

    /// <summary>Stops every tween on this node where it stands.</summary>
    public void KillTarget(Node node) { }
}
