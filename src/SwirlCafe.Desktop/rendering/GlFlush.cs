using System.Runtime.InteropServices;
using Raylib_cs;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// Hands the draws issued so far to the GL without waiting for them (glFlush). A software
/// rasteriser then starts filling pixels on its worker threads while the main thread goes on
/// issuing the rest of the frame, instead of doing all of it at the buffer swap. raylib keeps
/// its GL entry points in exported pointers; where they are not exported this does nothing.
/// </summary>
public static unsafe class GlFlush
{
    private static delegate* unmanaged<void> flush;
    private static bool resolved;

    /// <summary>True when glFlush was found (after the first <see cref="Flush"/>).</summary>
    public static bool IsAvailable => flush != null;

    public static void Flush()
    {
        if (!resolved)
        {
            resolved = true;
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "glad_glFlush", out var slot))
            {
                flush = *(delegate* unmanaged<void>*)slot;
            }
        }

        if (flush != null)
        {
            Rlgl.DrawRenderBatchActive();
            flush();
        }
    }
}
