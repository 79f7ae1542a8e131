using System.Runtime.InteropServices;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// Tunes the C library's heap under the game's native code (driver, image codecs, audio). The
/// start-up paints, decodes and compiles on many threads at once, and glibc gives every such
/// thread an arena of its own that keeps what was freed in it; two arenas are plenty for a game
/// whose frames run on one thread, and keep about 10 MiB off the peak. Blocks of a mebibyte and
/// more (decoded sprite bands, the driver's textures and staging) are mapped on their own, so
/// freeing one hands it back at once; glibc would otherwise raise that bar to the largest block
/// freed so far and serve the next ones from an arena that keeps them resident when freed.
/// </summary>
public static partial class NativeHeap
{
    // mallopt's parameter for the most arenas glibc may create.
    private const int ArenaMaxParameter = -8;
    private const int MaxArenas = 2;

    // mallopt's parameter for the size from which a block gets a mapping of its own; setting it also stops glibc raising it.
    private const int MmapThresholdParameter = -3;
    private const int MmapThreshold = 1 << 20;

    /// <summary>Call first thing in Main, before the start-up's threads allocate; does nothing off glibc.</summary>
    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocOption(ArenaMaxParameter, MaxArenas);
            _ = MallocOption(MmapThresholdParameter, MmapThreshold);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without mallopt (musl): its heap has no arenas to limit.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallocOption(int parameter, int value);
}
