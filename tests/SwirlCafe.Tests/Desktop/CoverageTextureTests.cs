/*
 * Builds an image with known alpha and a full mip chain, reduces it with
 * CoverageTexture.KeepAlphaOnly and compares every level byte for byte. The expected alpha is
 * copied out first, because the call changes the image it is given by reference.
 */
using Raylib_cs;
using SwirlCafe.Desktop.Text;

namespace SwirlCafe.Tests.Desktop;

public class CoverageTextureTests
{
    // A wide atlas ends its levels at 1 × 1 after the height has long stopped halving.
    [Theory]
    [InlineData(16, 4)]
    [InlineData(4, 16)]
    [InlineData(8, 8)]
    public unsafe void Keeping_the_alpha_alone_keeps_every_level_of_it_in_order(int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (int i = 0; i < width * height; i++)
        {
            // 37 is odd, so i * 37 mod 256 differs for each of the 64 pixels and a misplaced one
            // shows.
            pixels[i] = new Color(255, 255, 255, (i * 37) % 256);
        }

        Raylib.ImageFormat(&image, PixelFormat.UncompressedGrayAlpha);
        Raylib.ImageMipmaps(&image);
        int levels = image.Mipmaps;
        int pairs = 0;
        // Each side halves but stops at 1: 16 × 4 gives 64 + 16 + 4 + 2 + 1 = 87 pixels.
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            pairs += w * h;
        }

        var expected = new byte[pairs];
        for (int i = 0; i < pairs; i++)
        {
            expected[i] = ((byte*)image.Data)[2 * i + 1];
        }

        CoverageTexture.KeepAlphaOnly(ref image);
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayscale, image.Format);
            Assert.Equal(levels, image.Mipmaps);
            Assert.Equal(expected, new ReadOnlySpan<byte>(image.Data, pairs).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
