using System.Buffers.Binary;
using StbImageSharp;
using StbImageWriteSharp;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// PNG files through the stb ports: 8-bit RGBA out, any plain PNG in. Textures keep row 0 at
/// the bottom and PNG stores the top row first, so rows are flipped both ways.
/// </summary>
internal static class PngCodec
{
    private const long MaxPixels = 64L * 1024 * 1024;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        var rgba = new byte[width * height * 4];
        for (int row = 0; row < height; row++)
        {
            var source = pixels.Slice((height - 1 - row) * width, width);
            int target = row * width * 4;
            for (int x = 0; x < width; x++)
            {
                var p = source[x];
                int o = target + x * 4;
                rgba[o] = p.R;
                rgba[o + 1] = p.G;
                rgba[o + 2] = p.B;
                rgba[o + 3] = p.A;
            }
        }

        using var png = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }

    /// <summary>Decodes a PNG, or logs why not and returns null.</summary>
    public static Texture2D? Decode(byte[] data, string name)
    {
        string? fault = FindDamage(data);
        ImageResult? image = null;
        if (fault == null)
        {
            try
            {
                image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            }
            catch (Exception ex)
            {
                // The decoder reports a bad file by throwing whatever its C original would have failed on.
                fault = ex.Message;
            }
        }

        if (image == null || image.Width <= 0 || image.Height <= 0)
        {
            Log.Error($"PNG '{name}' could not be read: {fault ?? "no image in it"}");
            return null;
        }

        var texture = new Texture2D(image.Width, image.Height, name);
        var pixels = texture.Pixels;
        var rgba = image.Data;
        for (int row = 0; row < image.Height; row++)
        {
            int source = row * image.Width * 4;
            int target = (image.Height - 1 - row) * image.Width;
            for (int x = 0; x < image.Width; x++)
            {
                int o = source + x * 4;
                pixels[target + x] = new Color32(rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]);
            }
        }

        texture.MarkAllDirty();
        return texture;
    }

    /// <summary>
    /// The decoder does not check chunk CRCs, so a damaged file would come back as wrong pixels
    /// instead of an error: check every chunk's CRC before decoding.
    /// </summary>
    private static string? FindDamage(ReadOnlySpan<byte> data)
    {
        if (data.Length < Signature.Length + 12 || !data[..Signature.Length].SequenceEqual(Signature))
        {
            return "not a PNG signature";
        }

        int pos = Signature.Length;
        while (pos + 12 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            if (length < 0 || length > data.Length - pos - 12)
            {
                return "chunk runs past the end";
            }

            var typeAndBody = data.Slice(pos + 4, 4 + length);
            if (System.IO.Hashing.Crc32.HashToUInt32(typeAndBody) != BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + length)..]))
            {
                return "bad chunk CRC";
            }

            var type = typeAndBody[..4];
            if (type.SequenceEqual("IHDR"u8) && length >= 8
                && (long)BinaryPrimitives.ReadUInt32BigEndian(typeAndBody[4..]) * BinaryPrimitives.ReadUInt32BigEndian(typeAndBody[8..]) > MaxPixels)
            {
                return "unreasonable image size";
            }

            if (type.SequenceEqual("IEND"u8))
            {
                return null;
            }

            pos += 12 + length;
        }

        return "no end chunk";
    }
}
