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
            if (!Free(n)) continue;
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

    /// <summary>
    /// Whether a display number can be taken: no server holds its lock. The lock and socket of a server that died
    /// without removing them are stale and removed, or they would use up the numbers and pass for a running server.
    /// </summary>
    private static bool Free(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        var socket = $"/tmp/.X11-unix/X{n}";
        try
        {
            if (File.Exists(lockFile))
            {
                if (int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && Directory.Exists($"/proc/{pid}")) return false;
                File.Delete(lockFile);
            }
            if (File.Exists(socket)) File.Delete(socket);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Stops the server with a terminate signal, so it removes its lock and socket, and kills it only if it does not stop.</summary>
    public void Dispose()
    {
        var signalled = !_server.HasExited && Terminate(_server.Id, SigTerm) == 0;
        if (!signalled || !_server.WaitForExit(TimeSpan.FromSeconds(5))) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Terminate(int pid, int signal);
}
