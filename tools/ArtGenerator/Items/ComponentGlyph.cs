/*
 * Resolves a component's icon name and category number to a delegate that draws its picture. For
 * wraps the name in underscores and scans ByName from the top for a key that occurs in it as whole
 * words; if none does, the category decides. Nothing is drawn during the lookup: the caller
 * receives the delegate and later invokes it with a canvas and two floats, which are passed on to
 * the glyphs that take them. The table is read-only shared data, and the order of its rows is part
 * of the logic.
 */
using Voidwright.Tools.ArtGenerator.Painting;

namespace Voidwright.Tools.ArtGenerator.Items;

/// <summary>
/// Chooses the picture of a component from its icon name and display category: the words of the name say what the
/// part is (a cannon, a reactor, a shield), the category what it falls back to when no word is known. The first
/// entry whose words all appear together in the name wins.
/// </summary>
public static class ComponentGlyph
{
    /// <summary>
    /// These numbers are what For compares its category argument with, so callers have to pass the
    /// same values.
    /// </summary>
    public const int Weapon = 1;
    public const int Defense = 2;
    public const int Energy = 3;
    public const int Engine = 4;
    public const int Drones = 5;
    /// <summary>
    /// For has no arm for this value; it reaches the gear through the default, together with any
    /// number outside 1 to 5.
    /// </summary>
    public const int Special = 6;

