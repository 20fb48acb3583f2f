using System.Diagnostics;

namespace Twinspot.Desktop.Tests;

/// <summary>A private X server for one test: started on a free display number, stopped on dispose.</summary>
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
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var display = Random.Shared.Next(100, 900);
            if (!Free(display)) continue;
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{display}", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var process = Process.Start(start)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            // The server is up once its socket is there; a display another server took makes this one quit.
            var socket = $"/tmp/.X11-unix/X{display}";
            SpinWait.SpinUntil(() => File.Exists(socket) || process.HasExited, TimeSpan.FromSeconds(10));
            if (!process.HasExited && File.Exists(socket)) return new XvfbServer(process, display);
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        throw new InvalidOperationException("Xvfb did not start on any free display.");
    }

    /// <summary>
    /// Whether no server holds the display's lock. A server that died without cleaning up leaves its lock and socket;
    /// they are removed, or over many runs they use up the numbers.
    /// </summary>
    private static bool Free(int display)
    {
        var lockFile = $"/tmp/.X{display}-lock";
        var socket = $"/tmp/.X11-unix/X{display}";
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

    /// <summary>Stops the server with a terminate signal, so it removes its lock and socket; killed only if it does not stop.</summary>
    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                if (Terminate(_process.Id, SigTerm) != 0 || !_process.WaitForExit(5000)) _process.Kill();
                _process.WaitForExit(5000);
            }
        }
        finally
        {
            _process.Dispose();
        }
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Terminate(int pid, int signal);
}
