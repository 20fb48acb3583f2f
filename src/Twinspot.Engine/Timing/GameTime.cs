namespace Twinspot.Engine;

/// <summary>The frame clock: seconds since the last frame and since start, advanced by the host.</summary>
public sealed class GameTime
{
    public float DeltaTime { get; private set; }
    public double Time { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float dt)
    {
        DeltaTime = dt;
        Time += dt;
        FrameCount++;
    }
}
