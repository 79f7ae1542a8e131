using System.Runtime.InteropServices;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// Tunes the C library's heap under the game's native code (driver, image codecs, audio). The
/// start-up paints, decodes and compiles on many threads at once, and glibc gives every such
/// thread an arena of its own that keeps what was freed in it; two arenas are plenty for a game
/// whose frames run on one thread, and keep about 10 MiB off the peak.
/// </summary>
public static partial class NativeHeap
{
    // mallopt's parameter for the most arenas glibc may create.
    private const int ArenaMaxParameter = -8;
    private const int MaxArenas = 2;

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
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without mallopt (musl): its heap has no arenas to limit.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallocOption(int parameter, int value);
}
