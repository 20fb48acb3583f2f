using System.Numerics;

namespace Twinspot.Engine;

internal enum PointerInputKind { Down, Move, Up, Scroll }

/// <summary>One pointer report from the platform, kept until the next frame delivers it.</summary>
internal readonly record struct PointerInput(PointerInputKind Kind, Vector2 Position, float Notches = 0f);
