using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using Vector2 = System.Numerics.Vector2;

namespace Twinspot.Desktop.Rendering;

/// <summary>One quad as the batch drew it: texture, canvas corners, texture coordinates, premultiplied colour, scissor.</summary>
public sealed record RecordedQuad(Texture2D Texture, Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight,
    float U0, float V0, float U1, float V1, XnaColor Color, Rectangle Scissor);
