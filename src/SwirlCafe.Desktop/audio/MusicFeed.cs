namespace SwirlCafe.Desktop.Audio;

/// <summary>
/// Hands out a music clip's samples one fixed-size stretch at a time, from a play cursor, for
/// a double-buffered stream to copy. A looping feed wraps at the clip's end within a stretch, so
/// the seam is sample-exact; one that does not loop pads its last stretch with silence and then
/// gives silence only. The stretch is reused: nothing is allocated after construction.
/// </summary>
public sealed class MusicFeed
{
    // The stream holds two stretches: once two silent ones were asked for after the end, the one
    // holding the clip's tail has been played as well.
    private const int SilentStretchesToDrain = 2;

    private readonly short[] pcm;
    private readonly short[] stretch;
    private readonly bool loop;
    private int cursor;
    private int silentStretches;

    public MusicFeed(short[] pcm, int channels, bool loop, int framesPerStretch)
    {
        this.pcm = pcm;
        this.loop = loop;
        stretch = new short[framesPerStretch * channels];
    }

    /// <summary>A clip that does not loop has ended and its tail has been played out.</summary>
    public bool IsDrained => silentStretches >= SilentStretchesToDrain;

    /// <summary>The next stretch of samples; valid until the next call.</summary>
    public ReadOnlySpan<short> Next()
    {
        var target = stretch.AsSpan();
        while (target.Length > 0 && pcm.Length > 0)
        {
            if (cursor == pcm.Length)
            {
                if (!loop)
                {
                    break;
                }

                cursor = 0;
            }

            int count = Math.Min(target.Length, pcm.Length - cursor);
            pcm.AsSpan(cursor, count).CopyTo(target);
            cursor += count;
            target = target[count..];
        }

        if (target.Length == stretch.Length)
        {
            silentStretches++;
        }

        target.Clear();
        return stretch;
    }
}
