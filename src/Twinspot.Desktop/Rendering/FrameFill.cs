namespace Twinspot.Desktop.Rendering;

/// <summary>The pixels one drawn frame filled, against the canvas's own pixel count.</summary>
public readonly record struct FrameFill(long QuadPixels, long CanvasPixels, bool Cleared)
{
    /// <summary>Screens of pixels filled, the clear counted as one screen when it happened.</summary>
    public double Screens => CanvasPixels == 0 ? 0 : (QuadPixels + (Cleared ? CanvasPixels : 0)) / (double)CanvasPixels;
}
