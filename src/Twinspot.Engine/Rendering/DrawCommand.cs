using System.Numerics;

namespace Twinspot.Engine;

public enum DrawKind { Image, Text }

/// <summary>One quad to draw: a node's rectangle under its world transform, with what fills it.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    /// <summary>Local-to-canvas transform of the node (row vectors: canvas = local * Transform).</summary>
    public Matrix3x2 Transform;
    /// <summary>The node's rectangle in its local coordinates.</summary>
    public Vector2 RectMin, RectMax;
    public Image? Image;
    public Text? Text;
    /// <summary>The colour to draw with, after the pressed-button tint.</summary>
    public Color Color;
    /// <summary>Canvas-space clip rectangle (min, max), when <see cref="Clipped"/>.</summary>
    public Vector2 ClipMin, ClipMax;
    public bool Clipped;
}
