/*
 * Turns the name of an effect into finished samples. Make seeds a generator from the name, looks
 * in Loops first, then in Recipes, and otherwise lets Fallback borrow a recipe by the name's
 * prefix. A recipe layers raw signals from Parts and Voices; Make then normalizes the result, and
 * Level settles its final volume. The gains inside a recipe therefore set the balance of its
 * layers and how hard Drive bites, not how loud the effect ends up. Both tables are only read once
 * they are built, while the signals themselves are changed in place along the chain.
 */
using Voidwright.Tools.SoundGenerator.Synth;
using static Voidwright.Tools.SoundGenerator.Sounds.Parts;
using static Voidwright.Tools.SoundGenerator.Synth.Envelopes;

namespace Voidwright.Tools.SoundGenerator.Sounds;

/// <summary>
/// The recipe of every sound effect, by name. Looping sounds (beams, charging) are made a little longer than their
/// loop and sealed, so that they run on without a seam; all others fade in and out by a few milliseconds.
/// </summary>
public static class SoundBook
{
    /// <summary>
    /// Each entry is a function, so every call builds fresh signals; this matters because Make
    /// fades and scales the result in place. The length given to the outer Sound is final: Mix
    /// drops whatever runs past it. Layers draw from one generator in the order they are written,
    /// so adding, removing or reordering a noisy layer also changes the noise of those after it.
    /// Recipes that take no generator contain no noise.
    /// </summary>
    private static readonly Dictionary<string, Func<Random64, Sound>> Recipes = new(StringComparer.Ordinal)
    {
        ["shot_autocannon"] = r => new Sound(0.3f).Mix(Thump(0.3f, 180, 60, 0.05f)).Mix(Burst(r, 0.3f, 6000, 800, 0.04f), 0, 0.7f).Drive(2),
        ["shot_pulse"] = r => new Sound(0.35f).Mix(Zap(0.35f, 1100, 180, Wave.Square, 0.09f), 0, 0.5f).Mix(Burst(r, 0.2f, 3000, 500, 0.03f), 0, 0.4f).Filter(Filters.Kind.Low, 5000),
        ["shot_repeater"] = r => new Sound(0.15f).Mix(Thump(0.15f, 260, 90, 0.025f)).Mix(Burst(r, 0.15f, 8000, 2000, 0.015f), 0, 0.7f),
        ["shot_scatter"] = r => new Sound(0.4f).Mix(Burst(r, 0.4f, 4000, 900, 0.07f, Filters.Kind.Band, 1.2f), 0, 1.4f).Mix(Crackle(r, 0.3f, 10, 3000), 0.01f, 0.5f).Mix(Thump(0.3f, 140, 50, 0.05f), 0, 0.6f),
        ["shot_flak"] = r => new Sound(0.45f).Mix(Thump(0.45f, 120, 45, 0.08f)).Mix(Burst(r, 0.45f, 3000, 400, 0.08f), 0, 0.8f).Mix(Crackle(r, 0.4f, 6, 2000), 0.05f, 0.4f).Drive(1.8f),
        ["shot_rail"] = r => new Sound(0.7f).Mix(Burst(r, 0.05f, 12000, 6000, 0.008f), 0, 0.8f).Mix(Voices.Fm(0.7f, Sweep(1400, 500, 0.6f), 1.41f, t => 3 * MathF.Exp(-t / 0.15f)).Shape(Hit(0.001f, 0.2f)), 0, 0.6f).Mix(Thump(0.4f, 200, 60, 0.06f), 0, 0.5f),
        ["shot_lance"] = r => new Sound(0.8f).Mix(Zap(0.8f, 1500, 90, Wave.Saw, 0.22f), 0, 0.5f).Mix(Burst(r, 0.8f, 6000, 300, 0.2f), 0, 0.6f).Mix(Thump(0.6f, 120, 40, 0.15f), 0, 0.6f).Filter(Filters.Kind.Low, Sweep(7000, 800, 0.8f)).Drive(2),
        ["shot_laser"] = _ => Zap(0.25f, 1800, 380, Wave.Square, 0.07f).Filter(Filters.Kind.Low, 4500).Gain(0.8f),
        ["shot_drain"] = _ => Voices.Tone(0.5f, t => 700 * MathF.Exp(-t * 3) * (1 + 0.1f * MathF.Sin(t * 60)), Wave.Triangle).Shape(Hit(0.01f, 0.18f)),
        ["shot_drone"] = r => new Sound(0.12f).Mix(Zap(0.12f, 1600, 700, Wave.Square, 0.03f), 0, 0.4f).Mix(Burst(r, 0.1f, 7000, 3000, 0.015f), 0, 0.5f).Filter(Filters.Kind.Low, 6000),
        ["shot_hijack"] = _ => Voices.Fm(0.45f, t => 500 + 300 * MathF.Sin(t * 25), 2.01f, t => 2 * MathF.Exp(-t * 3)).Shape(Swell(0.02f, 0.2f, 0.2f)),
        ["shot_spore"] = r => new Sound(0.3f).Mix(Thump(0.3f, 320, 110, 0.06f)).Mix(Burst(r, 0.3f, 1800, 500, 0.05f, Filters.Kind.Band, 3), 0, 0.9f),
        ["shot_starfall"] = r => new Sound(0.9f).Mix(Chime([1568, 2093, 2637], 0.05f, 0.18f, 0.6f), 0, 0.6f).Mix(Whoosh(r, 0.5f, 6000, 1500), 0, 0.5f),
        ["shot_web"] = r => new Sound(0.35f).Mix(Voices.Fm(0.35f, Sweep(900, 150, 0.25f), 1.5f, t => 4 * MathF.Exp(-t * 12)).Shape(Hit(0.002f, 0.08f)), 0, 0.7f).Mix(Burst(r, 0.2f, 5000, 1500, 0.03f), 0, 0.4f),
        ["shot_singularity"] = r => new Sound(1.1f).Mix(Thump(1.1f, 200, 28, 0.35f)).Mix(Rumble(r, 1.1f, 400, 0.3f), 0, 0.8f).Mix(Zap(1.1f, 600, 60, Wave.Saw, 0.2f).Filter(Filters.Kind.Low, 1200), 0, 0.4f).Drive(1.5f),
        ["hit_small"] = r => new Sound(0.15f).Mix(Burst(r, 0.15f, 7000, 1500, 0.02f), 0, 0.8f).Mix(Thump(0.12f, 400, 150, 0.02f), 0, 0.5f),
        ["hit_energy"] = r => new Sound(0.25f).Mix(Zap(0.25f, 2200, 600, Wave.Saw, 0.04f).Filter(Filters.Kind.Low, 5000), 0, 0.45f).Mix(Burst(r, 0.2f, 9000, 3000, 0.03f, Filters.Kind.High), 0, 0.5f),
        ["hit_heavy"] = r => new Sound(0.5f).Mix(Thump(0.5f, 150, 40, 0.1f)).Mix(Burst(r, 0.5f, 3500, 300, 0.08f), 0, 0.8f).Mix(Crackle(r, 0.35f, 8, 1800), 0.02f, 0.4f).Drive(2),
        ["hit_organic"] = r => new Sound(0.35f).Mix(Burst(r, 0.35f, 1400, 250, 0.09f, Filters.Kind.Band, 4), 0, 1.5f).Mix(Thump(0.3f, 180, 70, 0.07f), 0, 0.6f),
        ["explosion_small"] = r => Explosion(r, 0.9f, 1f),
        ["explosion_heavy"] = r => Explosion(r, 1.8f, 2.2f),
        ["explosion_01"] = r => Explosion(r, 2.2f, 2.8f).Room(1.2f, 0.25f),
        ["explosion_08"] = r => new Sound(1.1f).Mix(Explosion(r, 1.1f, 1.4f), 0, 0.7f).Mix(Crackle(r, 0.9f, 40, 900), 0, 0.9f),
        ["explosion_10"] = r => Explosion(r, 0.7f, 0.8f).Filter(Filters.Kind.High, 120),
        ["ship_explosion"] = r => Explosion(r, 2f, 2.5f).Room(1.1f, 0.2f),
        ["small_ship_explosion"] = r => Explosion(r, 1.1f, 1.3f),
        ["mine_burst"] = r => new Sound(0.8f).Mix(Explosion(r, 0.8f, 1.1f)).Mix(Zap(0.3f, 2400, 800, Wave.Square, 0.05f).Filter(Filters.Kind.Low, 4000), 0, 0.25f),
        ["firework_pop"] = r => new Sound(1f).Mix(Thump(0.3f, 300, 90, 0.04f), 0, 0.7f).Mix(Crackle(r, 0.9f, 45, 4500), 0.08f, 0.9f).Mix(Chime([2637, 3136], 0.08f, 0.12f, 0.5f), 0.1f, 0.3f),
        ["wave_push"] = r => new Sound(0.8f).Mix(Whoosh(r, 0.8f, 300, 3000, 1.5f), 0, 1.4f).Mix(Thump(0.6f, 90, 35, 0.2f), 0, 0.8f),
        ["launch_missile"] = r => new Sound(0.8f).Mix(Burst(r, 0.1f, 5000, 1500, 0.02f), 0, 0.6f).Mix(Whoosh(r, 0.8f, 600, 4500, 1.8f), 0.02f, 1.4f).Mix(Thump(0.2f, 160, 60, 0.04f), 0, 0.5f),
        ["launch_swarm"] = r =>
        {
            var s = new Sound(1f);
            // Five launches start 0.11 s apart. The last begins at 0.44 s and its whoosh ends at
            // 0.84 s, inside the one second allotted. All draw from the same running generator, so
            // no launch is a copy of the one before.
            for (var k = 0; k < 5; k++)
                s.Mix(Whoosh(r, 0.4f, 900, 5000, 2), k * 0.11f, 0.8f).Mix(Burst(r, 0.05f, 6000, 2000, 0.01f), k * 0.11f, 0.4f);
            return s;
        },
        ["launch_torpedo"] = r => new Sound(1.1f).Mix(Thump(0.5f, 110, 40, 0.12f)).Mix(Burst(r, 0.2f, 2500, 600, 0.05f), 0, 0.6f).Mix(Whoosh(r, 1f, 300, 2000, 1.6f), 0.08f, 1.3f),
        ["drop_mine"] = r => new Sound(0.5f).Mix(Thump(0.2f, 220, 90, 0.04f)).Mix(Burst(r, 0.1f, 3000, 1000, 0.02f), 0, 0.4f).Mix(Voices.Tone(0.08f, 1760, Wave.Square).Filter(Filters.Kind.Low, 3000).Shape(Hit(0.002f, 0.03f)), 0.2f, 0.25f),
        ["drone_launch"] = r => new Sound(0.7f).Mix(Thump(0.2f, 200, 80, 0.05f)).Mix(Burst(r, 0.08f, 4000, 1500, 0.02f), 0, 0.5f).Mix(Zap(0.6f, 300, 1400, Wave.Saw, 0.3f).Filter(Filters.Kind.Low, 2500), 0.05f, 0.3f),
        ["device_surge"] = r => new Sound(0.9f).Mix(Whoosh(r, 0.9f, 200, 5000, 2), 0, 1.3f).Mix(Zap(0.9f, 110, 440, Wave.Saw, 0.5f).Filter(Filters.Kind.Low, 1800), 0, 0.35f),
        ["device_blink"] = r => new Sound(0.6f).Mix(Zap(0.25f, 300, 3000, Wave.Sine, 0.15f), 0, 0.5f).Mix(Zap(0.35f, 3000, 400, Wave.Sine, 0.15f), 0.2f, 0.4f).Mix(Burst(r, 0.4f, 9000, 2000, 0.1f, Filters.Kind.High), 0.15f, 0.3f).Echo(0.07f, 0.3f, 0.3f),
        ["device_chrono"] = _ =>
        {
            var s = new Sound(1f);
            // Six ticks, each 150 Hz lower than the last: 2400 Hz at 0 s down to 1650 Hz at 0.6 s.
            // More ticks need a longer signal, since Mix drops those starting past its end.
            for (var k = 0; k < 6; k++)
                s.Mix(Voices.Tone(0.04f, 2400 - k * 150, Wave.Square).Filter(Filters.Kind.Low, 4000).Shape(Hit(0.001f, 0.01f)), k * 0.12f, 0.35f);
            // Under the ticks a tone sinks from 600 Hz to about 180 Hz over the second, because
            // 600 × exp(-1.2) is roughly 181, with a 5% wobble on top. The swell lasts 0.95 s, so
            // the tone is silent before the signal ends.
            return s.Mix(Voices.Tone(1f, t => 600 * MathF.Exp(-t * 1.2f) * (1 + 0.05f * MathF.Sin(t * 40))).Shape(Swell(0.05f, 0.4f, 0.5f)), 0, 0.4f);
        },
        ["device_cloak"] = r => new Sound(1f).Mix(Chime([1319, 988, 784, 659], 0.07f, 0.2f, 0.4f), 0, 0.5f).Mix(Whoosh(r, 1f, 6000, 400, 1.2f), 0, 0.6f),
        ["device_clone"] = _ => new Sound(0.7f).Mix(Zap(0.15f, 800, 1200, Wave.Triangle, 0.06f), 0, 0.6f).Mix(Zap(0.15f, 800, 1200, Wave.Triangle, 0.06f), 0.12f, 0.5f).Mix(Zap(0.2f, 1200, 1800, Wave.Triangle, 0.08f), 0.24f, 0.5f).Room(0.6f, 0.3f),
        ["device_decoy"] = _ => Zap(0.2f, 900, 700, Wave.Square, 0.08f).Filter(Filters.Kind.Low, 3000).Echo(0.12f, 0.45f, 0.5f).Gain(0.7f),
        ["device_detonator"] = _ =>
        {
            var s = new Sound(0.8f);
            // The gaps shrink from 0.25 to 0.17, 0.12 and 0.08 s, which makes the beeps speed up.
            // Each beep lasts 0.07 s, just under the smallest gap, so they stay separate; the last
            // ends at 0.69 s.
            foreach (var at in new[] { 0f, 0.25f, 0.42f, 0.54f, 0.62f })
                s.Mix(Voices.Tone(0.07f, 1500, Wave.Square).Filter(Filters.Kind.Low, 3500).Shape(Hit(0.002f, 0.04f)), at, 0.4f);
            return s;
        },
        ["device_gravity"] = r => new Sound(1f).Mix(Voices.Tone(1f, t => 55 + 25 * MathF.Sin(t * 18), Wave.Saw).Filter(Filters.Kind.Low, 500).Shape(Swell(0.1f, 0.4f, 0.5f)), 0, 0.9f).Mix(Rumble(r, 1f, 300, 0.5f), 0, 0.5f),
        ["device_phase"] = r =>
        {
            // The centre of the band swings between 200 and 2200 Hz, a little over twice a second,
            // since 14 is in radians per second. The high q keeps the band narrow enough for the
            // movement to be heard as a sweep.
            var s = Voices.Noise(0.9f, r).Filter(Filters.Kind.Band, t => 1200 + 1000 * MathF.Sin(t * 14), 6).Shape(Swell(0.1f, 0.4f, 0.4f));
            // Three triangle voices at about 323, 330 and 337 Hz beat against each other. They
            // share the length and swell of the noise, so both layers rise and fall together.
            return s.Mix(Voices.Chorus(0.9f, 330, 3, 0.02f, Wave.Triangle).Shape(Swell(0.1f, 0.4f, 0.4f)), 0, 0.3f);
        },
        ["device_point_defense"] = r =>
        {
            var s = new Sound(0.5f);
            // Eight shots 0.05 s apart, each burst lasting 0.04 s, so there is a short gap between
            // them. The last starts at 0.35 s.
            for (var k = 0; k < 8; k++)
                s.Mix(Burst(r, 0.04f, 9000, 4000, 0.008f, Filters.Kind.High), k * 0.05f, 0.7f).Mix(Zap(0.03f, 2500, 1500, Wave.Square, 0.01f), k * 0.05f, 0.15f);
            return s;
        },
        ["device_repair"] = r =>
        {
            var s = new Sound(0.8f);
            // Four clicks at 0, 0.07, 0.14 and 0.21 s; the last is over by 0.26 s, which leaves
            // the chime at 0.3 s in the clear.
            for (var k = 0; k < 4; k++)
                s.Mix(Burst(r, 0.05f, 3500, 1800, 0.012f, Filters.Kind.Band, 3), k * 0.07f, 0.8f);
            // The chime is 2 × 0.08 + 4 × 0.15 = 0.76 s long and would run to 1.06 s. Mix cuts it
            // at 0.8 s, when it has mostly died away, and the fade in Make smooths the cut.
            return s.Mix(Chime([880, 1319], 0.08f, 0.15f, 0.5f), 0.3f, 0.5f);
        },
        ["device_shield"] = r => new Sound(0.9f).Mix(Zap(0.9f, 200, 800, Wave.Saw, 0.6f).Filter(Filters.Kind.Low, Sweep(400, 3000, 0.6f), 3), 0, 0.4f).Mix(Whoosh(r, 0.6f, 2000, 7000, 2), 0.1f, 0.4f).Mix(Chime([1760], 0.05f, 0.2f, 0.3f), 0.45f, 0.3f),
        ["device_bastion"] = r => new Sound(1f).Mix(Thump(0.5f, 140, 45, 0.15f)).Mix(Burst(r, 0.3f, 2500, 500, 0.06f, Filters.Kind.Band, 2), 0, 0.9f).Mix(Voices.Chorus(1f, 73, 3, 0.01f).Filter(Filters.Kind.Low, 400).Shape(Swell(0.1f, 0.4f, 0.5f)), 0.05f, 0.5f),
        ["click"] = r => new Sound(0.06f).Mix(Burst(r, 0.04f, 6000, 3000, 0.005f, Filters.Kind.Band, 2), 0, 1).Mix(Voices.Tone(0.05f, 1800).Shape(Hit(0.001f, 0.01f)), 0, 0.3f),
        ["install"] = r => new Sound(0.35f).Mix(Thump(0.2f, 300, 120, 0.03f)).Mix(Burst(r, 0.08f, 4000, 1500, 0.015f, Filters.Kind.Band, 2), 0, 0.6f).Mix(Burst(r, 0.05f, 6000, 3000, 0.008f, Filters.Kind.Band, 3), 0.1f, 0.5f),
        ["buy"] = _ => Chime([1319, 1976], 0.09f, 0.18f, 0.7f),
        ["collect"] = _ => Chime([1047, 1319, 1568, 2093], 0.05f, 0.12f, 0.6f),
        ["confirm"] = _ => Chime([880, 1319], 0.08f, 0.1f, 0.4f),
        ["fight"] = _ =>
        {
            var s = new Sound(1f);
            // All four notes start together and form a D major chord. The low filter closes from
            // 3000 to 900 Hz as they ring, so the chord darkens while it fades.
            foreach (var f in new[] { 147f, 220f, 294f, 370f })
                s.Mix(Voices.Chorus(1f, f, 3, 0.006f).Filter(Filters.Kind.Low, Sweep(3000, 900, 0.8f)).Shape(Hit(0.01f, 0.35f)), 0, 0.3f);
            return s.Room(0.9f, 0.25f);
        },
        ["upgrade"] = _ => Chime([784, 988, 1175, 1568, 1976], 0.06f, 0.14f, 0.6f),
        ["scrap"] = r => new Sound(0.6f).Mix(Crackle(r, 0.5f, 25, 1500), 0, 1).Mix(Burst(r, 0.5f, 2500, 400, 0.1f, Filters.Kind.Band, 2), 0, 0.5f).Mix(Thump(0.3f, 160, 60, 0.06f), 0, 0.5f),
        ["deal"] = _ => Chime([1568, 1319, 1976], 0.07f, 0.16f, 0.8f),
        ["paint"] = r => Voices.Noise(0.6f, r).Filter(Filters.Kind.High, 3000).Shape(Swell(0.05f, 0.35f, 0.2f)).Gain(0.5f),
        ["alarm"] = _ => Voices.Tone(1.4f, t => (int)(t * 3) % 2 == 0 ? 880 : 660, Wave.Square).Filter(Filters.Kind.Low, 2200).Shape(Swell(0.02f, 1.2f, 0.15f)).Gain(0.6f),
        ["reinforcement"] = _ =>
        {
            var s = new Sound(1.3f);
            // Three rising notes overlap, each starting 0.18 s after the one before. The last ends
            // at 1.16 s, which leaves the rest of the 1.3 s for the echoes of Room, as Room does
            // not lengthen the signal.
            foreach (var (f, at) in new[] { (392f, 0f), (523f, 0.18f), (659f, 0.36f) })
                s.Mix(Voices.Chorus(0.8f, f, 3, 0.005f).Filter(Filters.Kind.Low, 2400).Shape(Swell(0.03f, 0.3f, 0.4f)), at, 0.4f);
            return s.Room(0.9f, 0.25f);
        },
        ["asteroid_collision"] = r => new Sound(0.6f).Mix(Thump(0.5f, 110, 40, 0.1f)).Mix(Crackle(r, 0.4f, 20, 1100), 0, 0.8f).Mix(Burst(r, 0.4f, 1800, 300, 0.08f), 0, 0.5f),
        ["ship_retreat"] = r => new Sound(1.2f).Mix(Zap(1.2f, 150, 2400, Wave.Saw, 0.8f).Filter(Filters.Kind.Low, Sweep(500, 6000, 1f)), 0, 0.35f).Mix(Whoosh(r, 1.1f, 400, 6000, 1.5f), 0, 0.8f),
        ["ship_collision"] = r => new Sound(0.7f).Mix(Voices.Fm(0.7f, Constant(220), 2.76f, t => 2 * MathF.Exp(-t * 6)).Shape(Hit(0.001f, 0.15f)), 0, 0.5f).Mix(Thump(0.4f, 120, 50, 0.08f)).Mix(Burst(r, 0.3f, 3000, 800, 0.05f), 0, 0.5f),
        ["ship_warp"] = r => new Sound(1.3f).Mix(Zap(1.3f, 2400, 90, Wave.Saw, 0.7f).Filter(Filters.Kind.Low, Sweep(6000, 400, 1.2f)), 0, 0.35f).Mix(Whoosh(r, 1.2f, 6000, 300, 1.5f), 0, 0.8f).Mix(Thump(0.6f, 80, 35, 0.2f), 0.9f, 0.6f),
        // The fleet's repair, apart from a repair bot's patch-up: a wrench at work, then a rising chime.
        ["repair"] = r =>
        {
            var s = new Sound(1.1f);
            // Three knocks at 0, 0.09 and 0.18 s, each a narrow click over a short thump. They end
            // by 0.24 s, before the chime comes in at 0.3 s.
            for (var k = 0; k < 3; k++)
                s.Mix(Burst(r, 0.04f, 5200, 2600, 0.008f, Filters.Kind.Band, 4), k * 0.09f, 0.7f).Mix(Thump(0.06f, 500, 300, 0.015f), k * 0.09f, 0.3f);
            return s.Mix(Chime([784, 1047, 1568], 0.07f, 0.16f, 0.7f), 0.3f, 0.6f);
        },
        ["invitation"] = _ => Chime([1175, 1568, 1175, 1760], 0.12f, 0.2f, 0.5f),
    };

