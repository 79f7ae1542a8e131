/*
 * Checks three separate pieces of the desktop start-up: the palette read from an environment
 * variable, the log file, and the icon files copied beside the build. The palette test passes its
 * own lookup function, so the real environment is never read. The log test works in a unique
 * temporary folder, which it deletes at the end.
 */
using SwirlCafe.Desktop.App;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Tests.Desktop;

public class DesktopAppTests
{
    /// <summary>
    /// Case and outer spaces are forgiven, but "2" must warn and fall back to Standard, though a
    /// plain Enum.TryParse would accept a number.
    /// </summary>
    [Theory]
    [InlineData(null, ColourPalette.Standard, false)]
    [InlineData("deuteranopia", ColourPalette.Deuteranopia, false)]
    [InlineData(" Tritanopia ", ColourPalette.Tritanopia, false)]
    [InlineData("2", ColourPalette.Standard, true)]
    [InlineData("sepia", ColourPalette.Standard, true)]
    public void The_palette_variable_picks_a_palette_by_name_and_says_so_when_it_names_none(string? value, ColourPalette expected, bool warned)
    {
        using var log = Log.Capture();
        var world = new World(new SwirlCafe.Engine.Time.ManualClock());
        PaletteFromEnvironment.Apply(world, name => name == PaletteFromEnvironment.Variable ? value : null);
        Assert.Equal(expected, PaletteChoice.Of(world).Palette);
        Assert.Equal(warned, log.Messages.Any(m => m.Contains(PaletteFromEnvironment.Variable + " \"", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_log_file_starts_afresh_and_holds_each_line_as_it_is_written()
    {
        string folder = Path.Combine(Path.GetTempPath(), "swirl-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = FileLogSink.Open(folder)!)
            {
                first.Write(LogLevel.Info, "an earlier run");
            }

            // Opening the same folder again has to drop the earlier run's line.
            using var sink = FileLogSink.Open(folder)!;
            sink.Write(LogLevel.Warning, "one");
            sink.Write(LogLevel.Info, "two");
            // The sink is still open for writing here, so the reader must share write access;
            // reading before disposal also shows that lines do not wait in a buffer.
            using var reader = new StreamReader(new FileStream(Path.Combine(folder, FileLogSink.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            Assert.Equal("[warn] one\n[info] two\n", reader.ReadToEnd().ReplaceLineEndings("\n"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_build_carries_the_icon_at_every_size_beside_the_game()
    {
        foreach (int size in SwirlCafe.Game.Art.Sprites.AppIconPainter.Sizes)
        {
            Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "icon", "icon-" + size + ".png")), "no icon-" + size + ".png beside the game");
        }
    }
}
