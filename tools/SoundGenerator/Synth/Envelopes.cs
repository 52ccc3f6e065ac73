namespace Voidwright.Tools.SoundGenerator.Synth;

/// <summary>Envelopes and sweeps as functions of time in seconds.</summary>
public static class Envelopes
{
    /// <summary>A quick rise over <paramref name="attack"/> seconds, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static Func<float, float> Hit(float attack, float decay) =>
        t => (attack <= 0 ? 1 : Math.Min(1, t / attack)) * MathF.Exp(-Math.Max(0, t - attack) / decay);

    /// <summary>Rise, hold and fall, in seconds: for sustained sounds.</summary>
    public static Func<float, float> Swell(float attack, float hold, float release) => t =>
        t < attack ? t / attack : t < attack + hold ? 1 : Math.Max(0, 1 - (t - attack - hold) / release);

    /// <summary>From a to b over the duration, exponentially (for pitches) when both are positive.</summary>
    public static Func<float, float> Sweep(float a, float b, float duration) => t =>
    {
        var k = Math.Clamp(t / duration, 0, 1);
        return a > 0 && b > 0 ? a * MathF.Pow(b / a, k) : a + (b - a) * k;
    };

    public static Func<float, float> Constant(float v) => _ => v;
}
