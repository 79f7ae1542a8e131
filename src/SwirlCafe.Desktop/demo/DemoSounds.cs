using SwirlCafe.Engine.Audio;

namespace SwirlCafe.Desktop.Demo;

/// <summary>Sounds the demo makes for itself.</summary>
public static class DemoSounds
{
    /// <summary>A short two-tone beep with a soft attack and decay.</summary>
    public static AudioClip Beep()
    {
        const int rate = 44100;
        int frames = rate * 18 / 100;
        var samples = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)rate;
            float frequency = t < 0.07f ? 880f : 1320f;
            float envelope = MathF.Min(1f, t / 0.005f) * MathF.Exp(-t * 14f);
            samples[i] = 0.5f * envelope * MathF.Sin(2f * MathF.PI * frequency * t);
        }

        return new AudioClip("Demo/Beep", samples, rate);
    }
}
