using System.Diagnostics;

namespace Twinspot.Benchmarks.Drawn;

/// <summary>What a batch of frames cost the whole process (every thread: the software renderer draws on many) and the clock.</summary>
public readonly record struct FrameCost(double CpuMs, double WallMs)
{
    public static FrameCost Measure(int frames, Action frame)
    {
        using var process = Process.GetCurrentProcess();
        frame(); // warm
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        clock.Stop();
        process.Refresh();
        return new FrameCost((process.TotalProcessorTime - cpu).TotalMilliseconds / frames, clock.Elapsed.TotalMilliseconds / frames);
    }
}
