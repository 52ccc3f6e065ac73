namespace Voidwright.Tools.SoundGenerator.Synth;

/// <summary>Filters and space: a state-variable filter whose cutoff may move, an echo and a small room.</summary>
public static class Filters
{
    public enum Kind
    {
        Low,
        High,
        Band,
    }

    /// <summary>Filters in place with a cutoff (Hz) given as a function of time and a resonance q (0.5 = none).</summary>
    public static Sound Filter(this Sound s, Kind kind, Func<float, float> cutoff, float q = 0.7f)
    {
        float low = 0, band = 0;
        var damp = 1 / Math.Max(q, 0.5f);
        for (var i = 0; i < s.Length; i++)
        {
            var fc = Math.Clamp(cutoff(i / (float)Sound.Rate), 20, Sound.Rate * 0.22f);
            var f = 2 * MathF.Sin(MathF.PI * fc / Sound.Rate);
            // Two passes per sample keep the filter stable near the top of the range.
            float high = 0;
            for (var pass = 0; pass < 2; pass++)
            {
                low += f * band * 0.5f;
                high = s.Samples[i] - low - damp * band;
                band += f * high * 0.5f;
            }
            s.Samples[i] = kind switch
            {
                Kind.Low => low,
                Kind.High => high,
                _ => band,
            };
        }
        return s;
    }

    public static Sound Filter(this Sound s, Kind kind, float cutoff, float q = 0.7f) =>
        s.Filter(kind, Envelopes.Constant(cutoff), q);

    public static Sound Echo(this Sound s, float delay, float feedback, float mix)
    {
        var d = (int)(delay * Sound.Rate);
        var output = new float[s.Length];
        for (var i = 0; i < s.Length; i++)
        {
            var back = i >= d ? output[i - d] : 0;
            output[i] = s.Samples[i] + back * feedback;
        }
        for (var i = 0; i < s.Length; i++)
            s.Samples[i] = s.Samples[i] * (1 - mix) + output[i] * mix;
        return s;
    }

    /// <summary>A small room: four damped combs in parallel, two all-passes in series (the classic arrangement).</summary>
    public static Sound Room(this Sound s, float size, float mix)
    {
        int[] combs = [1116, 1188, 1277, 1356];
        int[] passes = [556, 441];
        var wet = new float[s.Length];
        foreach (var c in combs)
        {
            var n = (int)(c * size * 0.5f);
            var line = new float[n];
            float filter = 0;
            var k = 0;
            for (var i = 0; i < s.Length; i++)
            {
                var y = line[k];
                filter = y * 0.75f + filter * 0.25f;
                line[k] = s.Samples[i] + filter * 0.8f;
                k = (k + 1) % n;
                wet[i] += y * 0.25f;
            }
        }
        foreach (var p in passes)
        {
            var n = (int)(p * size * 0.5f);
            var line = new float[n];
            var k = 0;
            for (var i = 0; i < s.Length; i++)
            {
                var b = line[k];
                var x = wet[i];
                line[k] = x + b * 0.5f;
                wet[i] = b - x * 0.5f;
                k = (k + 1) % n;
            }
        }
        for (var i = 0; i < s.Length; i++)
            s.Samples[i] = s.Samples[i] * (1 - mix) + wet[i] * mix;
        return s;
    }
}
