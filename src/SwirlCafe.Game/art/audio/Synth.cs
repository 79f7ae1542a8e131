using System.Numerics;
using System.Runtime.InteropServices;

namespace SwirlCafe.Game.Art.Audio;

/// <summary>
/// Small additive synthesiser writing into float buffers. Sines come from a table and
/// envelopes are stepped multiplicatively, so a whole tune takes a few milliseconds.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildTable();

    /// <summary>Frequency of MIDI note <paramref name="note"/> (69 is A 440).</summary>
    public static float Frequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>sin(2π × <paramref name="cycles"/>), from the table.</summary>
    public static float Sine(double cycles)
    {
        double f = cycles - Math.Floor(cycles);
        double x = f * TableSize;
        int i = (int)x;
        float t = (float)(x - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * t;
    }

    /// <summary>
    /// Adds one note of <paramref name="voice"/> at <paramref name="start"/> seconds lasting
    /// <paramref name="length"/> seconds (then its release). With <paramref name="wrap"/> the part
    /// that runs past the end of the buffer continues at its start, so loops join seamlessly.
    /// </summary>
    public static void Note(Span<float> buffer, double start, double length, float frequency, float level, Voice voice, bool wrap = false)
    {
        int first = Samples(start);
        int held = Samples(length);
        int release = Math.Max(1, Samples(voice.Release));
        int total = held + release;
        float attack = Math.Max(1f, voice.Attack * SampleRate);
        float decayStep = voice.Decay > 0f ? MathF.Exp(-1f / (voice.Decay * SampleRate)) : 0f;
        int partials = voice.Ratios.Length;

        // Each partial is a unit phasor turned by a fixed step every sample: a few multiplies
        // instead of a sine per sample, which keeps a half-minute tune to milliseconds.
        Span<double> re = stackalloc double[partials];
        Span<double> im = stackalloc double[partials];
        Span<double> stepRe = stackalloc double[partials];
        Span<double> stepIm = stackalloc double[partials];
        for (int p = 0; p < partials; p++)
        {
            double w = Math.Tau * frequency * voice.Ratios[p] / SampleRate;
            re[p] = 1.0;
            im[p] = 0.0;
            stepRe[p] = Math.Cos(w);
            stepIm[p] = Math.Sin(w);
        }

        float fall = 1f;
        float releaseLevel = 1f;
        double vibratoPhase = 0;
        double vibratoStep = voice.VibratoHz / SampleRate;
        double baseStep = Math.Tau * frequency / SampleRate;
        for (int i = 0; i < total; i++)
        {
            int index = first + i;
            if (index >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }

                index %= buffer.Length;
            }

            float env = i < attack ? i / attack : voice.Sustain + (1f - voice.Sustain) * fall;
            if (i >= attack)
            {
                fall *= decayStep;
            }

            if (i >= held)
            {
                releaseLevel = 1f - (i - held) / (float)release;
            }

            float amplitude = env * releaseLevel * level;
            if (i > attack && amplitude < 1e-5f)
            {
                break;
            }

            if (voice.VibratoDepth > 0f && (i & 31) == 0)
            {
                // Vibrato retunes the phasors every 32 samples; finer steps cannot be heard.
                double bend = 1.0 + voice.VibratoDepth * Sine(vibratoPhase);
                vibratoPhase += vibratoStep * 32;
                for (int p = 0; p < partials; p++)
                {
                    double w = baseStep * voice.Ratios[p] * bend;
                    stepRe[p] = Math.Cos(w);
                    stepIm[p] = Math.Sin(w);
                }
            }

            float sample = 0f;
            for (int p = 0; p < partials; p++)
            {
                double r = re[p] * stepRe[p] - im[p] * stepIm[p];
                double q = re[p] * stepIm[p] + im[p] * stepRe[p];
                re[p] = r;
                im[p] = q;
                sample += voice.Levels[p] * (float)q;
            }

            if ((i & 1023) == 1023)
            {
                for (int p = 0; p < partials; p++)
                {
                    double norm = 1.0 / Math.Sqrt(re[p] * re[p] + im[p] * im[p]);
                    re[p] *= norm;
                    im[p] *= norm;
                }
            }

            buffer[index] += sample * amplitude;
        }
    }

    /// <summary>A sine sweeping from <paramref name="from"/> to <paramref name="to"/> Hz (exponentially) under a short envelope.</summary>
    public static void Sweep(Span<float> buffer, double start, double length, float from, float to, float level, float decay)
    {
        int first = Samples(start);
        int count = Samples(length);
        double phase = 0;
        float fall = 1f;
        float decayStep = MathF.Exp(-1f / (decay * SampleRate));
        double f = from;
        double ratio = Math.Pow(to / (double)from, 1.0 / Math.Max(1, count));
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            float attack = Math.Min(1f, i / (0.003f * SampleRate));
            buffer[first + i] += Sine(phase) * level * fall * attack;
            phase += f / SampleRate;
            f *= ratio;
            fall *= decayStep;
        }
    }

    /// <summary>Noise through a one-pole filter: <paramref name="brightness"/> near 1 is hiss, near 0 a dull rustle.</summary>
    public static void Noise(Span<float> buffer, double start, double length, float level, float decay, float brightness, uint seed, bool wrap = false)
    {
        int first = Samples(start);
        int count = Samples(length);
        uint state = seed == 0 ? 1u : seed;
        float low = 0f;
        float fall = 1f;
        float decayStep = MathF.Exp(-1f / (decay * SampleRate));
        for (int i = 0; i < count; i++)
        {
            int index = first + i;
            if (index >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }

                index %= buffer.Length;
            }

            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = (state / (float)uint.MaxValue) * 2f - 1f;
            low += (white - low) * (1f - brightness);
            float sample = brightness > 0.5f ? white - low : low;
            buffer[index] += sample * level * fall;
            fall *= decayStep;
        }
    }

    /// <summary>Soft saturation that never passes ±<paramref name="ceiling"/>, so loud moments round off instead of clipping.</summary>
    public static void SoftLimit(Span<float> span, float drive, float ceiling = 0.95f)
    {
        // A rational curve close to tanh, flat beyond ±3; far cheaper than tanh itself, and done
        // a vector at a time, since the stereo tune runs it over millions of samples at start-up.
        int width = Vector<float>.Count;
        int whole = Vector.IsHardwareAccelerated ? span.Length - span.Length % width : 0;
        var vectors = MemoryMarshal.Cast<float, Vector<float>>(span[..whole]);
        var low = new Vector<float>(-3f);
        var high = new Vector<float>(3f);
        var driveV = new Vector<float>(drive);
        var ceilingV = new Vector<float>(ceiling);
        var c27 = new Vector<float>(27f);
        var c9 = new Vector<float>(9f);
        for (int v = 0; v < vectors.Length; v++)
        {
            var x = Vector.Min(Vector.Max(vectors[v] * driveV, low), high);
            var x2 = x * x;
            vectors[v] = x * (c27 + x2) / (c27 + c9 * x2) * ceilingV;
        }

        for (int i = whole; i < span.Length; i++)
        {
            float x = Math.Clamp(span[i] * drive, -3f, 3f);
            float x2 = x * x;
            span[i] = x * (27f + x2) / (27f + 9f * x2) * ceiling;
        }
    }

    /// <summary>Fades the first and last few milliseconds so one-shot sounds start and stop without a click.</summary>
    public static void Edges(float[] buffer, float fadeIn = 0.002f, float fadeOut = 0.02f)
    {
        int a = Math.Min(buffer.Length, Samples(fadeIn));
        for (int i = 0; i < a; i++)
        {
            buffer[i] *= i / (float)a;
        }

        int b = Math.Min(buffer.Length, Samples(fadeOut));
        for (int i = 0; i < b; i++)
        {
            buffer[buffer.Length - 1 - i] *= i / (float)b;
        }
    }

    private static float[] BuildTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = MathF.Sin(MathF.Tau * i / TableSize);
        }

        return table;
    }
}
