using System.Diagnostics;
using Twinspot.Engine;

namespace Twinspot.Desktop.Hosting;

/// <summary>
/// The game loop with no window: fixed 60 Hz steps, as fast as possible for a set number of frames,
/// otherwise paced to the clock until asked to stop.
/// </summary>
public static class HeadlessRunner
{
    public static void Run(int? frames, CancellationToken stop)
    {
        var step = HeadlessHost.DefaultStep;
        var clock = Stopwatch.StartNew();
        for (long frame = 0; !stop.IsCancellationRequested && !GameSession.Done && (frames == null || frame < frames); frame++)
        {
            GameLoop.Step(step);
            if (frames != null || GameSession.Autoplayer != null) continue; // scripted runs go as fast as they can
            var ahead = (frame + 1) * step - clock.Elapsed.TotalSeconds;
            if (ahead > 0) stop.WaitHandle.WaitOne(TimeSpan.FromSeconds(ahead));
        }
        GameLoop.Quit();
    }
}
