using System.Runtime.InteropServices;

namespace Twinspot.Desktop.Hosting;

/// <summary>
/// How the C library hands out memory for picture-sized buffers (pixels decoded by Skia, textures of the software
/// renderer). glibc raises its threshold for giving a large block its own mapping after the first such block is
/// freed, so later pictures come from per-thread heaps that keep the memory when they are freed, and a long session
/// grows level by level. A fixed threshold gives every picture-sized block back to the system when it is freed.
/// </summary>
internal static class NativeHeap
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int ThresholdBytes = 256 * 1024;

    public static void KeepLargeBlocksReturnable()
    {
        try
        {
            _ = MallOpt(MmapThreshold, ThresholdBytes); // 0 when refused, which only leaves the default habits
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator has its own habits, and nothing here depends on this.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int param, int value);
}
