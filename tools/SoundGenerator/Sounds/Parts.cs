using Voidwright.Tools.SoundGenerator.Synth;
using static Voidwright.Tools.SoundGenerator.Synth.Envelopes;

namespace Voidwright.Tools.SoundGenerator.Sounds;

/// <summary>The pieces the effects are built from: thumps, bursts, zaps, whooshes, chimes and rumbles.</summary>
public static class Parts
{
    /// <summary>A falling sine with a fast attack: the body of shots, impacts and explosions.</summary>
    public static Sound Thump(float seconds, float from, float to, float decay) =>
        Voices.Tone(seconds, Sweep(from, to, seconds * 0.6f)).Shape(Hit(0.002f, decay));

    /// <summary>Filtered noise whose cutoff slides from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static Sound Burst(Random64 rng, float seconds, float from, float to, float decay, Filters.Kind kind = Filters.Kind.Low, float q = 0.7f) =>
        Voices.Noise(seconds, rng).Filter(kind, Sweep(from, to, seconds), q).Shape(Hit(0.001f, decay));

    public static Sound Zap(float seconds, float from, float to, Wave wave, float decay) =>
        Voices.Tone(seconds, Sweep(from, to, seconds), wave).Shape(Hit(0.002f, decay));

    /// <summary>Band-passed noise swept in pitch under a swell: air rushing past.</summary>
    public static Sound Whoosh(Random64 rng, float seconds, float from, float to, float q = 2.5f) =>
        Voices.Noise(seconds, rng).Filter(Filters.Kind.Band, Sweep(from, to, seconds), q)
            .Shape(Swell(seconds * 0.3f, seconds * 0.2f, seconds * 0.5f));

    /// <summary>Bell-like notes one after another (frequency ratios of a struck bar give the ring).</summary>
    public static Sound Chime(float[] notes, float spacing, float ring, float brightness = 1)
    {
        var s = new Sound(spacing * notes.Length + ring * 4);
        for (var k = 0; k < notes.Length; k++)
        {
            var f = notes[k];
            var bell = Voices.Fm(ring * 4, Constant(f), 3.5f, t => 1.6f * brightness * MathF.Exp(-t / (ring * 0.4f)))
                .Shape(Hit(0.003f, ring));
            s.Mix(bell, k * spacing, 0.6f);
            s.Mix(Voices.Tone(ring * 4, f * 2).Shape(Hit(0.002f, ring * 0.5f)), k * spacing, 0.15f);
        }
        return s;
    }

    /// <summary>A low rolling rumble: noise through a low filter that closes as it fades.</summary>
    public static Sound Rumble(Random64 rng, float seconds, float cutoff, float decay) =>
        Voices.Noise(seconds, rng).Filter(Filters.Kind.Low, Sweep(cutoff, cutoff * 0.3f, seconds), 0.9f)
            .Shape(Hit(0.01f, decay)).Gain(2.5f);

    /// <summary>Crackle: many tiny clicks at random moments, thinning out.</summary>
    public static Sound Crackle(Random64 rng, float seconds, int count, float tone)
    {
        var s = new Sound(seconds);
        for (var k = 0; k < count; k++)
        {
            var at = MathF.Pow(rng.Unit(), 1.6f) * seconds * 0.9f;
            var click = Burst(rng, 0.03f, tone * rng.Range(0.7f, 1.4f), tone * 0.5f, 0.006f, Filters.Kind.Band, 2);
            s.Mix(click, at, rng.Range(0.4f, 1f));
        }
        return s;
    }

    /// <summary>An explosion of a given weight: a thump, a burst that darkens and a rumble tail.</summary>
    public static Sound Explosion(Random64 rng, float seconds, float weight)
    {
        var s = new Sound(seconds);
        s.Mix(Thump(seconds, 90 + 60 / weight, 30, 0.12f * weight), 0, 0.9f);
        s.Mix(Burst(rng, seconds, 5000 / weight, 300, 0.09f * weight), 0, 0.8f);
        s.Mix(Rumble(rng, seconds, 500, 0.3f * weight), 0.02f, 0.7f);
        s.Mix(Crackle(rng, seconds, (int)(12 * weight), 2500), 0.05f, 0.25f);
        return s.Drive(1.6f);
    }
}
