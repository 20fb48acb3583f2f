/*
 * Turns PNG bytes into pixels and measurements of their opacity, or into an error message.
 */
using Twinspot.Engine;

namespace Twinspot.Desktop.Rendering;

/// <summary>A picture decoded for upload, or why it could not be.</summary>
public sealed record DecodedPicture(PremultipliedPixels? Pixels, PictureOpacity Opacity, string? Error, PixelRect ClearCentre = default,
    PixelRect OpaqueCore = default, PixelRect Visible = default)
{
    public static DecodedPicture Of(byte[] png, bool grey)
    {
        try
        {
            var pixels = PremultipliedPixels.FromPng(png);
            if (grey) pixels = pixels.ToGrey();
            var opacity = pixels.Opacity();
            var mixed = opacity == PictureOpacity.Mixed;
            // Only a mixed picture is measured; otherwise the rectangles stay default, so a
            // default Visible does not mean nothing shows.
            return new DecodedPicture(pixels, opacity, null, mixed ? pixels.ClearCentre() : default, mixed ? pixels.OpaqueCore() : default,
                mixed ? pixels.VisibleBounds() : default);
        }
        catch (InvalidDataException e)
        {
            // Bad data becomes a result with null Pixels, its Mixed not measured; other exceptions
            // reach the caller.
            return new DecodedPicture(null, PictureOpacity.Mixed, e.Message);
        }
    }
}
