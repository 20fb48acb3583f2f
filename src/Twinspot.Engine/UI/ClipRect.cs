namespace Twinspot.Engine;

/// <summary>Children of this node are drawn, and hit, only inside its (axis-aligned) rectangle.</summary>
public sealed class ClipRect : Component
{
}
