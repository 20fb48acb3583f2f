using System.ComponentModel;
using System.Diagnostics;

namespace Twinspot.Desktop.Sdk;

/// <summary>Puts text on the desktop clipboard with whichever of the usual clipboard tools is installed.</summary>
public static class ClipboardWriter
{
    private static readonly (string Program, string[] Arguments)[] Tools =
    [
        ("xclip", ["-selection", "clipboard"]),
        ("xsel", ["--clipboard", "--input"]),
        ("wl-copy", []),
    ];

    /// <summary>True when a tool took the text; the text goes through the tool's input, never its command line.</summary>
    public static bool TryCopy(string text)
    {
        foreach (var (program, arguments) in Tools)
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardInput = true };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            try
            {
                using var process = Process.Start(start);
                if (process == null) continue;
                process.StandardInput.Write(text);
                process.StandardInput.Close();
                // The tools hand the text to a background copy of themselves and return at once.
                if (process.WaitForExit(2000) && process.ExitCode == 0) return true;
            }
            catch (Win32Exception)
            {
                // Not installed: try the next one.
            }
        }
        return false;
    }
}
