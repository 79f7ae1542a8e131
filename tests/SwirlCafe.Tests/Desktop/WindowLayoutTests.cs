/*
 * Tests the window's geometry and its saved settings. The PlayArea tests cover fitting a 9:16 area
 * into a window, mapping window points into it and choosing a default size for a monitor. The
 * SettingsFile tests write real files into a uniquely named temporary folder, load them and delete
 * the folder in a finally block. Log capture lets them tell a refused file, which warns and yields
 * defaults, from one that was read.
 */
using System.Numerics;
using SwirlCafe.Desktop.Window;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Tests.Desktop;

public class WindowLayoutTests
{
    [Theory]
    [InlineData(1280, 720, 437, 0, 405, 720)] // wide window: bands left and right
    [InlineData(540, 960, 0, 0, 540, 960)] // exactly 9:16
    [InlineData(600, 1600, 0, 267, 600, 1066)] // tall window: bands above and below
    [InlineData(1, 1, 0, 0, 1, 1)] // never an empty area
    public void PlayAreaIsTheLargestCentred9By16(int w, int h, int x, int y, int pw, int ph)
    {
        // Sizes and offsets round down: 720 * 9 / 16 = 405 wide, leaving (1280 - 405) / 2 = 437.5,
        // so x is 437. For 600 x 1600 the height is 1066.7, cut to 1066. A 1 x 1 window would
        // round to zero width, so the size is held at 1.
        Assert.Equal(new PlayArea(x, y, pw, ph), PlayArea.Fit(w, h));
    }

    [Fact]
    public void WindowPixelsBecomePlayPixelsFromTheBottomLeft()
    {
        var area = PlayArea.Fit(1280, 720);
        // Window y runs down from the top and play y runs up from the bottom, so the area's
        // top-left corner maps to (0, 720). Its bottom-right corner, at x = 437 + 405 = 842, maps
        // to (405, 0).
        Assert.Equal(new Vector2(0, 720), area.WindowToPlay(new Vector2(437, 0)));
        Assert.Equal(new Vector2(405, 0), area.WindowToPlay(new Vector2(842, 720)));
        // x = 100 lies in the left band, which ends at 437.
        Assert.False(area.Contains(new Vector2(100, 300)));
        Assert.True(area.Contains(new Vector2(640, 300)));
    }

    [Theory]
    [InlineData(1920, 1080, 516, 918)] // 85% of the height
    [InlineData(1280, 720, 344, 612)]
    [InlineData(600, 2000, 510, 906)] // a narrow portrait monitor limits the width instead
    [InlineData(0, 0, 540, 960)] // no monitor reported
    public void DefaultWindowFitsTheMonitor(int mw, int mh, int w, int h)
    {
        // For 1920 x 1080, 85% of the height is 918 and 918 * 9 / 16 = 516.4, cut to 516. At 600 x
        // 2000 that rule would give a width of 956, wider than the monitor, so the width becomes
        // 85% of 600 = 510 and the height follows from it.
        Assert.Equal((w, h), PlayArea.DefaultWindowSize(mw, mh));
    }

    [Fact]
    public void SettingsRoundTripAndABadFileMeansDefaults()
    {
        string dir = Path.Combine(Path.GetTempPath(), "swirl-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The folder does not exist yet, so Save has to create it.
            SettingsFile.Save(dir, new WindowSettings { Width = 700, Height = 1000, X = 30, Y = 40, Fullscreen = true });
            var back = SettingsFile.Load(dir);
            Assert.Equal((700, 1000, 30, 40, true), (back.Width, back.Height, back.X, back.Y, back.Fullscreen));
            // HasSize is worked out from the other values and must stay out of the file.
            Assert.DoesNotContain("HasSize", File.ReadAllText(Path.Combine(dir, SettingsFile.FileName)));

            File.WriteAllText(Path.Combine(dir, SettingsFile.FileName), "{ not json");
            using var cap = Log.Capture();
            var bad = SettingsFile.Load(dir);
            Assert.False(bad.HasSize);
            Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("using defaults"));

            // Sound JSON with sizes outside the accepted range also counts as having no size.
            File.WriteAllText(Path.Combine(dir, SettingsFile.FileName), "{\"Width\": 5, \"Height\": 99999}");
            Assert.False(SettingsFile.Load(dir).HasSize);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // The file is read token by token; each case is also given to the serializer that writes it,
    // and the two must agree on whether the file is sound and on what it says.
    [Theory]
    [InlineData("{\"Width\": 700, \"Height\": 1000, \"X\": null, \"Y\": -20, \"Fullscreen\": false}", true)]
    [InlineData("{\"Extra\": {\"Width\": 1, \"List\": [1, {}]}, \"Height\": 800, \"Width\": 600}", true)] // unknown fields skipped, nested ones too
    [InlineData("{\"width\": 700, \"Width\": 5, \"Width\": 640}", true)] // names as written; the last of a name wins
    [InlineData("  {}  \n", true)]
    [InlineData("{\"Width\": \"700\"}", false)] // a number in quotes
    [InlineData("{\"Width\": 700.5}", false)]
    [InlineData("{\"Width\": 3000000000}", false)] // beyond a whole number's range
    [InlineData("{\"Width\": null}", false)]
    [InlineData("{\"Fullscreen\": 1}", false)]
    [InlineData("{\"Width\": 700,}", false)] // trailing comma
    [InlineData("{\"Width\": 700} {}", false)] // something after the object
    [InlineData("{\"Width\": 700 /* note */}", false)]
    [InlineData("[700, 1000]", false)]
    [InlineData("", false)]
    public void SettingsFileIsReadAsTheSerializerWouldReadIt(string json, bool sound)
    {
        string dir = Path.Combine(Path.GetTempPath(), "swirl-settings-" + Guid.NewGuid().ToString("N"));
        // Created here because the test writes the file itself instead of going through Save.
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, SettingsFile.FileName), json);
            using var cap = Log.Capture();
            var read = SettingsFile.Load(dir);
            // The warning must appear exactly when the file is unsound, so a sound file may not
            // warn either.
            Assert.Equal(!sound, cap.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("using defaults")));

            WindowSettings? expected;
            try
            {
                expected = System.Text.Json.JsonSerializer.Deserialize<WindowSettings>(json);
            }
            catch (System.Text.Json.JsonException)
            {
                // Null stands for a file the serializer rejects; no case here is the literal null,
                // which would deserialize to null without throwing.
                expected = null;
            }

            Assert.Equal(sound, expected is not null);
            // A rejected file must load as a fresh WindowSettings, so no field read before the
            // error may leak into the result.
            expected ??= new WindowSettings();
            Assert.Equal((expected.Width, expected.Height, expected.X, expected.Y, expected.Fullscreen), (read.Width, read.Height, read.X, read.Y, read.Fullscreen));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ASettingsFileHoldingNullMeansDefaults()
    {
        string dir = Path.Combine(Path.GetTempPath(), "swirl-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The text null is valid JSON but holds no object, so it gets its own warning instead
            // of a parse error.
            File.WriteAllText(Path.Combine(dir, SettingsFile.FileName), "null");
            using var cap = Log.Capture();
            Assert.False(SettingsFile.Load(dir).HasSize);
            Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("are empty"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
