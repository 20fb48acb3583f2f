using System.Diagnostics;

namespace Twinspot.Benchmarks.Processes;

/// <summary>A private Xvfb screen of 1920x1080, so each measured game has a display of its own.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(int number, Process server)
    {
        Number = number;
        _server = server;
    }

    public int Number { get; }
    public string Name => ":" + Number;

    /// <summary>Starts Xvfb on the first free display number from 300; null (said why) when it cannot.</summary>
    public static VirtualDisplay? Start(TextWriter output)
    {
        for (var n = 300; n < 400; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            Process? server;
            try
            {
                server = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1920x1080x24 -nolisten tcp")
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                });
            }
            catch (System.ComponentModel.Win32Exception)
            {
                output.WriteLine("Xvfb is not installed (apt-get install xvfb); nothing measured.");
                return null;
            }
            if (server == null) continue;
            for (var wait = 0; wait < 50 && !File.Exists($"/tmp/.X11-unix/X{n}"); wait++) Thread.Sleep(100);
            if (!server.HasExited) return new VirtualDisplay(n, server);
        }
        output.WriteLine("No free display number for Xvfb; nothing measured.");
        return null;
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