    /// <summary>
    /// Sources here last 1.3 s, and Make folds 0.3 s of that into the start, leaving a loop of
    /// about one second. Tremolo and vibrato rates are whole numbers of Hz so that they complete
    /// whole swings in that second; a rate such as 2.5 would meet itself out of step in the
    /// crossfade. In beam_null the hums at 55 and 58 Hz beat three times a second, which fits too.
    /// </summary>
    private static readonly Dictionary<string, Func<Random64, Sound>> Loops = new(StringComparer.Ordinal)
    {
        ["beam_laser"] = _ => Hum(220, Wave.Saw, 1600, 12, 0.15f),
        ["beam_arc"] = r => Hum(100, Wave.Square, 900, 0, 0).Mix(Crackle(r, 1.3f, 60, 3500), 0, 0.8f),
        ["beam_leech"] = _ => Voices.Tone(1.3f, t => 110 * (1 + 0.06f * MathF.Sin(t * 2 * MathF.PI * 4)), Wave.Saw).Filter(Filters.Kind.Low, 700, 2),
        ["beam_null"] = _ => Hum(55, Wave.Saw, 500, 0, 0).Mix(Hum(58, Wave.Saw, 500, 0, 0), 0, 0.8f).Mix(Voices.Tone(1.3f, 880).Shape(t => 0.5f + 0.5f * MathF.Sin(t * 2 * MathF.PI * 6)), 0, 0.15f),
        ["beam_point"] = _ => Hum(660, Wave.Square, 2500, 30, 0.2f).Gain(0.7f),
        ["beam_repair"] = _ => Voices.Tone(1.3f, 440).Mix(Voices.Tone(1.3f, 660), 0, 0.6f).Mix(Voices.Tone(1.3f, 1320), 0, 0.2f).Shape(t => 0.8f + 0.2f * MathF.Sin(t * 2 * MathF.PI * 5)),
        ["beam_tractor"] = _ => Hum(150, Wave.Saw, 800, 3, 0.6f),
        ["charge_lance"] = _ => Hum(520, Wave.Saw, 2200, 8, 0.3f).Mix(Voices.Tone(1.3f, 1040, Wave.Sine), 0, 0.25f),
    };

