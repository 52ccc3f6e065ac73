namespace Voidwright.Tools.SoundGenerator.Synth;

/// <summary>
/// A mono signal at the game's rate, as floats about -1..1, with the operations the recipes are written in. Every
/// operation returns a new signal or changes this one in place and returns it, so that recipes read as a chain.
/// </summary>
public sealed class Sound
{
    public const int Rate = 22050;

    public Sound(float seconds) => Samples = new float[Math.Max(1, (int)(seconds * Rate))];

    public Sound(float[] samples) => Samples = samples;

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public float Seconds => Length / (float)Rate;

    /// <summary>Adds another signal starting at <paramref name="at"/> seconds, scaled by <paramref name="gain"/>.</summary>
    public Sound Mix(Sound other, float at = 0, float gain = 1)
    {
        var start = (int)(at * Rate);
        for (var i = 0; i < other.Length && start + i < Length; i++)
        {
            if (start + i >= 0)
                Samples[start + i] += other.Samples[i] * gain;
        }
        return this;
    }

    /// <summary>Multiplies by an envelope given as a function of time in seconds.</summary>
    public Sound Shape(Func<float, float> envelope)
    {
        for (var i = 0; i < Length; i++)
            Samples[i] *= envelope(i / (float)Rate);
        return this;
    }

    public Sound Gain(float g)
    {
        for (var i = 0; i < Length; i++)
            Samples[i] *= g;
        return this;
    }

    /// <summary>Soft saturation: loud parts round off instead of clipping.</summary>
    public Sound Drive(float amount)
    {
        var norm = MathF.Tanh(amount);
        for (var i = 0; i < Length; i++)
            Samples[i] = MathF.Tanh(Samples[i] * amount) / norm;
        return this;
    }

    /// <summary>Peaks above <paramref name="ceiling"/> round off towards it; quieter parts stay nearly as they are.</summary>
    public Sound Limit(float ceiling)
    {
        for (var i = 0; i < Length; i++)
            Samples[i] = ceiling * MathF.Tanh(Samples[i] / ceiling);
        return this;
    }

    /// <summary>The middle of the loudness band the effects are levelled into, in dB of full scale.</summary>
    public const float TargetLoudness = -11;

    /// <summary>The width of that band in dB.</summary>
    public const float LoudnessBand = 5;

    /// <summary>Loudness in dB of full scale: the mean power of the loudest tenth of a second.</summary>
    public static float Loudness(Sound sound)
    {
        var window = Math.Min(sound.Length, Rate / 10);
        var best = 0.0;
        for (var start = 0; start + window <= sound.Length; start += Math.Max(1, window / 4))
        {
            var power = 0.0;
            for (var i = start; i < start + window; i++)
                power += sound.Samples[i] * sound.Samples[i];
            best = Math.Max(best, power / window);
        }
        return (float)(10 * Math.Log10(best));
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public Sound Normalize(float peak = 0.89f)
    {
        var p = Peak();
        return p < 1e-6f ? this : Gain(peak / p);
    }

    /// <summary>Short fades at both ends so that a sound never starts or stops with a click.</summary>
    public Sound Fades(float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        var a = Math.Max(1, (int)(inSeconds * Rate));
        var b = Math.Max(1, (int)(outSeconds * Rate));
        for (var i = 0; i < Math.Min(a, Length); i++)
            Samples[i] *= i / (float)a;
        for (var i = 0; i < Math.Min(b, Length); i++)
            Samples[Length - 1 - i] *= i / (float)b;
        return this;
    }

    /// <summary>
    /// Makes the signal loop without a seam: the last <paramref name="overlap"/> seconds are faded into the start
    /// (equal power) and cut off, so the end runs on into the beginning.
    /// </summary>
    public Sound Loop(float overlap)
    {
        var n = (int)(overlap * Rate);
        var result = new float[Length - n];
        Array.Copy(Samples, result, result.Length);
        for (var i = 0; i < n; i++)
        {
            var t = (i + 0.5f) / n;
            result[i] = Samples[i] * MathF.Sin(t * MathF.PI / 2) + Samples[result.Length + i] * MathF.Cos(t * MathF.PI / 2);
        }
        return new Sound(result);
    }
}
