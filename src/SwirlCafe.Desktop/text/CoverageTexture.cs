using System.Runtime.InteropServices;
using Raylib_cs;

namespace SwirlCafe.Desktop.Text;

/// <summary>
/// A glyph atlas holds only coverage: raylib packs it as grey and alpha, with the grey always
/// white, which costs the GPU twice the bytes the coverage needs. Kept as one channel and sampled
/// as white with that channel for alpha (a texture swizzle), it draws the same for half. raylib
/// keeps its GL entry points in exported pointers; where they are not exported the atlas stays
/// grey and alpha.
/// </summary>
public static unsafe class CoverageTexture
{
    private const uint GlTexture2D = 0x0DE1;
    private const uint GlSwizzleR = 0x8E42;
    private const uint GlSwizzleA = 0x8E45;
    private const int GlRed = 0x1903;
    private const int GlOne = 1;

    /// <summary>True when atlases can be kept as one channel; needs no window.</summary>
    public static bool IsAvailable => TryFindSlots(out _, out _);

    /// <summary>
    /// Replaces a grey-and-alpha image (with its smaller sizes) by its alpha alone, in place.
    /// Every level is twice as many bytes as its pixels, so the levels stay in order.
    /// </summary>
    public static void KeepAlphaOnly(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Data == null)
        {
            return;
        }

        int pixels = LevelBytes(image, PixelFormat.UncompressedGrayscale);
        byte* source = (byte*)image.Data;
        byte* alpha = (byte*)Raylib.MemAlloc((uint)pixels);
        for (int i = 0; i < pixels; i++)
        {
            alpha[i] = source[2 * i + 1];
        }

        Raylib.MemFree(image.Data);
        image.Data = alpha;
        image.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>
    /// Uploads an atlas made by <see cref="KeepAlphaOnly"/> to be sampled as white with its channel
    /// for alpha; should the GL not let it, uploads it as grey and alpha after all.
    /// </summary>
    public static Texture2D Upload(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayscale)
        {
            return Raylib.LoadTextureFromImage(image);
        }

        if (TryFindSlots(out nint bindSlot, out nint parameterSlot))
        {
            var bind = *(delegate* unmanaged<uint, uint, void>*)bindSlot;
            var parameter = *(delegate* unmanaged<uint, uint, int, void>*)parameterSlot;
            if (bind != null && parameter != null)
            {
                var texture = Raylib.LoadTextureFromImage(image);
                bind(GlTexture2D, texture.Id);
                for (uint channel = GlSwizzleR; channel < GlSwizzleA; channel++)
                {
                    parameter(GlTexture2D, channel, GlOne);
                }

                parameter(GlTexture2D, GlSwizzleA, GlRed);
                bind(GlTexture2D, 0);
                return texture;
            }
        }

        WhiteWithAlpha(ref image);
        return Raylib.LoadTextureFromImage(image);
    }

    // Undoes KeepAlphaOnly.
    private static void WhiteWithAlpha(ref Image image)
    {
        int pixels = LevelBytes(image, PixelFormat.UncompressedGrayscale);
        byte* alpha = (byte*)image.Data;
        byte* pairs = (byte*)Raylib.MemAlloc((uint)(2 * pixels));
        for (int i = 0; i < pixels; i++)
        {
            pairs[2 * i] = 255;
            pairs[2 * i + 1] = alpha[i];
        }

        Raylib.MemFree(image.Data);
        image.Data = pairs;
        image.Format = PixelFormat.UncompressedGrayAlpha;
    }

    // The bytes of all the image's levels in a format, halved per level the way raylib uploads them.
    private static int LevelBytes(Image image, PixelFormat format)
    {
        int total = 0;
        int width = image.Width;
        int height = image.Height;
        for (int level = 0; level < Math.Max(1, image.Mipmaps); level++)
        {
            total += Raylib.GetPixelDataSize(width, height, format);
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return total;
    }

    private static bool TryFindSlots(out nint bindSlot, out nint parameterSlot)
    {
        parameterSlot = 0;
        bindSlot = 0;
        return NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            && NativeLibrary.TryGetExport(library, "glad_glBindTexture", out bindSlot)
            && NativeLibrary.TryGetExport(library, "glad_glTexParameteri", out parameterSlot);
    }
}
