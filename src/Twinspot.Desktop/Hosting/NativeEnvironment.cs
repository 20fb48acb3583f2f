using System.Runtime.InteropServices;

namespace Twinspot.Desktop.Hosting;

/// <summary>
/// The C environment, which native libraries (SDL) read and .NET's own Environment.SetEnvironmentVariable does not
/// change. Only defaults are set: a player's own setting is left as it is.
/// </summary>
internal static class NativeEnvironment
{
    // On Linux an LPStr is marshalled as UTF-8; the names and values set here are ASCII anyway.
    [DllImport("libc", EntryPoint = "setenv", SetLastError = true, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.LPStr)] string value, int overwrite);

    /// <summary>Sets <paramref name="name"/> unless it is set already; without libc's setenv (or memory for it), nothing changes.</summary>
    public static void SetDefault(string name, string value)
    {
        try
        {
            _ = SetEnv(name, value, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Left to the library's own default.
        }
    }
}
