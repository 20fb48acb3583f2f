using System.Diagnostics;

namespace Twinspot.Desktop.Tests;

/// <summary>A private X server for one test: started on a display it finds free, stopped on dispose.</summary>
public sealed class XvfbServer : IDisposable
{
    public const int Width = 1920;
    public const int Height = 1080;

    private readonly Process _process;

    private XvfbServer(Process process, int display)
    {
        _process = process;
        Display = $":{display}";
    }

    public string Display { get; }

    /// <summary>Skips the calling test when Xvfb is not installed.</summary>
    public static XvfbServer Start()
    {
        Skip.If(Tools.Find("Xvfb") == null, "Xvfb is not installed (apt-get install xvfb); the window tests need an X server.");
        for (var attempt = 0; attempt < 5; attempt++)
        {
            // Xvfb picks a free display itself (stale locks of servers that are gone count as free) and writes its
            // number to its output once clients may connect: no guessing at numbers that left-over files block.
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var process = Process.Start(start)!;
            process.BeginErrorReadLine();
            var line = process.StandardOutput.ReadLineAsync();
            if (line.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(line.Result, out var display) && !process.HasExited)
                return new XvfbServer(process, display);
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        throw new InvalidOperationException("Xvfb did not start.");
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit(5000);
            }
        }
        finally
        {
            _process.Dispose();
        }
    }
}
