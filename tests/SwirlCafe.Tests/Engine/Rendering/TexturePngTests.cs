/*
 * Checks Texture2D's PNG encoder and loader, and the row range it marks as dirty when painted.
 * Rows count from the bottom in a texture but from the top in a PNG, so most image checks hinge on
 * that flip. Encoded bytes are examined three ways: chunk by chunk through ReadChunks and
 * BitwiseCrc, by decoding with SkiaSharp, and by loading them back. Damaged input must give null
 * and a logged error, not an exception.
 */
using System.Buffers.Binary;
using System.Text;
using SkiaSharp;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Tests.Engine.Rendering;

public class TexturePngTests
{
    /// <summary>
    /// Four different colours, so that any swapped row or column shows. The top two are partly and
    /// fully transparent, which shows whether colour survives under a low alpha.
    /// </summary>
    private static readonly Color32 BottomLeft = new(255, 0, 0);
    private static readonly Color32 BottomRight = new(0, 255, 0);
    private static readonly Color32 TopLeft = new(0, 0, 255, 128);
    private static readonly Color32 TopRight = new(10, 20, 30, 0);

    [Fact]
    public void Png_of_a_2x2_image_has_valid_chunks_and_stores_the_top_row_first()
    {
        var png = Make2x2().EncodeToPng();

        // The fixed eight-byte signature that starts each PNG file.
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal("IHDR", chunks[0].Type);
        Assert.Equal("IEND", chunks[^1].Type);
        Assert.Contains(chunks, c => c.Type == "IDAT");

        var header = chunks[0].Body;
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // After width and height, the header says 8 bits per channel, colour type 6 (RGBA), and
        // the standard compression, filter and no-interlace settings.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..13]);

        // Another decoder, which numbers rows from the top, sees the texture's top row (y = 1) first.
        using var decoded = SKBitmap.Decode(png, new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.Equal(new SKColor(0, 0, 255, 128), decoded.GetPixel(0, 0));
        // The colour must survive at zero alpha. With premultiplied alpha it would turn into
        // black, which is why the decode asks for Unpremul.
        Assert.Equal(new SKColor(10, 20, 30, 0), decoded.GetPixel(1, 0));
        Assert.Equal(new SKColor(255, 0, 0), decoded.GetPixel(0, 1));
        Assert.Equal(new SKColor(0, 255, 0), decoded.GetPixel(1, 1));
    }

    [Fact]
    public void Png_reads_back_what_was_written_and_refuses_a_damaged_file()
    {
        var source = Make2x2();
        var png = source.EncodeToPng();
        var back = Texture2D.LoadFromPng(png, "back");
        Assert.NotNull(back);
        Assert.Equal(source.Pixels, back.Pixels);

        using var cap = Log.Capture();
        // The IEND chunk takes the last 12 bytes and the IDAT checksum the 4 before it, so the
        // twentieth byte from the end is still data.
        png[^20] ^= 0xFF; // inside the IDAT data, so its CRC no longer matches
        Assert.Null(Texture2D.LoadFromPng(png, "broken"));
        Assert.Null(Texture2D.LoadFromPng(new byte[] { 1, 2, 3 }, "junk"));
        Assert.Null(Texture2D.LoadFromPng(png[..^12], "cut short"));
        Assert.Equal(3, cap.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Larger_images_round_trip_pixel_for_pixel_through_our_encoder_and_from_another_one()
    {
        // A fixed seed gives the same noise on each run, so a failure can be repeated.
        var random = new Random(7);
        // Width and height differ and neither is a round number, so mixed-up axes or a wrong row
        // length cannot pass unnoticed.
        var source = new Texture2D(67, 41, "noise");
        for (int i = 0; i < source.Pixels.Length; i++)
        {
            source.Pixels[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
        }

        Assert.Equal(source.Pixels, Texture2D.LoadFromPng(source.EncodeToPng())!.Pixels);

        // An opaque RGB file written elsewhere, top row first.
        using var bitmap = new SKBitmap(new SKImageInfo(67, 41, SKColorType.Rgba8888, SKAlphaType.Opaque));
        for (int y = 0; y < 41; y++)
        {
            for (int x = 0; x < 67; x++)
            {
                // Turns the rows over: bitmap row 0 is texture row 40, and row 40 is texture row
                // 0.
                var p = source.GetPixel(x, 40 - y);
                bitmap.SetPixel(x, y, new SKColor(p.R, p.G, p.B));
            }
        }

        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var read = Texture2D.LoadFromPng(encoded.ToArray())!;
        // The file carries no alpha, so the expected pixels are rebuilt from three channels, which
        // makes them opaque whatever alpha the noise had.
        Assert.Equal(source.Pixels.Select(p => new Color32(p.R, p.G, p.B)), read.Pixels);
    }

    [Fact]
    public void Painting_marks_only_the_rows_it_touched()
    {
        var tex = new Texture2D(1024, 1024, "drink");
        // Starts from a clean state, so the range checked below comes from the painting alone.
        tex.ClearDirty();

        // A painting step of the drink cup: 13 rows of the pour, then the 29-row band above.
        tex.FillRows(104, 117, new Color32(200, 100, 50));
        tex.FillRows(118, 147, new Color32(200, 100, 50));
        // The end row is exclusive, and two paintings merge into one span. Row 117 lies inside
        // that span although neither call painted it, as the check two lines down shows.
        Assert.Equal((104, 147), (tex.DirtyRowStart, tex.DirtyRowEnd));
        Assert.Equal(new Color32(200, 100, 50), tex.GetPixel(1023, 146));
        Assert.Equal(default, tex.GetPixel(0, 117));

        tex.ClearDirty();
        var block = new Color32[4 * 3];
        Array.Fill(block, new Color32(1, 2, 3));
        block[0] = new Color32(9, 9, 9);
        // Only columns 1022 and 1023 exist, so two of the four are dropped from each row. The
        // source still advances by 4 per row: pixel (1023, 502) comes from block[2 * 4 + 1].
        tex.SetPixels(1022, 500, 4, 3, block); // runs past the right edge: cut off
        Assert.Equal((500, 503), (tex.DirtyRowStart, tex.DirtyRowEnd));
        Assert.Equal(new Color32(9, 9, 9), tex.GetPixel(1022, 500));
        Assert.Equal(new Color32(1, 2, 3), tex.GetPixel(1023, 502));
        // The cut-off columns must not wrap round to the start of the next row.
        Assert.Equal(default, tex.GetPixel(0, 501));

        tex.ClearDirty();
        using var cap = Log.Capture();
        // An 8 × 8 block needs 64 colours and gets 12, so the whole call is refused: one log line,
        // and no row marked.
        tex.SetPixels(0, 0, 8, 8, block); // too few colours for the block
        Assert.False(tex.IsDirty);
        Assert.Single(cap.Lines);
    }

    private static Texture2D Make2x2()
    {
        var tex = new Texture2D(2, 2, "quad");
        tex.SetPixel(0, 0, BottomLeft);
        tex.SetPixel(1, 0, BottomRight);
        tex.SetPixel(0, 1, TopLeft);
        tex.SetPixel(1, 1, TopRight);
        return tex;
    }

    /// <summary>
    /// Walks the chunks after the 8-byte signature. Each is a big-endian length, a 4-letter type,
    /// the body and a checksum, so the step is 12 plus the length; an empty IEND moves on by 12.
    /// The checksum is asserted on the way, so just calling this validates the file.
    /// </summary>
    private static List<(string Type, byte[] Body)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        int pos = 8;
        while (pos < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = Encoding.ASCII.GetString(png, pos + 4, 4);
            var body = png.AsSpan(pos + 8, length).ToArray();
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The checksum covers the type and the body but not the length field, hence the start
            // at pos + 4 and the size of 4 + length.
            Assert.Equal(BitwiseCrc(png.AsSpan(pos + 4, 4 + length)), stored);
            chunks.Add((type, body));
            pos += 12 + length;
        }

        return chunks;
    }

    // Bit by bit, independent of the library CRC the encoder and the damage check use.
    private static uint BitwiseCrc(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                // The negation turns the lowest bit into a mask: 1 becomes all ones and applies
                // the polynomial, 0 becomes zero and leaves only the shift.
                crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
            }
        }

        return ~crc;
    }
}
