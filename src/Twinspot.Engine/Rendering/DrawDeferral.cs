namespace Twinspot.Engine;

/// <summary>
/// Spreads a heavy frame's work over the frames after it, so that no single frame runs long. On a software renderer
/// drawing a screen takes most of a frame by itself, so a frame whose game step already ran long (a level starting)
/// leaves its drawing to the next frame, and so does one that first had to make many textures. The screen keeps its
/// last picture meanwhile, as it would through a frame that ran over; game time, timers and tweens are unaffected.
/// </summary>
public sealed class DrawDeferral
{
    /// <summary>Work before the draw that takes a frame's share: a third of a 60 Hz frame.</summary>
    public static readonly TimeSpan LongWork = TimeSpan.FromMilliseconds(5.5);

    /// <summary>Never more frames than this in a row go undrawn, however slow the machine.</summary>
    public const int MaxInRow = 2;

    private int _inRow;
    private bool _anyDrawn;

    /// <summary>
    /// Whether a frame that has done this much work before its draw leaves the draw to the next frame. The very
    /// first frame is always drawn, so the window shows something as soon as it can.
    /// </summary>
    public bool Defers(TimeSpan workSoFar)
    {
        if (!_anyDrawn || workSoFar < LongWork || _inRow >= MaxInRow) return false;
        _inRow++;
        return true;
    }

    /// <summary>The frame was drawn.</summary>
    public void Drawn()
    {
        _anyDrawn = true;
        _inRow = 0;
    }
}
