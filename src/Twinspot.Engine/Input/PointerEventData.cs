using System.Numerics;

namespace Twinspot.Engine;

/// <summary>One pointer's state as handlers see it. Positions are canvas pixels.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }
    /// <summary>Movement since the previous event.</summary>
    public Vector2 Delta { get; set; }
    /// <summary>Wheel movement, in notches (positive: away from the player).</summary>
    public Vector2 ScrollDelta { get; set; }
    /// <summary>The node that took the press, if any.</summary>
    public Node? PointerPress { get; set; }
    /// <summary>The node that takes the drag, if any.</summary>
    public Node? PointerDrag { get; set; }
    public bool Dragging { get; set; }
    /// <summary>Whether the release still counts as a click of <see cref="PointerPress"/>.</summary>
    public bool EligibleForClick { get; set; }
    /// <summary>The topmost graphic under the pointer when the event was raised.</summary>
    public Node? CurrentRaycast { get; set; }
}
