using System.Numerics;

namespace Twinspot.Desktop.Tests;

/// <summary>A rectangle of the canvas by its centre and size.</summary>
public readonly record struct Area(Vector2 Centre, Vector2 Size);
