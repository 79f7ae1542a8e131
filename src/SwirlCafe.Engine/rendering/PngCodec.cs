using System.Buffers.Binary;
using System.IO.Compression;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// PNG writing (8-bit RGBA, no filtering, one IDAT) and reading of the plain kinds
/// (8-bit grey, grey + alpha, RGB, RGBA, not interlaced). Textures keep row 0 at the bottom
/// and PNG stores the top row first, so rows are flipped both ways.
/// </summary>
internal static class PngCodec
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        int stride = width * 4;
        var raw = new byte[(stride + 1) * height];
        for (int row = 0; row < height; row++)
        {
            int source = (height - 1 - row) * width;
            int target = row * (stride + 1);
            raw[target] = 0; // filter: none
            for (int x = 0; x < width; x++)
            {
                var p = pixels[source + x];
                int o = target + 1 + x * 4;
                raw[o] = p.R;
                raw[o + 1] = p.G;
                raw[o + 2] = p.B;
                raw[o + 3] = p.A;
            }
        }

        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(raw);
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        using var png = new MemoryStream();
        png.Write(Signature);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(png, "IEND", ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    /// <summary>Decodes a PNG, or logs why not and returns null.</summary>
    public static Texture2D? Decode(byte[] data, string name)
    {
        try
        {
            return DecodeOrThrow(data, name);
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or ArgumentException or OverflowException)
        {
            Log.Error($"PNG '{name}' could not be read: {ex.Message}");
            return null;
        }
    }

    private static Texture2D DecodeOrThrow(byte[] data, string name)
    {
        if (data.Length < Signature.Length + 12 || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG signature");
        }

        int width = 0;
        int height = 0;
        int channels = 0;
        using var idat = new MemoryStream();
        int pos = Signature.Length;
        while (pos + 12 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            if (length < 0 || pos + 12 + length > data.Length)
            {
                throw new InvalidDataException("chunk runs past the end");
            }

            var type = data.AsSpan(pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos + 8 + length));
            if (Crc32.Compute(data.AsSpan(pos + 4, 4 + length)) != crc)
            {
                throw new InvalidDataException("bad chunk CRC");
            }

            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13)
                {
                    throw new InvalidDataException("short IHDR");
                }

                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                channels = body[9] switch { 0 => 1, 4 => 2, 2 => 3, 6 => 4, _ => 0 };
                if (body[8] != 8 || channels == 0 || body[12] != 0)
                {
                    throw new InvalidDataException("only 8-bit grey, RGB and RGBA without interlacing are read");
                }
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                idat.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }

            pos += 12 + length;
        }

        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
        {
            throw new InvalidDataException("missing or unreasonable image size");
        }

        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var zlib = new ZLibStream(idat, CompressionMode.Decompress))
        {
            zlib.ReadExactly(raw);
        }

        var texture = new Texture2D(width, height, name);
        var pixels = texture.Pixels;
        var previous = new byte[stride];
        var current = new byte[stride];
        for (int row = 0; row < height; row++)
        {
            int offset = row * (stride + 1);
            Unfilter(raw[offset], raw.AsSpan(offset + 1, stride), current, previous, channels);
            int target = (height - 1 - row) * width;
            for (int x = 0; x < width; x++)
            {
                int o = x * channels;
                pixels[target + x] = channels switch
                {
                    1 => new Color32(current[o], current[o], current[o]),
                    2 => new Color32(current[o], current[o], current[o], current[o + 1]),
                    3 => new Color32(current[o], current[o + 1], current[o + 2]),
                    _ => new Color32(current[o], current[o + 1], current[o + 2], current[o + 3]),
                };
            }

            (previous, current) = (current, previous);
        }

        texture.MarkAllDirty();
        return texture;
    }

    private static void Unfilter(byte filter, ReadOnlySpan<byte> line, Span<byte> output, ReadOnlySpan<byte> above, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int left = i >= bpp ? output[i - bpp] : 0;
            int up = above[i];
            int upLeft = i >= bpp ? above[i - bpp] : 0;
            int predictor = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) >> 1,
                4 => Paeth(left, up, upLeft),
                _ => throw new InvalidDataException($"unknown row filter {filter}"),
            };
            output[i] = (byte)(line[i] + predictor);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream stream, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        stream.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++)
        {
            typeBytes[i] = (byte)type[i];
        }

        stream.Write(typeBytes);
        stream.Write(body);
        uint crc = Crc32.Finish(Crc32.Append(Crc32.Append(Crc32.Start, typeBytes), body));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        stream.Write(word);
    }
}
