/*
 * Drives FrameStats with a hand-made clock and checks, from the text of its summary, which frames
 * and allocated bytes fall inside a stretch bounded by Restart and End.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SwirlCafe.Desktop.App;

namespace SwirlCafe.Tests.Desktop;

public partial class FrameStatsTests
{
    [Fact]
    public void A_stretch_marked_mid_frame_counts_that_frame_and_its_bytes_and_nothing_after_its_end()
    {
        var stats = new FrameStats();
        double now = 0;
        void Frame(Action? work = null)
        {
            work?.Invoke();
            now += 0.01;
            stats.Record(now, 0.01f);
        }

        // These frames come before Restart and must not be counted.
        for (int i = 0; i < 40; i++)
        {
            Frame();
        }

        byte[]? kept = null;

        // The load frame: the stretch starts before it allocates.
        Frame(() =>
        {
            stats.Restart();
            kept = new byte[100_000];
        });
        Frame();
        Frame();
        Frame(stats.End);
        Frame(() => kept = new byte[1_000_000]);
        Frame();
        GC.KeepAlive(kept);

        var m = MeasuredLine().Match(stats.Summary());
        Assert.True(m.Success, stats.Summary());
        // The load frame, two plain frames and the one that called End make 4.
        Assert.Equal(4, int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        // The upper bound shuts out the 1,000,000-byte array allocated after End.
        Assert.InRange(long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), 100_000, 999_999);
    }

    [GeneratedRegex(@"(\d+) frames measured, (\d+) bytes allocated over them")]
    private static partial Regex MeasuredLine();
}
