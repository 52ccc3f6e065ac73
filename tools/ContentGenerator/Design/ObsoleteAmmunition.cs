/*
 * Writes the obsolete ammunition records into the content set. Define holds the whole table, one
 * Add call per entry, and Add turns the arguments into a record and requests its sounds and
 * templates. Two entries, CarrierRocket and FragBomb, point to another entry by id through
 * coupled. The constants are the link between entries, so changing an id means changing whatever
 * refers to it by number.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>
/// Ammunition of the older flat model, kept for the classic weapons whose behaviour the class chooses. Ids from 101,
/// apart from the ammunition of the current model.
/// </summary>
public static class ObsoleteAmmunition
{
    /// <summary>
    /// Each id is written into its record and, within this table, also serves as a coupled
    /// reference. The values must stay distinct.
    /// </summary>
    public const int FlakRound = 101;
    public const int PulseLaser = 102;
    public const int Rocket = 103;
    public const int HomingTorpedo = 104;
    public const int CarrierRocket = 105;
    public const int Fragment = 106;
    public const int FragBomb = 107;
    public const int EmpBurst = 108;
    public const int PlasmaWeb = 109;
    public const int Singularity = 110;
    public const int MendingRay = 111;
    public const int FlameAura = 112;
    public const int Detonation = 113;
    public const int RepairRay = 114;
    public const int HeavyRepairRay = 115;
    public const int DroneRepairRay = 116;
    public const int SiphonRay = 117;
    public const int SnareDart = 118;

    /// <summary>
    /// The order of the calls does not affect coupling: CarrierRocket names Detonation well before
    /// that entry is added, since just the number is stored.
    /// </summary>
    public static void Define(ContentSet set)
    {
        // The one entry here with recoil; the others keep the default of 0.
        Add(set, FlakRound, "FlakRound", AmmunitionClassObsolete.Common, DamageType.Impact, damage: 5, range: 18, velocity: 32,
            size: 0.2, energy: 1, impulse: 0.5, recoil: 4.5, color: "#FFE8A0", fire: "shot_flak", hit: "hit_small",
            hitEffect: "Flash", bullet: "Plasma2");
        // Beams have velocity 0 and a short lifeTime in its place. Projectiles such as FlakRound
        // do the reverse: they set a velocity and leave lifeTime at 0.
        Add(set, PulseLaser, "PulseLaser", AmmunitionClassObsolete.LaserBeam, DamageType.Heat, damage: 18, range: 20, velocity: 0,
            size: 0.3, energy: 4, lifeTime: 0.25, color: "#FF6060", fire: "shot_laser", hit: "",
            hitEffect: "FlashAdditive", bullet: "Laser");
        // Its class makes Add set IgnoresShipVelocity, which it otherwise does just for
        // HomingTorpedo.
        Add(set, Rocket, "Rocket", AmmunitionClassObsolete.Rocket, DamageType.Heat, damage: 20, range: 30, velocity: 16,
            size: 0.35, energy: 4, aoe: 1.5, hitPoints: 2, color: "#FFFFFF", fire: "launch_missile",
            hit: "explosion_small", hitEffect: "Wave", bullet: "CommonRocket");
        Add(set, HomingTorpedo, "HomingTorpedo", AmmunitionClassObsolete.HomingTorpedo, DamageType.Impact, damage: 70, range: 45,
            velocity: 10, size: 0.6, energy: 14, aoe: 3, hitPoints: 10, impulse: 3, color: "#B0C8FF",
            fire: "launch_torpedo", hit: "explosion_heavy", hitEffect: "WaveStrong", bullet: "Torpedo");
        // Carries 10 damage and no area of its own; the coupled Detonation adds an entry with 25
        // damage and an area of 2.5. Despite the rocket name and bullet template, class Carrier
        // leaves IgnoresShipVelocity false.
        Add(set, CarrierRocket, "CarrierRocket", AmmunitionClassObsolete.Carrier, DamageType.Heat, damage: 10, range: 26,
            velocity: 14, size: 0.45, energy: 8, hitPoints: 3, coupled: Detonation, color: "#FFB080",
            fire: "launch_missile", hit: "", hitEffect: "Smoke", bullet: "CommonRocket");
        // Coupled from FragBomb, which already has an energy cost of 6, so the fragment's own cost
        // is 0. Sounds and hit effect are passed as empty names.
        Add(set, Fragment, "Fragment", AmmunitionClassObsolete.Fragment, DamageType.Impact, damage: 4, range: 8, velocity: 22,
            size: 0.12, energy: 0, color: "#FFD080", fire: "", hit: "", hitEffect: "", bullet: "Spark");
        // Has its own blast, 12 damage over an area of 2, besides the coupled Fragment.
        Add(set, FragBomb, "FragBomb", AmmunitionClassObsolete.FragBomb, DamageType.Impact, damage: 12, range: 18, velocity: 12,
            size: 0.5, energy: 6, aoe: 2, coupled: Fragment, color: "#FFC070", fire: "drop_mine",
            hit: "explosion_small", hitEffect: "SmokeAdditive", bullet: "Mine");
        // Velocity is 0, so reach comes from the area of 6 and the burst lasts 0.4, not from a
        // moving bullet.
        Add(set, EmpBurst, "EmpBurst", AmmunitionClassObsolete.Emp, DamageType.Energy, damage: 15, range: 12, velocity: 0,
            size: 3, energy: 12, aoe: 6, lifeTime: 0.4, color: "#80C0FF", fire: "wave_push", hit: "",
            hitEffect: "WaveThin", bullet: "AreaOfEffect");
        // Combines both patterns: it moves, at velocity 10, and has a lifeTime of 6 as well.
        Add(set, PlasmaWeb, "PlasmaWeb", AmmunitionClassObsolete.PlasmaWeb, DamageType.Energy, damage: 4, range: 20, velocity: 10,
            size: 1.5, energy: 8, aoe: 3, lifeTime: 6, color: "#C080FF", fire: "shot_web", hit: "",
            hitEffect: "EnergyField", bullet: "PlasmaWeb");
        Add(set, Singularity, "Singularity", AmmunitionClassObsolete.BlackHole, DamageType.Direct, damage: 30, range: 24,
            velocity: 6, size: 1, energy: 30, aoe: 5, lifeTime: 4, impulse: 6, color: "#400060",
            fire: "shot_singularity", hit: "explosion_heavy", hitEffect: "WaveStrong", bullet: "BlackHole");
        // First of four RepairRay entries that share lifeTime, sound, effect and bullet and differ
        // in strength, range, size, cost and colour. Their strength is stored in Damage: 10 here,
        // then 16, 32 and 6. Keep the shared values in step when changing one of them.
        Add(set, MendingRay, "MendingRay", AmmunitionClassObsolete.RepairRay, DamageType.Energy, damage: 10, range: 14, velocity: 0,
            size: 0.3, energy: 3, lifeTime: 0.3, color: "#60FF90", fire: "beam_repair", loopFire: true, hit: "",
            hitEffect: "OrbAdditive", bullet: "EnergyBeam");
        Add(set, RepairRay, "RepairRay", AmmunitionClassObsolete.RepairRay, DamageType.Energy, damage: 16, range: 16, velocity: 0,
            size: 0.35, energy: 4, lifeTime: 0.3, color: "#60FF80", fire: "beam_repair", loopFire: true, hit: "",
            hitEffect: "OrbAdditive", bullet: "EnergyBeam");
        Add(set, HeavyRepairRay, "HeavyRepairRay", AmmunitionClassObsolete.RepairRay, DamageType.Energy, damage: 32, range: 18,
            velocity: 0, size: 0.5, energy: 7, lifeTime: 0.3, color: "#50FF70", fire: "beam_repair", loopFire: true, hit: "",
            hitEffect: "OrbAdditive", bullet: "EnergyBeam");
        // The weakest of the four but the cheapest for its strength: 6 for 1 energy, against 32
        // for 7 in HeavyRepairRay.
        Add(set, DroneRepairRay, "DroneRepairRay", AmmunitionClassObsolete.RepairRay, DamageType.Energy, damage: 6, range: 10,
            velocity: 0, size: 0.25, energy: 1, lifeTime: 0.3, color: "#80FFA0", fire: "beam_repair", loopFire: true, hit: "",
            hitEffect: "OrbAdditive", bullet: "EnergyBeam");
        // Uses the same beam pattern as the repair rays, looped fire sound included, but its class
        // is EnergySiphon.
        Add(set, SiphonRay, "SiphonRay", AmmunitionClassObsolete.EnergySiphon, DamageType.Energy, damage: 6, range: 16, velocity: 0,
            size: 0.35, energy: 3, lifeTime: 0.3, color: "#C060FF", fire: "beam_leech", loopFire: true, hit: "",
            hitEffect: "EnergyField", bullet: "EnergyBeam");
        Add(set, SnareDart, "SnareDart", AmmunitionClassObsolete.DroneControl, DamageType.Energy, damage: 2, range: 20, velocity: 28,
            size: 0.2, energy: 5, color: "#FF80D0", fire: "shot_hijack", hit: "", hitEffect: "Flash", bullet: "Plasma2");
        // Range and velocity are both 0, so its extent lies in the area of 4, which size repeats.
        // Change the two together to keep them equal.
        Add(set, FlameAura, "FlameAura", AmmunitionClassObsolete.Aura, DamageType.Heat, damage: 8, range: 0, velocity: 0,
            size: 4, energy: 6, aoe: 4, lifeTime: 0.5, color: "#FF7030", fire: "", hit: "", hitEffect: "Smoke",
            bullet: "AreaOfEffect");
        // The target of CarrierRocket's coupled id. It costs no energy because the rocket's record
        // carries the cost of 8, and it supplies the explosion sound that the rocket leaves empty.
        Add(set, Detonation, "Detonation", AmmunitionClassObsolete.Explosion, DamageType.Heat, damage: 25, range: 0, velocity: 0,
            size: 2.5, energy: 0, aoe: 2.5, lifeTime: 0.2, color: "#FF9040", fire: "", hit: "explosion_small",
            hitEffect: "Wave", bullet: "AreaOfEffect");
    }

    /// <summary>
    /// Optional arguments default to 0 or false, so an entry in Define names just the extras it
    /// uses. Numbers arrive as double, which lets the table omit the f suffix, and are narrowed to
    /// float in the record.
    /// </summary>
    private static void Add(
        ContentSet set, int id, string key, AmmunitionClassObsolete type, DamageType damageType, double damage, double range, double velocity,
        double size, double energy, string color, string fire, string hit, string hitEffect, string bullet,
        double aoe = 0, double lifeTime = 0, int hitPoints = 0, double impulse = 0, double recoil = 0,
        int coupled = 0, bool loopFire = false)
    {
        // The label accompanies the sound and template requests below, for example
        // "AmmunitionObsolete 101".
        var user = "AmmunitionObsolete " + id;
        // IgnoresShipVelocity is derived from the class instead of being an argument, so a new
        // self-propelled class must be added to that test. The loop flag goes to the fire sound
        // alone; the hit sound is requested without it.
        set.Add(key, new AmmunitionObsoleteSerializable
        {
            Id = id,
            AmmunitionClass = type,
            DamageType = damageType,
            Impulse = (float)impulse,
            Recoil = (float)recoil,
            Size = (float)size,
            AreaOfEffect = (float)aoe,
            Damage = (float)damage,
            Range = (float)range,
            Velocity = (float)velocity,
            LifeTime = (float)lifeTime,
            HitPoints = hitPoints,
            IgnoresShipVelocity = type is AmmunitionClassObsolete.Rocket or AmmunitionClassObsolete.HomingTorpedo,
            EnergyCost = (float)energy,
            CoupledAmmunitionId = coupled,
            Color = color,
            FireSound = set.Assets.Sound(fire, user, loopFire),
            HitSound = set.Assets.Sound(hit, user),
            HitEffectTemplate = set.Assets.Template(TemplateKind.Effect, hitEffect, user),
            BulletTemplate = set.Assets.Template(TemplateKind.Bullet, bullet, user),
        });
    }
}
