/*
 * Compares the committed icon files with fresh output from AppIconPainter, or rewrites them when
 * the environment variable is set. The first test loops over the painter's sizes, checking each
 * PNG within a small tolerance, then reads the committed .icns container. The second test needs no
 * files: it paints the container in memory and reads it with the same IcnsEntries helper.
 * RepositoryRoot leads from the test's output folder to the sources, so the first test works only
 * when run from below the repository.
 */
using SkiaSharp;
using SwirlCafe.Game.Art.Sprites;

namespace SwirlCafe.Tests.Art;

/// <summary>
/// The icon files under assets/icon are the painter's picture at every size. After changing the
/// painter, run this test once with SWIRLCAFE_REPAINT_ICON=1 to write them again, and commit them.
/// </summary>
public class AppIconTests
{
    private const string RepaintVariable = "SWIRLCAFE_REPAINT_ICON";

    private readonly ITestOutputHelper output;

    public AppIconTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_committed_icon_files_are_what_the_painter_paints_at_each_size()
    {
        string? root = RepositoryRoot();
        Assert.True(root is not null, "the sources are not above the test folder (" + AppContext.BaseDirectory + ")");
        string folder = Path.Combine(root, "assets", "icon");
        // Only the exact value "1" switches to writing. A repaint run compares nothing in this
        // test, so a second run without the variable is what checks the new files.
        bool repaint = Environment.GetEnvironmentVariable(RepaintVariable) == "1";
        foreach (int size in AppIconPainter.Sizes)
        {
            string path = Path.Combine(folder, "icon-" + size + ".png");
            if (repaint)
            {
                Directory.CreateDirectory(folder);
                File.WriteAllBytes(path, AppIconPainter.PaintPng(size));
                output.WriteLine("painted " + path);
                continue;
            }

            Assert.True(File.Exists(path), path + " is missing; run this test with " + RepaintVariable + "=1");
            using var committed = SKBitmap.Decode(path);
            using var painted = SKBitmap.Decode(AppIconPainter.PaintPng(size));
            Assert.Equal(size, committed.Width);
            Assert.Equal(size, committed.Height);
            int worst = 0;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    SKColor a = committed.GetPixel(x, y), b = painted.GetPixel(x, y);
                    // Keeps the largest gap in any channel of any pixel. Colours (10, 20, 30, 255)
                    // and (11, 20, 27, 255) differ by 3 in blue, which is over the limit of 2. The
                    // bytes are subtracted as ints, so a negative gap does not wrap.
                    worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha))));
                }
            }

            Assert.True(worst <= 2, $"icon-{size}.png differs from the painter by {worst} in a channel; repaint it with {RepaintVariable}=1");

            // A tile with transparent corners and a solid middle, whatever the size.
            Assert.Equal(0, committed.GetPixel(0, 0).Alpha);
            Assert.Equal(255, committed.GetPixel(size / 2, size / 2).Alpha);
        }

        string icns = Path.Combine(folder, "SwirlCafe.icns");
        if (repaint)
        {
            File.WriteAllBytes(icns, AppIconPainter.PaintIcns());
            return;
        }

        Assert.Equal(new[] { "icp4 16", "icp5 32", "icp6 64", "ic07 128", "ic08 256" }, IcnsEntries(File.ReadAllBytes(icns)));
    }

    [Fact]
    public void The_macos_icon_file_is_well_formed_with_a_png_of_each_size()
    {
        Assert.Equal(new[] { "icp4 16", "icp5 32", "icp6 64", "ic07 128", "ic08 256" }, IcnsEntries(AppIconPainter.PaintIcns()));
    }

    // Each entry's type and the side of the PNG it holds; the lengths must add up to the file's.
    private static List<string> IcnsEntries(byte[] file)
    {
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var entries = new List<string>();
        for (int at = 8; at < file.Length;)
        {
            // An entry is a 4-byte type, a 4-byte big-endian length and the PNG. The length counts
            // those 8 header bytes: a 100-byte PNG is stored with length 108, and the next entry
            // starts 108 bytes on.
            int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            using var png = SKBitmap.Decode(file.AsSpan(at + 8, length - 8));
            Assert.Equal(png.Width, png.Height);
            entries.Add(System.Text.Encoding.ASCII.GetString(file, at, 4) + " " + png.Width);
            at += length;
        }

        return entries;
    }

    private static string? RepositoryRoot()
    {
        // Climbs from the test binaries until a folder holds Directory.Packages.props, which marks
        // the repository root; null means the top of the drive was reached without finding it.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Directory.Packages.props")))
            {
                return d.FullName;
            }
        }

        return null;
    }
}