    /// <summary>
    /// Row order decides between keys that fit the same name. "pulse_laser" stands above "pulse",
    /// so pulse_laser_2 gets a beam while pulse_2 gets a glowing-type cannon call with its last
    /// argument true; swapped, both would get the cannon. Put a new key above any shorter key whose
    /// words it contains. The lambdas bring glyphs with different parameters to one signature:
    /// those that need neither float discard both, and others fix extra arguments such as a count
    /// or a mark name.
    /// </summary>
    private static readonly (string Key, Action<Canvas, float, float> Draw)[] ByName =
    [
        ("candle", (c, _, _) => WeaponGlyphs.Flame(c)),
        ("flak", (c, ax, _) => WeaponGlyphs.Scatter(c, ax)),
        ("scatter", (c, ax, _) => WeaponGlyphs.Scatter(c, ax)),
        ("firework", (c, ax, _) => WeaponGlyphs.Starfall(c)),
        ("starfall", (c, ax, _) => WeaponGlyphs.Starfall(c)),
        ("light_autocannon", (c, ax, _) => WeaponGlyphs.Cannon(c, ax, 2, false)),
        ("heavy_autocannon", (c, ax, _) => WeaponGlyphs.Cannon(c, ax, 3, false)),
        ("autocannon", (c, ax, _) => WeaponGlyphs.Cannon(c, ax, 3, false)),
        ("repeater", (c, ax, _) => WeaponGlyphs.Cannon(c, ax, 4, false)),
        ("pulse_laser", (c, ax, _) => WeaponGlyphs.Beam(c, ax, false)),
        ("pulse", (c, ax, _) => WeaponGlyphs.Cannon(c, ax, 1, true)),
        ("ion_cannon", (c, ax, _) => WeaponGlyphs.Cannon(c, ax, 1, true)),
        ("siege", (c, ax, _) => WeaponGlyphs.Cannon(c, ax, 1, false)),
        ("drone_cannon", (c, ax, _) => WeaponGlyphs.Cannon(c, ax, 2, false)),
        ("rail", (c, ax, _) => WeaponGlyphs.Rail(c, ax)),
        ("point_laser", (c, ax, _) => WeaponGlyphs.Beam(c, ax, false)),
        ("repair_projector", (c, _, _) => WeaponGlyphs.Repair(c)),
        ("drone_repair_beam", (c, _, _) => WeaponGlyphs.Repair(c)),
        ("repair_array", (c, _, _) => WeaponGlyphs.Repair(c)),
        ("mending", (c, _, _) => WeaponGlyphs.Repair(c)),
        ("charge_lance", (c, ax, _) => WeaponGlyphs.Beam(c, ax, true)),
        ("lance", (c, ax, _) => WeaponGlyphs.Beam(c, ax, true)),
        ("photon", (c, ax, _) => WeaponGlyphs.Beam(c, ax, true)),
        ("beam", (c, ax, _) => WeaponGlyphs.Beam(c, ax, false)),
        ("arc", (c, ax, _) => WeaponGlyphs.Lightning(c, ax)),
        ("shock", (c, ax, _) => WeaponGlyphs.Lightning(c, ax)),
        ("emp", (c, ax, _) => WeaponGlyphs.Lightning(c, ax)),
        ("swarm", (c, ax, _) => WeaponGlyphs.Missiles(c, ax, 3)),
        ("cluster", (c, ax, _) => WeaponGlyphs.Missiles(c, ax, 3)),
        ("fractal", (c, ax, _) => WeaponGlyphs.Missiles(c, ax, 3)),
        ("mortar", (c, ax, _) => WeaponGlyphs.Missiles(c, ax, 1)),
        ("dart", (c, ax, _) => WeaponGlyphs.Missiles(c, ax, 2)),
        ("missile", (c, ax, _) => WeaponGlyphs.Missiles(c, ax, 2)),
        ("rocket", (c, ax, _) => WeaponGlyphs.Missiles(c, ax, 2)),
        ("torpedo", (c, ax, _) => WeaponGlyphs.Torpedo(c, ax)),
        ("mine", (c, _, _) => WeaponGlyphs.Mine(c)),
        ("leech", (c, _, _) => WeaponGlyphs.Drain(c)),
        ("drain", (c, _, _) => WeaponGlyphs.Drain(c)),
        ("tractor", (c, _, _) => WeaponGlyphs.Vortex(c)),
        ("singularity", (c, _, _) => WeaponGlyphs.Vortex(c)),
        ("gravity", (c, _, _) => WeaponGlyphs.Vortex(c)),
        ("repulsor", (c, _, _) => WeaponGlyphs.Waves(c)),
        ("webber", (c, _, _) => WeaponGlyphs.Net(c)),
        ("snare", (c, _, _) => WeaponGlyphs.Net(c)),
        ("siphon", (c, _, _) => WeaponGlyphs.Drain(c)),
        ("spore_vent", (c, _, _) => WeaponGlyphs.Spore(c)),
        ("spore", (c, _, _) => WeaponGlyphs.Spore(c)),
        ("hijacker", (c, _, _) => WeaponGlyphs.Hijack(c)),
        ("flame", (c, _, _) => WeaponGlyphs.Flame(c)),
        ("null_lance", (c, ax, _) => WeaponGlyphs.Beam(c, ax, true)),
        ("kinetic", (c, ax, ay) => SystemGlyphs.ResistPlate(c, ax, ay, "kinetic")),
        ("thermal", (c, ax, ay) => SystemGlyphs.ResistPlate(c, ax, ay, "thermal")),
        ("energy_dampener", (c, ax, ay) => SystemGlyphs.ResistPlate(c, ax, ay, "energy")),
        ("absorber", (c, ax, ay) => SystemGlyphs.ResistPlate(c, ax, ay, "energy")),
        ("prismatic", (c, ax, ay) => SystemGlyphs.ResistPlate(c, ax, ay, "prism")),
        ("nanoweave", (c, ax, ay) => SystemGlyphs.Armor(c, ax, ay, 1)),
        ("lattice", (c, ax, ay) => SystemGlyphs.Armor(c, ax, ay, 1)),
        ("membrane", (c, ax, ay) => SystemGlyphs.Armor(c, ax, ay, 2)),
        ("carapace", (c, ax, ay) => SystemGlyphs.Armor(c, ax, ay, 2)),
        ("ram", (c, ax, _) => WeaponGlyphs.Ram(c, ax)),
        ("keel", (c, _, _) => DeviceGlyphs.Brace(c)),
        ("cross_brace", (c, _, _) => DeviceGlyphs.Brace(c)),
        ("frame", (c, _, _) => DeviceGlyphs.Brace(c)),
        ("shield", (c, ax, _) => SystemGlyphs.Shield(c, ax)),
        ("ward", (c, ax, _) => SystemGlyphs.Shield(c, ax)),
        ("zero_point", (c, _, _) => SystemGlyphs.Reactor(c)),
        ("antimatter", (c, _, _) => SystemGlyphs.Reactor(c)),
        ("reactor", (c, _, _) => SystemGlyphs.Reactor(c)),
        ("fuel", (c, ax, _) => SystemGlyphs.FuelCells(c, ax)),
        ("capacitor", (c, ax, _) => SystemGlyphs.Capacitor(c, ax)),
        ("solar", (c, _, _) => SystemGlyphs.Solar(c)),
        ("heart", (c, _, _) => SystemGlyphs.Heart(c)),
        ("overcharge", (c, _, _) => SystemGlyphs.Bolt(c, 0.8f)),
        ("cell", (c, ax, _) => SystemGlyphs.Battery(c, ax)),
        ("cells", (c, ax, _) => SystemGlyphs.FuelCells(c, ax)),
        ("bastion_armor", (c, ax, ay) => SystemGlyphs.Armor(c, ax, ay, 0)),
        ("surge", (c, _, _) => DeviceGlyphs.Chevrons(c)),
        ("blink", (c, _, _) => DeviceGlyphs.Blink(c)),
        ("retro", (c, _, _) => DeviceGlyphs.Retro(c)),
        ("overdrive", (c, _, _) => DeviceGlyphs.Overdrive(c)),
        ("sail", (c, _, _) => SystemGlyphs.Sail(c)),
        ("flagellum", (c, ax, _) => SystemGlyphs.Nozzle(c, ax, 1, true)),
        ("plasma_drive", (c, ax, _) => SystemGlyphs.Nozzle(c, ax, 2, false)),
        ("graviton", (c, ax, _) => SystemGlyphs.Nozzle(c, ax, 2, false)),
        ("titan_drive", (c, ax, _) => SystemGlyphs.Nozzle(c, ax, 3, false)),
        ("drive", (c, ax, _) => SystemGlyphs.Nozzle(c, ax, 1, false)),
        ("thruster", (c, ax, _) => SystemGlyphs.Nozzle(c, ax, 1, false)),
        ("jet", (c, ax, _) => SystemGlyphs.Nozzle(c, ax, 1, false)),
        ("bay", (c, ax, _) => SystemGlyphs.Hangar(c, ax)),
        ("brood", (c, ax, _) => SystemGlyphs.Hangar(c, ax)),
        ("factory", (c, ax, _) => SystemGlyphs.Hangar(c, ax)),
        ("foundry", (c, ax, _) => SystemGlyphs.Hangar(c, ax)),
        ("drone_uplink", (c, _, _) => SystemGlyphs.DroneChip(c, "range")),
        ("drone_amplifier", (c, _, _) => SystemGlyphs.DroneChip(c, "plus")),
        ("drone_armor_link", (c, _, _) => SystemGlyphs.DroneChip(c, "shield")),
        ("drone_navigator", (c, _, _) => SystemGlyphs.DroneChip(c, "arrow")),
        ("drone_interceptor", (c, _, _) => DeviceGlyphs.Crosshair(c)),
        ("surge", (c, _, _) => DeviceGlyphs.Chevrons(c)),
        ("mirage", (c, _, _) => DeviceGlyphs.Decoy(c)),
        ("bubble", (c, _, _) => DeviceGlyphs.Bubble(c)),
        ("phase", (c, _, _) => DeviceGlyphs.Phase(c)),
        ("bow_shield", (c, _, _) => DeviceGlyphs.FrontalShield(c)),
        ("interceptor", (c, _, _) => DeviceGlyphs.Crosshair(c)),
        ("repair_bot", (c, _, _) => DeviceGlyphs.RepairBot(c)),
        ("detonator", (c, _, _) => DeviceGlyphs.Bomb(c)),
        ("cloaking", (c, _, _) => DeviceGlyphs.Cloak(c)),
        ("blink", (c, _, _) => DeviceGlyphs.Blink(c)),
        ("retro", (c, _, _) => DeviceGlyphs.Retro(c)),
        ("shroud", (c, _, _) => DeviceGlyphs.Shroud(c)),
        ("bastion", (c, _, _) => DeviceGlyphs.Bastion(c)),
        ("segment", (c, _, _) => DeviceGlyphs.Segments(c)),
        ("echo", (c, _, _) => DeviceGlyphs.Clone(c)),
        ("chrono", (c, _, _) => DeviceGlyphs.Clock(c)),
        ("lure", (c, _, _) => DeviceGlyphs.Beacon(c)),
        ("targeting", (c, _, _) => DeviceGlyphs.Crosshair(c)),
        ("fire_control", (c, _, _) => DeviceGlyphs.Crosshair(c, false)),
        ("turret_servo", (c, _, _) => DeviceGlyphs.Turret(c)),
        ("autopilot", (c, _, _) => DeviceGlyphs.Wheel(c)),
        ("weapon_amplifier", (c, ax, _) => { WeaponGlyphs.Cannon(c, 1, 1, false); SystemGlyphs.Badge(c, "plus"); }),
        ("regulator", (c, _, _) => DeviceGlyphs.Dial(c)),
        ("range_finder", (c, _, _) => DeviceGlyphs.Radar(c)),
        ("patch_kit", (c, _, _) => WeaponGlyphs.Repair(c)),
        ("citadel", (c, _, _) => DeviceGlyphs.Fortress(c)),
        ("overdrive", (c, _, _) => DeviceGlyphs.Overdrive(c)),
        ("command", (c, _, _) => DeviceGlyphs.Command(c)),
        ("pathfinder", (c, _, _) => DeviceGlyphs.Compass(c)),
        ("frost", (c, ax, ay) => SystemGlyphs.Armor(c, ax, ay, 1)),
    ];

