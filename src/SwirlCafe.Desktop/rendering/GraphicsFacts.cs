using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// What the window's GL says about the graphics device: its name, the API and version, the
/// largest texture side and the shading-language level. Read once, on the main thread, while the
/// window's context is current; without a window (or where raylib does not export its GL entry
/// points) every figure is empty or 0.
/// </summary>
public sealed record GraphicsFacts(string DeviceName, string ApiName, int MaxTextureSize, int ShaderLevel)
{
    private const uint GlMaxTextureSize = 0x0D33;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;
    private const uint GlShadingLanguageVersion = 0x8B8C;

    public static readonly GraphicsFacts None = new(string.Empty, string.Empty, 0, 0);

    public static unsafe GraphicsFacts ReadFromWindow()
    {
        if (!Raylib.IsWindowReady()
            || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "glad_glGetString", out var stringSlot)
            || !NativeLibrary.TryGetExport(library, "glad_glGetIntegerv", out var integerSlot))
        {
            return None;
        }

        var getString = *(delegate* unmanaged<uint, byte*>*)stringSlot;
        var getInteger = *(delegate* unmanaged<uint, int*, void>*)integerSlot;
        if (getString == null || getInteger == null)
        {
            return None;
        }

        int maxTexture = 0;
        getInteger(GlMaxTextureSize, &maxTexture);
        string version = Text(getString(GlVersion));
        return new GraphicsFacts(
            Text(getString(GlRenderer)),
            version.Length == 0 || version.StartsWith("OpenGL", StringComparison.Ordinal) ? version : "OpenGL " + version,
            maxTexture,
            ShaderLevelOf(Text(getString(GlShadingLanguageVersion))));
    }

    /// <summary>The shading-language version as major × 10 + minor: "3.30 …" gives 33, "4.60" gives 46; 0 when unreadable.</summary>
    public static int ShaderLevelOf(string version)
    {
        var parts = version.Split([' ', '.'], 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int major)
            || parts[1].Length == 0
            || !char.IsAsciiDigit(parts[1][0]))
        {
            return 0;
        }

        return (major * 10) + (parts[1][0] - '0');
    }

    private static unsafe string Text(byte* value) => value == null ? string.Empty : Marshal.PtrToStringUTF8((nint)value) ?? string.Empty;
}
