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
        var s = bg.Samples;
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));

        // In each channel the step across the loop point is no bigger than the tune's ordinary steps.
        for (int c = 0; c < 2; c++)
        {
            float largestStep = 0f;
            for (int i = 2 + c; i < s.Length; i += 2)
            {
                largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 2]));
            }

            float seam = MathF.Abs(s[c] - s[s.Length - 2 + c]);
            Assert.True(seam <= largestStep * 0.5f, $"channel {c}: seam {seam} vs largest step {largestStep}");
        }

        // The two sides differ (the parts are placed), yet neither is silent.
        double difference = 0;
        for (int i = 0; i < s.Length; i += 2)
        {
            difference += Math.Abs(s[i] - s[i + 1]);
        }

        Assert.True(difference / (s.Length / 2) > 0.005, "left and right are the same");
        Assert.InRange(Rms(s), 0.05f, 0.4f);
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
            Assert.True(Rms(clip.Samples) > 0.01f, name + " is silent");
            Assert.All(clip.Samples, v => Assert.InRange(v, -1f, 1f));
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.02f && MathF.Abs(clip.Samples[^1]) < 0.02f, name + " clicks at an edge");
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
        Assert.True(Rms(clip.Samples) > 0.01f, path + " is silent");
        Assert.All(clip.Samples, v => Assert.InRange(v, -1f, 1f));
        if (loops)
        {
            Assert.InRange(clip.Length, 0.5f, 2f);
        }
        else
        {
            Assert.InRange(clip.Length, 0.03f, 0.4f);
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.02f && MathF.Abs(clip.Samples[^1]) < 0.02f, path + " clicks at an edge");
        }
    }

    [Fact]
    public void The_bank_makes_nothing_for_unknown_names()
    {
        Assert.Null(SoundBank.Make("nope"));
        Assert.Equal((44100, 1), (SoundBank.Make("button")!.SampleRate, SoundBank.Make("button")!.Channels));
    }

    private static float Rms(float[] s)
    {
        double sum = 0;
        foreach (float v in s)
        {
            sum += v * v;
        }

        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }
}
