using SwirlCafe.Desktop.Audio;

namespace SwirlCafe.Tests.Desktop;

public class MusicFeedTests
{
    // Ten stereo frames, every sample distinct, so a skipped, doubled or swapped sample shows.
    private static short[] Tune() => Enumerable.Range(1, 20).Select(i => (short)(i * 100)).ToArray();

    [Theory]
    [InlineData(4)] // stretches cross the seam mid-way
    [InlineData(5)] // stretches end exactly on it
    [InlineData(23)] // one stretch holds the tune twice over
    public void A_looping_feed_plays_the_samples_in_order_across_the_seam(int framesPerStretch)
    {
        var tune = Tune();
        var feed = new MusicFeed(tune, channels: 2, loop: true, framesPerStretch);

        var heard = new List<short>();
        for (int i = 0; i < 7; i++)
        {
            heard.AddRange(feed.Next().ToArray());
        }

        var expected = Enumerable.Range(0, heard.Count).Select(i => tune[i % tune.Length]);
        Assert.Equal(expected, heard);
        Assert.False(feed.IsDrained);
    }

    [Theory]
    [InlineData(4, 3)] // the last stretch is padded with silence
    [InlineData(5, 2)] // the tune fills its last stretch exactly
    public void A_feed_that_does_not_loop_pads_with_silence_and_drains_after_the_tail(int framesPerStretch, int stretchesWithTune)
    {
        var tune = Tune();
        var feed = new MusicFeed(tune, channels: 2, loop: false, framesPerStretch);

        var heard = new List<short>();
        for (int i = 0; i < stretchesWithTune; i++)
        {
            heard.AddRange(feed.Next().ToArray());
        }

        Assert.Equal(tune.Concat(new short[heard.Count - tune.Length]), heard);

        // The stream still holds the tail in its other buffer after the first silent stretch.
        Assert.All(feed.Next().ToArray(), s => Assert.Equal(0, s));
        Assert.False(feed.IsDrained);
        Assert.All(feed.Next().ToArray(), s => Assert.Equal(0, s));
        Assert.True(feed.IsDrained);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_clip_gives_silence_without_spinning(bool loop)
    {
        var feed = new MusicFeed(Array.Empty<short>(), channels: 2, loop, framesPerStretch: 4);

        Assert.Equal(new short[8], feed.Next().ToArray());
        Assert.Equal(8, feed.Next().Length);
    }
}
