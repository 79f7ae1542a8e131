/*
 * Covers how text finds a font face: FontFace loads one file for a list of code points, and
 * FontSet chooses a face per code point, falling back to others when its main face lacks one. Code
 * points outside the preloaded list go through Require, which only flags the need, and
 * ReloadIfNeeded, which does the loading. Tests that depend on fonts installed on the machine are
 * skipped where those are absent, while the shipped fonts must be present.
 */
using SwirlCafe.Desktop.Text;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Tests.Desktop;

public class FontFallbackTests
{
    [Fact]
    public void LatinAndFullWidthMarkBothGetInkFromDifferentFaces()
    {
        string? body = ShippedFonts.Find(bold: false);
        Assert.NotNull(body);
        Assert.SkipWhen(FontLocator.FindCovering(0xFF01, false, []) is null, "no installed font has the full-width exclamation mark");

        using var fonts = new FontSet(body, bold: false);
        const string text = "Amazing！";
        // Stepping by char works because every character here, U+FF01 included, is a single UTF-16
        // unit; one beyond U+FFFF would split into two surrogates.
        for (int i = 0; i < text.Length; i++)
        {
            var face = fonts.FaceFor(text[i]);
            Assert.NotNull(face);
            Assert.True(face!.AdvanceAtBase(text[i]) > 0, "advance of " + text[i]);
            Assert.True(face.InkWidthAtBase(text[i]) > 0, "ink of " + text[i]);
        }

        Assert.Equal(body, fonts.FaceFor('A')!.Path);
        Assert.NotEqual(body, fonts.FaceFor(0xFF01)!.Path);

        float letters = fonts.MeasureWidth("Amazing", 40f);
        float mark = fonts.MeasureWidth("！", 40f);
        Assert.True(letters > 100f && mark > 10f, $"letters {letters}, mark {mark}");
        // Widths must add up across the change of face, and the next line checks that they scale
        // linearly with size, both to three decimals.
        Assert.Equal(letters + mark, fonts.MeasureWidth(text, 40f), 3);
        Assert.Equal(2 * fonts.MeasureWidth(text, 20f), fonts.MeasureWidth(text, 40f), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheShippedFacesDrawEveryPreloadedCodePointButFullWidthPunctuation(bool bold)
    {
        string? shipped = ShippedFonts.Find(bold);
        Assert.True(shipped is not null, ShippedFonts.FileName(bold) + " was not copied beside the build");
        var preloaded = Codepoints.Preloaded();
        using var face = FontFace.Load(shipped, 32, preloaded);
        Assert.NotNull(face);

        // Only these need a system face; everything else reads the same on a machine without fonts.
        // (raylib reads no advance for the no-break space, an empty glyph of the face's own.)
        var lacking = preloaded.Where(cp => !face.Has(cp)).ToList();
        Assert.All(lacking, cp => Assert.True(cp is 0xA0 or 0x2714 or (>= 0x3000 and <= 0x3002) or (>= 0xFF01 and <= 0xFF1F), "the shipped face lacks U+" + cp.ToString("X4", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Contains(0xFF01, lacking);
        foreach (char c in "Swirl Café CLICK TO START ★♥→")
        {
            // A space has an advance but no ink, so it is exempt.
            Assert.True(c == ' ' || face.InkWidthAtBase(c) > 0, "no ink for " + c);
        }
    }

    [Theory]
    [InlineData("missing", "Could not read font")]
    [InlineData("empty", "could not be read as TrueType")]
    [InlineData("text", "could not be read as TrueType")]
    [InlineData("cut short", "could not be read as TrueType")]
    public void AFontFileThatIsNotThereOrNotAFontGivesNoFaceAndOneWarning(string kind, string said)
    {
        string dir = Path.Combine(Path.GetTempPath(), "swirl-font-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, "face.ttf");
            // "missing" matches none of the branches, so the folder exists but the file does not.
            if (kind == "empty")
            {
                File.WriteAllBytes(path, []);
            }
            else if (kind == "text")
            {
                File.WriteAllText(path, "not a font at all, just some words in a file");
            }
            else if (kind == "cut short")
            {
                // Half of a real font still begins with a valid header, so looking at the first
                // bytes alone would not reject it.
                byte[] whole = File.ReadAllBytes(ShippedFonts.Find(bold: false)!);
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
            }

            using var cap = Log.Capture();
            Assert.Null(FontFace.Load(path, 32, [.. "Hi"]));
            // Single looks at every captured line, so a second message of any level fails the test
            // too.
            var line = Assert.Single(cap.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains(said, line.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void NewCodePointsAreLoadedOnDemandAndUnknownOnesWarnOnce()
    {
        string? body = FontLocator.FindSans(bold: false);
        Assert.SkipWhen(body is null, "no sans-serif font is installed");

        using var fonts = new FontSet(body, bold: false, preload: [.. "Hello"]);
        Assert.Null(fonts.FaceFor('z'));
        // Every letter of "Hello" was preloaded, so requiring it again must not ask for a reload.
        fonts.Require("Hello");
        Assert.False(fonts.NeedsReload);

        fonts.Require("zebra");
        Assert.True(fonts.NeedsReload);
        fonts.ReloadIfNeeded();
        // "zebra" brings in several new letters at once, yet costs one reload; the 'H' check below
        // shows that earlier letters survive it.
        Assert.Equal(1, fonts.ReloadCount);
        Assert.NotNull(fonts.FaceFor('z'));
        Assert.NotNull(fonts.FaceFor('H'));

        // A private-use code point no font has: drawn with the built-in font, said once.
        using var cap = Log.Capture();
        // Two different unknown code points, each followed by its own reload, must together give
        // one message. The missing face is not an error: the width still comes out above zero.
        fonts.Require("\uE123");
        fonts.ReloadIfNeeded();
        fonts.Require("\uE124");
        fonts.ReloadIfNeeded();
        Assert.Null(fonts.FaceFor(0xE123));
        Assert.True(fonts.MeasureWidth("\uE123", 20f) > 0f);
        Assert.Single(cap.Lines, l => l.Message.Contains("built-in font"));
    }
}