    // A sustained tone: a chorus of one wave through a low filter, with an optional tremolo.
    private static Sound Hum(float frequency, Wave wave, float cutoff, float tremolo, float depth) =>
        Voices.Chorus(1.3f, frequency, 3, 0.004f, wave).Filter(Filters.Kind.Low, cutoff, 1.2f)
            .Shape(t => 1 - depth + depth * MathF.Sin(t * 2 * MathF.PI * tremolo));

    /// <summary>
    /// False does not mean that Make will fail: a name without its own recipe still gets a sound
    /// from Fallback.
    /// </summary>
    public static bool Knows(string name) => Recipes.ContainsKey(name) || Loops.ContainsKey(name);

    /// <summary>
    /// The loop flag matters only for names outside Loops, as those in Loops are sealed whatever
    /// the caller passes. A sealed sound comes back shorter than its recipe made it.
    /// </summary>
    public static Sound Make(string name, bool loop)
    {
        // Seeding by name makes each effect independent of which others are made and in what
        // order. Renaming an effect changes its noise even if the recipe stays the same.
        var rng = Random64.For(name);
        // No fades here: they would leave a dip at the seam. Sealing comes before levelling, so
        // that the peak and loudness are measured on the samples that will actually be played.
        if (Loops.TryGetValue(name, out var sustained))
            return Level(sustained(rng).Loop(0.3f).Normalize(0.7f));
        // Fallback passes on the generator seeded with the requested name, so a borrowed recipe
        // that uses noise does not simply repeat the effect it is borrowed from.
        var sound = Recipes.TryGetValue(name, out var recipe) ? recipe(rng) : Fallback(name, rng);
        sound = Level(sound.Fades().Normalize(MaxPeak));
        // The overlap is at most 0.2 s and never more than a quarter of the sound. A 1 s effect
        // loses 0.2 s, while the 0.06 s click loses only 0.015 s.
        return loop ? sound.Loop(Math.Min(0.2f, sound.Seconds / 4)) : sound;
    }

