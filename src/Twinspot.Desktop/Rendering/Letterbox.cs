using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Desktop.Rendering;

/// <summary>
/// Where the canvas sits in the window: scaled uniformly to fit, centred, bars on the spare sides.
/// Window pixels have their origin top-left with y down; the canvas has it bottom-left with y up.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var canvas = Platform.CanvasSize;
        var scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        if (scale <= 0f || float.IsNaN(scale)) scale = 1e-3f;
        var offsetX = (windowWidth - canvas.X * scale) / 2f;
        var offsetY = (windowHeight - canvas.Y * scale) / 2f;
        return new Letterbox(scale, offsetX, offsetY, windowWidth, windowHeight);
    }

    /// <summary>
    /// The letterbox for what is really on screen: the window's client area, which is the size of the surface drawn
    /// into. The back buffer the graphics device was asked for can differ for a while (a fullscreen switch the window
    /// system did not carry out, a resize not yet applied); fitting to it then draws the canvas zoomed and cropped.
    /// Only a window with no area (minimised) falls back to the back buffer.
    /// </summary>
    public static Letterbox ForWindow(int clientWidth, int clientHeight, int backBufferWidth, int backBufferHeight) =>
        clientWidth > 0 && clientHeight > 0 ? Fit(clientWidth, clientHeight) : Fit(backBufferWidth, backBufferHeight);

    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - OffsetX) / Scale, Platform.CanvasSize.Y - (window.Y - OffsetY) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(OffsetX + canvas.X * Scale, OffsetY + (Platform.CanvasSize.Y - canvas.Y) * Scale);

    /// <summary>The canvas area in whole window pixels: (x, y, width, height), y measured from the top.</summary>
    public (int X, int Y, int Width, int Height) CanvasPixels
    {
        get
        {
            var x = (int)MathF.Round(OffsetX);
            var y = (int)MathF.Round(OffsetY);
            var w = (int)MathF.Round(Platform.CanvasSize.X * Scale);
            var h = (int)MathF.Round(Platform.CanvasSize.Y * Scale);
            return (x, y, Math.Max(w, 1), Math.Max(h, 1));
        }
    }

    /// <summary>A canvas rectangle (min, max corners) as a window pixel rectangle, clamped to the window.</summary>
    public (int X, int Y, int Width, int Height) CanvasRectToWindow(Vector2 min, Vector2 max)
    {
        var topLeft = CanvasToWindow(new Vector2(min.X, max.Y));
        var bottomRight = CanvasToWindow(new Vector2(max.X, min.Y));
        var x0 = Math.Clamp((int)MathF.Round(topLeft.X), 0, WindowWidth);
        var y0 = Math.Clamp((int)MathF.Round(topLeft.Y), 0, WindowHeight);
        var x1 = Math.Clamp((int)MathF.Round(bottomRight.X), 0, WindowWidth);
        var y1 = Math.Clamp((int)MathF.Round(bottomRight.Y), 0, WindowHeight);
        return (x0, y0, Math.Max(x1 - x0, 0), Math.Max(y1 - y0, 0));
    }
}
