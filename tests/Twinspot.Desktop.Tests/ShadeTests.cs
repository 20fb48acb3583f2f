using Microsoft.Xna.Framework;
using Twinspot.Desktop.Rendering;

namespace Twinspot.Desktop.Tests;

public class ShadeTests
{
    /// <summary>A premultiplied colour with a shade laid over it in its own pass, as the drawing effect's fog does.</summary>
    private static Vector4 Shaded(Vector4 premultiplied, Shade shade) =>
        new(Vector3.Lerp(new Vector3(premultiplied.X, premultiplied.Y, premultiplied.Z), shade.Colour * premultiplied.W, shade.Alpha), premultiplied.W);

    /// <summary>Premultiplied source over destination.</summary>
    private static Vector4 Over(Vector4 src, Vector4 dst) => src + dst * (1 - src.W);

    private static Vector4 Plain(Shade shade) => new(shade.Colour * shade.Alpha, shade.Alpha);

    [Theory]
    [InlineData(1f, 0.2f)] // an opaque picture
    [InlineData(0.5f, 0.9f)] // a see-through button over it
    [InlineData(0f, 0.4f)] // a clear texel
    public void Two_shades_laid_over_each_layer_give_the_pixels_of_both_drawn_over_the_finished_layers(float alpha, float grey)
    {
        var backdrop = new Vector4(0.8f, 0.5f, 0.3f, 1f);
        var layer = new Vector4(grey, grey * 0.5f, 0.1f, 1f) * alpha;
        var lower = new Shade(new Vector3(0.06f, 0.1f, 0.16f), 0.55f);
        var upper = new Shade(new Vector3(0.05f, 0.08f, 0.12f), 0.72f);

        // A layer under both shades takes them as one; a layer between them (a menu button) takes the upper one.
        var drawnOver = Over(Plain(upper), Over(layer, Over(Plain(lower), backdrop)));
        var drawnOverBoth = Over(Plain(upper), Over(Plain(lower), Over(layer, backdrop)));
        var laidOver = Over(Shaded(layer, lower.Then(upper)), Shaded(backdrop, lower.Then(upper)));

        Assert.Equal(drawnOverBoth.X, laidOver.X, 5);
        Assert.Equal(drawnOverBoth.Y, laidOver.Y, 5);
        Assert.Equal(drawnOverBoth.Z, laidOver.Z, 5);
        Assert.Equal(1f, laidOver.W, 5);
        var upperOnly = Over(Shaded(layer, upper), Shaded(Over(Plain(lower), backdrop), upper));
        Assert.Equal(drawnOver.X, upperOnly.X, 5);
        Assert.Equal(drawnOver.Z, upperOnly.Z, 5);
    }
}