    /// <summary>
    /// Gives a delegate for any input. An empty name becomes "__", which holds no key, and so goes
    /// to the category; a null name does the same, because string concatenation treats null as
    /// empty. The result depends on the two arguments alone, so equal inputs select the same
    /// picture.
    /// </summary>
    public static Action<Canvas, float, float> For(string icon, int category)
    {
        // The added underscores give the first and last words a boundary on both sides, so one
        // test serves for every position. Thus "flak" turns into "_flak_" and is found just as it
        // is in "_heavy_flak_2_".
        var words = "_" + icon + "_";
        // The position in the table counts, not the position in the name: shield_flak gets the
        // scatter picture because "flak" is listed before "shield".
        foreach (var (key, draw) in ByName)
        {
            // The underscores around the key prevent matches inside longer words: "drive" is not
            // found in "_overdrive_", nor "ram" in "_frame_", nor "cell" in "_cells_". A key of
            // several words needs them adjacent and in order, so fire_main_control does not match
            // "fire_control". The comparison is ordinal and the keys are lower case, so a
            // capitalised name finds nothing here. Trim lets a key be written with outer
            // underscores without doubling them.
            if (words.Contains("_" + key.Trim('_') + "_", StringComparison.Ordinal))
                return draw;
        }
        // Reached when no key matched. The choices are the plain variants: a single-barrel cannon
        // call, armour of kind 0, a battery, a nozzle with count 1 or a hangar, and the gear for
        // everything else. A new category without an arm here therefore shows the gear and raises
        // no error.
        return category switch
        {
            Weapon => (c, ax, _) => WeaponGlyphs.Cannon(c, ax, 1, false),
            Defense => (c, ax, ay) => SystemGlyphs.Armor(c, ax, ay, 0),
            Energy => (c, ax, _) => SystemGlyphs.Battery(c, ax),
            Engine => (c, ax, _) => SystemGlyphs.Nozzle(c, ax, 1, false),
            Drones => (c, ax, _) => SystemGlyphs.Hangar(c, ax),
            _ => (c, _, _) => DeviceGlyphs.Gear(c),
        };
    }
}