    // Every effect is brought within one band of loudness, measured over its loudest tenth of a second, so that a
    // click, a repair chime and an explosion sit together in the mix instead of at one peak; within the band each
    // keeps its own weight. A sound raised so far that its peaks would clip has them rounded off, and is measured again.
    private static Sound Level(Sound sound)
    {
        // Limiting after a raise takes back some of the loudness, so one pass may fall short. Six
        // rounds bound the work for sounds too spiky to reach the band; those keep what they have
        // gained.
        for (var round = 0; round < 6; round++)
        {
            var loudness = Sound.Loudness(sound);
            // Silence measures as minus infinity. Without this exit the step would be infinite,
            // and zero samples times an infinite gain would become NaN.
            if (!float.IsFinite(loudness))
                break;
            // The band runs from -13.5 to -8.5 dB, and the step is the distance to its nearest
            // edge. A sound at -18 gets +4.5, one at -6 gets -2.5, and one at -10 gets 0 and is
            // left alone.
            var step = Math.Clamp(loudness, Sound.TargetLoudness - Sound.LoudnessBand / 2, Sound.TargetLoudness + Sound.LoudnessBand / 2) - loudness;
            if (MathF.Abs(step) < 0.25f)
                break;
            // Decibels become an amplitude factor, hence the 20: a step of +4.5 dB multiplies the
            // samples by about 1.68.
            sound.Gain(MathF.Pow(10, step / 20));
            // Limit bends every sample a little, not just the peaks, so it runs only when
            // something exceeds the ceiling.
            if (sound.Peak() > MaxPeak)
                sound.Limit(MaxPeak);
        }
        // Scaling the whole signal keeps its shape and puts the ceiling ahead of the loudness
        // target.
        return sound.Peak() > MaxPeak ? sound.Normalize(MaxPeak) : sound;
    }

    /// <summary>
    /// About 1 dB below full scale. Make's first normalization and the limiter in Level share it.
    /// </summary>
    private const float MaxPeak = 0.89f;

    // Names the list adds later get a sound of their family instead of none.
    private static Sound Fallback(string name, Random64 rng) => name switch
    {
        _ when name.StartsWith("explosion", StringComparison.Ordinal) => Explosion(rng, 1f, 1.2f),
        _ when name.StartsWith("hit", StringComparison.Ordinal) => Recipes["hit_small"](rng),
        _ when name.StartsWith("device", StringComparison.Ordinal) => Recipes["device_shield"](rng),
        _ when name.StartsWith("launch", StringComparison.Ordinal) => Recipes["launch_missile"](rng),
        _ => Recipes["shot_pulse"](rng),
    };
}
