/*
 * Measures the game's audio as 16-bit samples: length, loudness, peak, edges and loop seam. Clips
 * come through the world's resources or straight from SoundBank and BackgroundTune, and the
 * helpers Peak, Rms and Quiet at the end turn the samples into the numbers compared. Stereo
 * samples are interleaved, left then right, so the tests step by two to stay in one channel.
 */
using SwirlCafe.Engine.Audio;
using SwirlCafe.Game.Art.Audio;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Art;

public class SoundTests
{
    [Fact]
    public void The_background_tune_is_a_streamed_stereo_loop_of_over_half_a_minute_that_joins_without_a_click()
    {
        using var art = new ArtWorld();
        var bg = art.World.Resources.Load<AudioClip>("Audio/bg")!;
        Assert.True(bg.IsStreamed);
        Assert.Equal((44100, 2), (bg.SampleRate, bg.Channels));
        Assert.True(bg.Length >= 30f, $"{bg.Length} s");
        var s = bg.Pcm;
        Assert.True(Peak(s) < short.MaxValue, "the tune clips");

        // In each channel the step across the loop point is no bigger than the tune's ordinary steps.
        for (int c = 0; c < 2; c++)
        {
            int largestStep = 0;
            // The sample before in the same channel is two places back, so the loop starts at the
            // channel's second sample: index 2 for the left, 3 for the right.
            for (int i = 2 + c; i < s.Length; i += 2)
            {
                largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 2]));
            }

            // The jump from the channel's last sample back to its first, as heard when the loop
            // restarts. It may be at most half the largest step found inside the tune.
            int seam = Math.Abs(s[c] - s[s.Length - 2 + c]);
            Assert.True(seam <= largestStep * 0.5f, $"channel {c}: seam {seam} vs largest step {largestStep}");
        }

        // The two sides differ (the parts are placed), yet neither is silent.
        double difference = 0;
        for (int i = 0; i < s.Length; i += 2)
        {
            difference += Math.Abs(s[i] - s[i + 1]) / (double)short.MaxValue;
        }

        // Half the length is the number of frames, so this is the mean gap between the sides as a
        // share of full scale.
        Assert.True(difference / (s.Length / 2) > 0.005, "left and right are the same");
        Assert.InRange(Rms(s), 0.05f, 0.4f);
    }

    /// <summary>
    /// The tune as it was first mixed, all in floats, then rounded to 16 bits: its loudness per
    /// side, its peak and a few frames across the loop. Mixing it another way must not change
    /// how it sounds; a rounding step either way is all that may differ.
    /// </summary>
    [Fact]
    public void The_tune_sounds_as_it_was_composed()
    {
        var s = BackgroundTune.Render();
        int frames = s.Length / 2;
        // About 36.9 seconds at 44100 frames a second.
        Assert.Equal(1_628_308, frames);
        Assert.Equal(0.17012f, Rms(s, channel: 0), 4);
        Assert.Equal(0.16789f, Rms(s, channel: 1), 4);
        Assert.InRange(Peak(s), 24964, 24966);
        (int Frame, short Left, short Right)[] heard =
        {
            (2234, 4320, 5198), (205772, -14577, -12835), (409310, 2637, 4287), (612848, -14297, -12340),
            (816386, -13998, -10701), (1019924, -4180, -3508), (1223462, -3135, -1049), (1427000, 9407, 11303),
        };
        // The probes lie 203538 frames apart, an eighth of the tune, so a change confined to one
        // section can still show. Frame 2234 is read at samples 4468 and 4469.
        foreach (var (frame, left, right) in heard)
        {
            Assert.InRange(s[2 * frame], left - 1, left + 1);
            Assert.InRange(s[2 * frame + 1], right - 1, right + 1);
        }
    }

    [Fact]
    public void Effects_are_short_audible_and_start_and_end_quietly()
    {
        using var art = new ArtWorld();
        foreach (string name in new[] { "star", "win", "button", "love", "ding", "unlock", "bing" })
        {
            var clip = art.World.Resources.Load<AudioClip>("Audio/" + name)!;
            Assert.False(clip.IsStreamed, name);
            Assert.InRange(clip.Length, 0.03f, 2.5f);
            Assert.True(Rms(clip.Pcm) > 0.01f, name + " is silent");
            Assert.True(Peak(clip.Pcm) < short.MaxValue, name + " clips");
            Assert.True(Quiet(clip.Pcm[0]) && Quiet(clip.Pcm[^1]), name + " clicks at an edge");
        }
    }

    [Theory]
    [InlineData(ActionSounds.PourPath, true)]
    [InlineData(ActionSounds.SquishPath, true)]
    [InlineData(ActionSounds.PatterPath, false)]
    [InlineData(ActionSounds.PopPath, false)]
    public void The_bank_makes_every_clip_the_players_actions_play(string path, bool loops)
    {
        using var art = new ArtWorld();
        var clip = art.World.Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        Assert.False(clip.IsStreamed);
        Assert.True(Rms(clip.Pcm) > 0.01f, path + " is silent");
        Assert.True(Peak(clip.Pcm) < short.MaxValue, path + " clips");
        // A loop runs from its end into its start, so it need not be quiet there; a clip played
        // once must be, or it clicks.
        if (loops)
        {
            Assert.InRange(clip.Length, 0.5f, 2f);
        }
        else
        {
            Assert.InRange(clip.Length, 0.03f, 0.4f);
            Assert.True(Quiet(clip.Pcm[0]) && Quiet(clip.Pcm[^1]), path + " clicks at an edge");
        }
    }

    [Fact]
    public void The_bank_makes_nothing_for_unknown_names()
    {
        Assert.Null(SoundBank.Make("nope"));
        Assert.Equal((44100, 1), (SoundBank.Make("button")!.SampleRate, SoundBank.Make("button")!.Channels));
    }

    [Fact]
    public void A_silent_bank_makes_every_clip_empty_and_never_renders_the_tune()
    {
        using var host = new SwirlCafe.Engine.Hosting.HeadlessHost();
        // The throw is the real trap: a Lazy whose factory throws still reports IsValueCreated as
        // false, so the last assertion alone would not notice an attempt to render.
        var tune = new Lazy<short[]>(() => throw new InvalidOperationException("the tune was rendered"));
        var clips = SoundBank.Register(host.World, tune, silent: true);

        Assert.Contains(SoundBank.Music, clips.Keys);
        // Reading the inner Value gets at each clip, the music included, so a clip that needed the
        // tune would throw here.
        Assert.All(clips, pair => Assert.Empty(pair.Value.Value.Pcm));
        Assert.True(clips[SoundBank.Music].Value.IsStreamed);
        Assert.Empty(host.World.Resources.Load<AudioClip>(ActionSounds.PourPath)!.Pcm);
        Assert.False(tune.IsValueCreated);
    }

    /// <summary>
    /// The limit is 2 % of full scale, so a sample of 655 is quiet and 656 is not.
    /// </summary>
    private static bool Quiet(short sample) => Math.Abs(sample) < 0.02f * short.MaxValue;

    private static int Peak(short[] s)
    {
        int peak = 0;
        foreach (short v in s)
        {
            // Widened to int because Math.Abs throws on the short -32768. As an int it gives
            // 32768, which also fails the clipping checks.
            peak = Math.Max(peak, Math.Abs((int)v));
        }

        return peak;
    }

    /// <summary>RMS in −1 … 1 of all samples, or of one channel of a stereo clip.</summary>
    private static float Rms(short[] s, int channel = -1)
    {
        int step = channel < 0 ? 1 : 2;
        double sum = 0;
        int n = 0;
        // Without a channel it starts at 0 and takes every sample; channel 1 starts at 1 and takes
        // every second one.
        for (int i = Math.Max(0, channel); i < s.Length; i += step)
        {
            double v = s[i] / (double)short.MaxValue;
            sum += v * v;
            n++;
        }

        // An empty clip gives 0, not a division by zero.
        return (float)Math.Sqrt(sum / Math.Max(1, n));
    }
}
