using SwirlCafe.Desktop.Window;

namespace SwirlCafe.Tests.Desktop;

public class WindowPlacementTests
{
    // A 1920 x 1080 monitor with a 1280 x 1024 one to its right, 100 px lower.
    private static readonly ScreenRect[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 100, 1280, 1024)];

    public static TheoryData<int, int, int?, int?, ScreenRect, string?> Cases => new()
    {
        // A place and size that fit are kept, on either monitor.
        { 540, 960, 20, 40, new(20, 40, 540, 960), null },
        { 500, 900, 2000, 150, new(2000, 150, 500, 900), null },

        // Nothing remembered: the default window, centred on the monitor it opened on.
        { 0, 0, null, null, new(702, 81, 516, 918), null },

        // Larger than the monitor: cut to it and kept on it.
        { 16384, 16384, 0, 0, new(0, 0, 1920, 1080), "cut to 1920 x 1080" },
        { 16384, 16384, null, null, new(0, 0, 1920, 1080), "cut to 1920 x 1080" },
        { 1000, 1200, 2100, 300, new(2100, 100, 1000, 1024), "cut to 1000 x 1024" },

        // Partly off the edge: pulled back inside.
        { 540, 960, 1500, -30, new(1380, 0, 540, 960), null },
        { 540, 960, 1700, -30, new(1920, 100, 540, 960), null }, // mostly on the second monitor

        // No size at all: the default.
        { -540, -960, 10, 10, new(10, 10, 516, 918), "not a window size" },
        { 5, 99999, null, null, new(702, 81, 516, 918), "not a window size" },

        // Off every monitor, even at the far ends of the number line: centred.
        { 540, 960, -5000, -5000, new(690, 60, 540, 960), "off every monitor" },
        { 540, 960, int.MaxValue, int.MinValue, new(690, 60, 540, 960), "off every monitor" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RememberedSettingsAreKeptOnScreen(int width, int height, int? x, int? y, ScreenRect expected, string? problemPart)
    {
        var saved = new WindowSettings { Width = width, Height = height, X = x, Y = y };
        var place = WindowPlacement.Resolve(saved, TwoMonitors, 0, out string? problem);
        Assert.Equal(expected, place);
        if (problemPart is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.NotNull(problem);
            Assert.Contains(problemPart, problem);
        }
    }

    [Fact]
    public void ABadSizeAndABadPlaceMakeOneSentence()
    {
        var saved = new WindowSettings { Width = -1, Height = 0, X = 90000, Y = 90000 };
        WindowPlacement.Resolve(saved, TwoMonitors, 1, out string? problem);
        Assert.Equal(
            "the size -1 x 0 is not a window size, so the default 489 x 870 is used; "
            + "the place (90000, 90000) is off every monitor, so the window is centred",
            problem);
    }

    [Fact]
    public void WithoutAMonitorTheSettingsStandAsTheyAre()
    {
        var saved = new WindowSettings { Width = 700, Height = 900, X = 5, Y = 6 };
        Assert.Equal(new ScreenRect(5, 6, 700, 900), WindowPlacement.Resolve(saved, [], 0, out string? problem));
        Assert.Null(problem);
    }
}
