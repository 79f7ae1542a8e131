using SwirlCafe.Engine.Audio;
using SwirlCafe.Game.Art.Audio;

namespace SwirlCafe.Tests.Art;

public class SoundTests
{
    [Fact]
    public void The_background_tune_is_a_streamed_loop_of_over_half_a_minute_that_joins_without_a_click()
    {
        using var art = new ArtWorld();
        var bg = art.World.Resources.Load<AudioClip>("Audio/bg")!;
        Assert.True(bg.IsStreamed);
        Assert.True(bg.Length >= 30f, $"{bg.Length} s");
        var s = bg.Samples;
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));

        // Across the loop point the step is no bigger than the tune's ordinary steps.
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        }

        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep * 0.5f, $"seam {MathF.Abs(s[0] - s[^1])} vs largest step {largestStep}");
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

    [Fact]
    public void The_bank_makes_nothing_for_unknown_names()
    {
        Assert.Null(SoundBank.Make("nope"));
        Assert.Equal(22050, SoundBank.Make("button")!.SampleRate);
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
