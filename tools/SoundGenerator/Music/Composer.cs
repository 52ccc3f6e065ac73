/*
 * Turns a track's plan into finished samples. Render draws the melody, then has Bar add the voices
 * of each bar to one shared mix, twice over the loop, and Bar ends by calling Drums. Pitches stay
 * MIDI note numbers, made by Degree and Triad, until Hz turns them into frequencies. One random
 * generator, made from the track's name, passes through the melody, bells and noise in turn, so
 * adding, dropping or moving a draw changes what is drawn after it.
 */
using Voidwright.Tools.SoundGenerator.Synth;
using static Voidwright.Tools.SoundGenerator.Synth.Envelopes;

namespace Voidwright.Tools.SoundGenerator.Music;

/// <summary>
/// Writes a track out: chords as triads on the scale, a pad, a bass on the roots, arpeggios, a melody that walks the
/// scale, bells and drums, then a room over all. The loop is played twice and the second pass is kept, so that the
/// tails of the last bar sound under the first one and the loop joins without a seam.
/// </summary>
public static class Composer
{
    public static Sound Render(Track track)
    {
        var rng = Random64.For(track.Name);
        var beat = 60f / track.Tempo;
        var bar = beat * 4;
        var loop = track.Bars * bar;
        // At tempo 128 a beat lasts 0.46875 s and a bar 1.875 s, so 24 bars make a loop of 45 s,
        // and the mix holds 90.05 s.
        var mix = new Sound(loop * 2 + 0.05f);
        // Drawn before the passes and even for tracks without a melody part, so both passes play
        // the same tune.
        var melody = MelodyPlan(track, rng);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var b = 0; b < track.Bars; b++)
            {
                var at = pass * loop + b * bar;
                // A chord list shorter than the track starts over: 8 chords under 24 bars play
                // three times.
                var degree = track.Chords[b % track.Chords.Length];
                var chord = Triad(track, degree);
                Bar(track, mix, at, beat, chord, melody, b, rng);
            }
        }
        mix.Room(1.4f, track.Parts.HasFlag(TrackParts.Kick) ? 0.18f : 0.32f);
        // Start and length are cut to the same whole number of samples. The room is already in the
        // mix, so the echo of the first pass reaches into the kept one.
        var second = new float[(int)(loop * Sound.Rate)];
        Array.Copy(mix.Samples, (int)(loop * Sound.Rate), second, 0, second.Length);
        return new Sound(second).Drive(1.2f).Normalize(0.85f);
    }

    private static void Bar(Track track, Sound mix, float at, float beat, int[] chord, int[] melody, int barIndex, Random64 rng)
    {
        var bar = beat * 4;
        var parts = track.Parts;
        if (parts.HasFlag(TrackParts.Pad))
        {
            foreach (var note in chord)
            {
                // The three spans of the swell add up to bar + 0.6 s, the length of the tone, so
                // each pad fades out under the next chord.
                var pad = Voices.Chorus(bar + 0.6f, Hz(note), 3, 0.005f, Wave.Saw)
                    .Filter(Filters.Kind.Low, t => 500 + 900 * track.Brightness * (0.6f + 0.4f * MathF.Sin(t * 1.3f)))
                    .Shape(Swell(0.25f, bar - 0.25f, 0.6f));
                mix.Mix(pad, at, 0.09f);
            }
        }
        if (parts.HasFlag(TrackParts.Bass))
        {
            var root = Hz(chord[0] - 12);
            var steps = parts.HasFlag(TrackParts.Kick) ? 8 : 2;
            for (var k = 0; k < steps; k++)
            {
                var length = bar / steps;
                var bass = Voices.Tone(length, root, Wave.Saw).Filter(Filters.Kind.Low, 300 + 500 * track.Brightness, 1.5f)
                    .Mix(Voices.Tone(length, root * 0.5f), 0, 0.6f).Shape(Hit(0.005f, length * 0.6f));
                mix.Mix(bass, at + k * length, 0.32f);
            }
        }
        if (parts.HasFlag(TrackParts.Arpeggio))
        {
            var steps = parts.HasFlag(TrackParts.Kick) ? 16 : 8;
            var length = bar / steps;
            for (var k = 0; k < steps; k++)
            {
                // Climbs the triad, then climbs it again an octave higher, a figure of six notes
                // that starts over with each bar. For k = 4 this is the chord's middle note,
                // raised by 24.
                var note = chord[k % 3] + (k / 3 % 2 == 1 ? 12 : 0) + 12;
                var pluck = Voices.Tone(length * 2, Hz(note), Wave.Square).Filter(Filters.Kind.Low, t => 600 + 3000 * track.Brightness * MathF.Exp(-t * 12))
                    .Shape(Hit(0.002f, length * 0.7f));
                mix.Mix(pluck, at + k * length, 0.07f);
            }
        }
        if (parts.HasFlag(TrackParts.Melody))
        {
            for (var k = 0; k < 4; k++)
            {
                var note = melody[barIndex * 4 + k];
                if (note < 0)
                    continue;
                var lead = Voices.Tone(beat * 1.4f, t => Hz(note) * (1 + 0.004f * MathF.Sin(t * 30)), Wave.Triangle)
                    .Shape(Swell(0.02f, beat * 0.7f, beat * 0.6f));
                mix.Mix(lead, at + k * beat, 0.13f);
            }
        }
        if (parts.HasFlag(TrackParts.Bells) && barIndex % 2 == 0)
        {
            // The upper bound is exclusive, which keeps the index within the three notes of the
            // chord.
            var note = chord[rng.Int(0, 3)] + 24;
            var bell = Voices.Fm(beat * 4, Constant(Hz(note)), 3.5f, t => 1.2f * MathF.Exp(-t * 1.5f)).Shape(Hit(0.003f, beat * 1.2f));
            mix.Mix(bell, at + beat * rng.Int(0, 3), 0.08f);
        }
        Drums(track, mix, at, beat, rng);
    }

    private static void Drums(Track track, Sound mix, float at, float beat, Random64 rng)
    {
        var parts = track.Parts;
        for (var k = 0; k < 4; k++)
        {
            if (parts.HasFlag(TrackParts.Kick))
                mix.Mix(Voices.Tone(0.35f, Sweep(150, 45, 0.12f)).Shape(Hit(0.002f, 0.12f)).Drive(1.5f), at + k * beat, 0.45f);
            if (parts.HasFlag(TrackParts.Snare) && k % 2 == 1)
            {
                var snare = Voices.Noise(0.25f, rng).Filter(Filters.Kind.Band, 2500, 0.9f).Shape(Hit(0.001f, 0.07f))
                    .Mix(Voices.Tone(0.2f, Sweep(240, 160, 0.1f)).Shape(Hit(0.001f, 0.05f)), 0, 0.6f);
                mix.Mix(snare, at + k * beat, 0.3f);
            }
        }
        if (!parts.HasFlag(TrackParts.Hats))
            return;
        var steps = parts.HasFlag(TrackParts.Kick) ? 16 : 8;
        for (var k = 0; k < steps; k++)
        {
            var hat = Voices.Noise(0.06f, rng).Filter(Filters.Kind.High, 7000).Shape(Hit(0.001f, k % 2 == 0 ? 0.025f : 0.012f));
            // The product with beat comes first and is a float, so dividing by steps loses no
            // fraction.
            mix.Mix(hat, at + k * beat * 4 / steps, k % 2 == 0 ? 0.1f : 0.06f);
        }
    }

    // Four notes a bar, walking the scale by small steps around the chord, with rests; the last bar comes home.
    private static int[] MelodyPlan(Track track, Random64 rng)
    {
        var notes = new int[track.Bars * 4];
        var position = 7;
        for (var i = 0; i < notes.Length; i++)
        {
            // The first note of a bar is never a rest. A rest leaves the position alone, so the
            // walk goes on from the last note played.
            if (rng.Unit() < 0.25f && i % 4 != 0)
            {
                notes[i] = -1;
                continue;
            }
            position = Math.Clamp(position + rng.Int(-2, 3), 3, 12);
            // Position 7 is the root an octave up in a seven-note scale, so the closing notes that
            // are not rests land on it.
            if (i >= notes.Length - 2)
                position = 7;
            notes[i] = Degree(track, position) + 12;
        }
        return notes;
    }

    /// <summary>
    /// Takes every other scale degree. With root 57 and the minor scale, degree 5 gives 65, 69 and
    /// 72.
    /// </summary>
    private static int[] Triad(Track track, int degree) =>
        [Degree(track, degree), Degree(track, degree + 2), Degree(track, degree + 4)];

    /// <summary>
    /// Degrees past the end of the scale continue an octave higher: in a seven-note scale, degree 9
    /// is the third note plus 12. The degree must not be negative, as the remainder would then
    /// index before the array.
    /// </summary>
    private static int Degree(Track track, int degree)
    {
        var octave = degree / track.Scale.Length;
        return track.Root + octave * 12 + track.Scale[degree % track.Scale.Length];
    }

    private static float Hz(int midi) => 440 * MathF.Pow(2, (midi - 69) / 12f);
}
