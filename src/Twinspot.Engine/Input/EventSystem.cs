using System.Numerics;

namespace Twinspot.Engine;

/// <summary>Turns pointer input into press, drag, release and click events on the scene's nodes.</summary>
public sealed class EventSystem
{
    // Stand-in; the input work replaces this.
    public void PointerDown(Vector2 position) { }
    public void PointerMove(Vector2 position) { }
    public void PointerUp(Vector2 position) { }

    /// <summary>Delivers the input queued since the last frame.</summary>
    public void Process() { }
}
