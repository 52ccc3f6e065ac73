namespace Voidwright.Tools.SoundGenerator.Synth;

public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
}

/// <summary>The sources: oscillators with a pitch that may move, noise, and tuned plucks.</summary>
public static class Voices
{
    /// <summary>An oscillator whose frequency (Hz) is a function of time; the phase runs on, so sweeps stay smooth.</summary>
    public static Sound Tone(float seconds, Func<float, float> frequency, Wave wave = Wave.Sine, float phase = 0)
    {
        var s = new Sound(seconds);
        var p = phase;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Sound.Rate;
            var f = frequency(t);
            s.Samples[i] = Shape(wave, p, f);
            p += f / Sound.Rate;
            p -= MathF.Floor(p);
        }
        return s;
    }

    public static Sound Tone(float seconds, float frequency, Wave wave = Wave.Sine) =>
        Tone(seconds, Envelopes.Constant(frequency), wave);

    /// <summary>Frequency modulation: a carrier whose pitch swings by index × modulator frequency.</summary>
    public static Sound Fm(float seconds, Func<float, float> carrier, float ratio, Func<float, float> index)
    {
        var s = new Sound(seconds);
        float pc = 0, pm = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Sound.Rate;
            var fc = carrier(t);
            var fm = fc * ratio;
            s.Samples[i] = MathF.Sin(2 * MathF.PI * pc + index(t) * MathF.Sin(2 * MathF.PI * pm));
            pc = (pc + fc / Sound.Rate) % 1;
            pm = (pm + fm / Sound.Rate) % 1;
        }
        return s;
    }

    public static Sound Noise(float seconds, Random64 rng)
    {
        var s = new Sound(seconds);
        for (var i = 0; i < s.Length; i++)
            s.Samples[i] = rng.Signed();
        return s;
    }

    /// <summary>Several detuned saws: the body of pads and engine hums.</summary>
    public static Sound Chorus(float seconds, float frequency, int voices, float detune, Wave wave = Wave.Saw)
    {
        var s = new Sound(seconds);
        for (var v = 0; v < voices; v++)
        {
            var offset = voices == 1 ? 0 : (v / (voices - 1f) - 0.5f) * 2 * detune;
            s.Mix(Tone(seconds, Envelopes.Constant(frequency * (1 + offset)), wave, v * 0.37f), 0, 1f / voices);
        }
        return s;
    }

    private static float Shape(Wave wave, float p, float f) => wave switch
    {
        Wave.Sine => MathF.Sin(2 * MathF.PI * p),
        Wave.Triangle => 1 - 4 * MathF.Abs(p - 0.5f),
        // Band-limited a little: a polynomial smoothing of the step keeps high notes from buzzing.
        Wave.Saw => 2 * p - 1 - Blep(p, f),
        _ => (p < 0.5f ? 1 : -1) + Blep(p, f) - Blep((p + 0.5f) % 1, f),
    };

    private static float Blep(float p, float f)
    {
        var dt = f / Sound.Rate;
        if (p < dt)
        {
            var x = p / dt;
            return x + x - x * x - 1;
        }
        if (p > 1 - dt)
        {
            var x = (p - 1) / dt;
            return x * x + x + x + 1;
        }
        return 0;
    }
}
