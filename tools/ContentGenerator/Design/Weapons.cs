/*
 * Defines the weapon records and registers the sounds, effect templates and button icons they use.
 * Define makes one Add call per weapon, and Add turns the arguments into a WeaponSerializable
 * whose asset fields hold what the set's asset registry returns. Optional arguments cover the
 * exceptions: a charge sound, a looping shot sound and an activation other than Manual. The public
 * constants supply the ids.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>How weapons fire; the ammunition comes from the component, so one weapon serves several guns.</summary>
public static class Weapons
{
    /// <summary>
    /// The constant, not the order of the calls in Define, fixes a weapon's Id, so the numbers must
    /// stay distinct. Add also puts the number in the label that names the user of each asset, such
    /// as "Weapon 1".
    /// </summary>
    public const int Autocannon = 1;
    public const int PulseDriver = 2;
    public const int BeamProjector = 3;
    public const int ArcProjector = 4;
    public const int MissileRack = 5;
    public const int TorpedoTube = 6;
    public const int Repeater = 7;
    public const int ScatterBattery = 8;
    public const int ChargeLance = 9;
    public const int MineLayer = 10;
    public const int RailDriver = 11;
    public const int FlakBattery = 12;
    public const int PointLaser = 13;
    public const int SwarmPod = 14;
    public const int RepairProjector = 15;
    public const int DroneGun = 16;
    public const int LeechProjector = 17;
    public const int TractorProjector = 18;
    public const int StarfallLauncher = 19;
    public const int SporeSpitter = 20;
    public const int NullLance = 21;
    public const int DrainEmitter = 22;
    public const int HijackLauncher = 23;
    public const int Repulsor = 24;
    public const int FireworkRack = 25;

    public static void Define(ContentSet set)
    {
        // The three numbers are fire rate, spread and magazine, here 2.5, 2 and 1. The strings
        // after them are shot sound, effect template and button icon; all three are plain text, so
        // a swapped pair compiles.
        Add(set, Autocannon, "Autocannon", WeaponClass.Common, 2.5, 2, 1, "shot_autocannon", "Flash", "action_cannon");
        Add(set, PulseDriver, "PulseDriver", WeaponClass.Common, 1.2, 1, 0, "shot_pulse", "FlashAdditive", "action_cannon");
        // Add does not derive looping from the weapon class. Each Continuous row passes loop: true
        // itself, and a new one has to do the same or its shot sound is registered as a single
        // play.
        Add(set, BeamProjector, "BeamProjector", WeaponClass.Continuous, 1, 0, 0, "beam_laser", "OrbAdditive", "action_laser", loop: true);
        Add(set, ArcProjector, "ArcProjector", WeaponClass.Continuous, 1.5, 4, 0, "beam_arc", "FlashAdditive", "action_laser", loop: true);
        Add(set, MissileRack, "MissileRack", WeaponClass.Common, 0.6, 10, 0, "launch_missile", "Smoke", "action_missile");
        Add(set, TorpedoTube, "TorpedoTube", WeaponClass.Manageable, 0.2, 0, 0, "launch_torpedo", "SmokeAdditive", "action_torpedo");
        Add(set, Repeater, "Repeater", WeaponClass.MashineGun, 12, 5, 20, "shot_repeater", "Flash", "action_cannon");
        Add(set, ScatterBattery, "ScatterBattery", WeaponClass.MultiShot, 0.8, 25, 6, "shot_scatter", "FlashAdditive", "action_cannon");
        // The one row with a charge sound. Its name is not empty, so Add registers "charge_lance"
        // as looping, while "shot_lance" keeps the default and does not loop.
        Add(set, ChargeLance, "ChargeLance", WeaponClass.RequiredCharging, 0.4, 0, 0, "shot_lance", "WaveThin", "action_special", charge: "charge_lance");
        Add(set, MineLayer, "MineLayer", WeaponClass.Common, 0.3, 15, 0, "drop_mine", "Wave", "action_special");
        Add(set, RailDriver, "RailDriver", WeaponClass.Common, 0.5, 0, 0, "shot_rail", "WaveThin", "action_cannon");
        Add(set, FlakBattery, "FlakBattery", WeaponClass.MashineGun, 6, 12, 10, "shot_flak", "Flash", "action_cannon");
        // Mixed replaces the default Manual activation here and on RepairProjector; the other
        // Continuous rows keep Manual.
        Add(set, PointLaser, "PointLaser", WeaponClass.Continuous, 2, 0, 0, "beam_point", "OrbAdditive", "action_laser", loop: true, activation: ActivationType.Mixed);
        Add(set, SwarmPod, "SwarmPod", WeaponClass.MultiShot, 0.4, 40, 8, "launch_swarm", "Smoke", "action_missile");
        Add(set, RepairProjector, "RepairProjector", WeaponClass.Continuous, 1, 0, 0, "beam_repair", "OrbAdditive", "action_repair", loop: true, activation: ActivationType.Mixed);
        // Activation None goes with an empty effect and an empty icon. Both empty names still pass
        // through the asset registry in Add.
        Add(set, DroneGun, "DroneGun", WeaponClass.Common, 2, 4, 0, "shot_drone", "", "", activation: ActivationType.None);
        Add(set, LeechProjector, "LeechProjector", WeaponClass.Continuous, 1, 0, 0, "beam_leech", "OrbAdditive", "action_laser", loop: true);
        Add(set, TractorProjector, "TractorProjector", WeaponClass.Continuous, 1, 0, 0, "beam_tractor", "EnergyField", "action_special", loop: true);
        Add(set, StarfallLauncher, "StarfallLauncher", WeaponClass.Common, 1.5, 6, 0, "shot_starfall", "FlashAdditive", "action_special");
        Add(set, SporeSpitter, "SporeSpitter", WeaponClass.Common, 1.5, 8, 0, "shot_spore", "Smoke", "action_cannon");
        Add(set, NullLance, "NullLance", WeaponClass.Continuous, 1, 0, 0, "beam_null", "OrbAdditive", "action_laser", loop: true);
        Add(set, DrainEmitter, "DrainEmitter", WeaponClass.Common, 1, 3, 0, "shot_drain", "FlashAdditive", "action_special");
        Add(set, HijackLauncher, "HijackLauncher", WeaponClass.Common, 0.5, 0, 0, "shot_hijack", "Flash", "action_special");
        Add(set, FireworkRack, "FireworkRack", WeaponClass.MultiShot, 0.5, 45, 3, "launch_swarm", "Smoke", "action_missile");
        // Number 24 is added after number 25, which changes the order of the records but not their
        // Ids.
        Add(set, Repulsor, "Repulsor", WeaponClass.Common, 0.25, 0, 0, "wave_push", "WaveStrong", "action_special");
    }

    /// <summary>
    /// Takes fire rate and spread as doubles and narrows them to float; the magazine stays a whole
    /// number. Optional arguments should be passed by name, as Define does, since a bare extra
    /// string would land in charge.
    /// </summary>
    private static void Add(
        ContentSet set, int id, string key, WeaponClass type, double fireRate, double spread, int magazine,
        string shot, string effect, string icon, string charge = "", bool loop = false,
        ActivationType activation = ActivationType.Manual)
    {
        var user = "Weapon " + id;
        // The initialiser runs before set.Add is entered, so the assets are registered first, in
        // the order written: shot sound, charge sound, effect, icon.
        set.Add(key, new WeaponSerializable
        {
            Id = id,
            WeaponClass = type,
            FireRate = (float)fireRate,
            Spread = (float)spread,
            Magazine = magazine,
            ActivationType = activation,
            ShotSound = set.Assets.Sound(shot, user, loop),
            ChargeSound = set.Assets.Sound(charge, user, loop: charge.Length > 0),
            ShotEffectTemplate = set.Assets.Template(TemplateKind.Effect, effect, user),
            ControlButtonIcon = set.Assets.Sprite(SpriteCategory.ActionButton, icon, user),
        });
    }
}
