using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Twinspot.Desktop.Input;

/// <summary>
/// Left-button presses and releases as SDL reports them, in order and with their positions. Polling the mouse once a
/// frame misses a click whose press and release fall in the same frame, which a touchpad tap usually does.
/// Hooks into the SDL library MonoGame already loaded; where that is not possible, <see cref="Active"/> stays false.
/// </summary>
public sealed class MouseButtonEvents
{
    private const string SdlLibrary = "libSDL2-2.0.so.0";
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl, EntryPoint = "SDL_AddEventWatch")]
    private static extern void AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl, EntryPoint = "SDL_DelEventWatch")]
    private static extern void DelEventWatch(EventFilter filter, IntPtr userData);

    private readonly ConcurrentQueue<(bool Down, int X, int Y)> _queue = new();
    // Kept in a field so the collector never frees the callback SDL holds.
    private readonly EventFilter _filter;

    public MouseButtonEvents()
    {
        _filter = OnEvent;
        try
        {
            AddEventWatch(_filter, IntPtr.Zero);
            Active = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Active = false;
        }
    }

    /// <summary>Whether button events arrive here; otherwise the caller must compare polled states.</summary>
    public bool Active { get; }

    /// <summary>The next press (true) or release (false) since the last call, at window pixels.</summary>
    public bool TryDequeue(out (bool Down, int X, int Y) e) => _queue.TryDequeue(out e);

    public void Stop()
    {
        if (Active) DelEventWatch(_filter, IntPtr.Zero);
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
        var type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        if (type is MouseButtonDown or MouseButtonUp && Marshal.ReadByte(sdlEvent, 16) == LeftButton)
            _queue.Enqueue((type == MouseButtonDown, Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24)));
        return 1;
    }
}
