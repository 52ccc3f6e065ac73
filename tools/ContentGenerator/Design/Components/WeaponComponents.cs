/*
 * Builds the table of weapon components. All lists them, and each row is a call to Gun, which
 * turns a few positional values and named exceptions into a ComponentDef with the fields that the
 * weapons share. Weapons and ammunition are referred to by numeric id from Weapons, Ammunition and
 * ObsoleteAmmunition, so a row only pairs a weapon with what it fires. No state is kept between
 * calls. EconomyRules prices component definitions by level and availability, so changing either
 * value in a row can change what its check reports.
 */
using Voidwright.GameDatabase.Model;
using static Voidwright.Tools.ContentGenerator.Design.Components.ComponentStat;
using Ammo = Voidwright.Tools.ContentGenerator.Design.Ammunition;
using Old = Voidwright.Tools.ContentGenerator.Design.ObsoleteAmmunition;
using W = Voidwright.Tools.ContentGenerator.Design.Weapons;

namespace Voidwright.Tools.ContentGenerator.Design.Components;

/// <summary>
/// Guns, beams, launchers and special weapons. The slot letter says which weapon mounts take them: C cannons,
/// L beams, M missiles, T torpedoes, S special weapons, none for any mount.
/// </summary>
public static class WeaponComponents
{
    /// <summary>
    /// The list is built in full on every call, so two calls give separate ComponentDef objects.
    /// Rows are not in id order, and no two share an id, so search the whole list before taking a
    /// new one. Weapon and ammunition are both passed as int, so the compiler does not notice a
    /// swap. Availability steers EconomyRules: a Hidden row prices at 0 there, and a Rare row must
    /// lie within two thirds of the component level. The Leech Ray, level 42, is thus on sale from
    /// component level 63 (63 * 2 / 3 = 42), not at 62, which gives 41.
    /// </summary>
    public static IEnumerable<ComponentDef> All() =>
    [
        Gun(80, "LightAutocannon", "Light Autocannon", 0, "4", 'C', W.Autocannon, Ammo.LightShell, 8),
        Gun(81, "Autocannon", "Autocannon", 10, "44", 'C', W.Autocannon, Ammo.HeavyShell, 16),
        Gun(83, "PulseCannon", "Pulse Cannon", 4, "44", 'C', W.PulseDriver, Ammo.LightPulse, 14),
        Gun(85, "HeavyPulseCannon", "Heavy Pulse Cannon", 5, "44/44", 'C', W.PulseDriver, Ammo.HeavyPulse, 30),
        Gun(84, "RepeaterGun", "Repeater Gun", 18, "44", 'C', W.Repeater, Ammo.LightShell, 18),
        Gun(103, "ScatterGun", "Scatter Gun", 6, "44", 'C', W.ScatterBattery, Ammo.ScatterPellet, 16),
        Gun(95, "FlakBattery", "Flak Battery", 18, "44", 'C', W.FlakBattery, Ammo.FlakShell, 20),
        Gun(97, "IonCannon", "Ion Cannon", 16, "44", 'C', W.PulseDriver, Ammo.IonPulse, 16),
        Gun(82, "HeavyAutocannon", "Heavy Autocannon", 25, "44/44", 'C', W.Autocannon, Ammo.SiegeShell, 40),
        Gun(110, "SiegeCannon", "Siege Cannon", 80, "444/444/444", 'C', W.RailDriver, Ammo.SiegeRound, 120,
            sizes: [SizeClass.Battleship, SizeClass.Titan]),
        Gun(108, "SporeSpitter", "Spore Spitter", 16, "44", 'C', W.SporeSpitter, Ammo.SporeGlob, 14, faction: 5,
            organicOnly: true),
        Gun(94, "RailDriver", "Rail Driver", 50, "444", '\0', W.RailDriver, Ammo.RailSlug, 50),
        Gun(111, "PointLaser", "Point Laser", 17, "4", '\0', W.PointLaser, Ammo.PointLaser, 8, mods: ModSets.Beam),
        Gun(86, "BeamLaser", "Beam Laser", 8, "44", 'L', W.BeamProjector, Ammo.LaserBeam, 18, mods: ModSets.Beam),
        Gun(87, "LanceBeam", "Lance Beam", 38, "444/444", 'L', W.BeamProjector, Ammo.LanceBeam, 60, mods: ModSets.Beam),
        Gun(88, "ArcProjector", "Arc Projector", 22, "44", 'L', W.ArcProjector, Ammo.ArcLightning, 22, mods: ModSets.Beam),
        Gun(98, "LeechRay", "Leech Ray", 42, "44", 'L', W.LeechProjector, Ammo.LeechRay, 24, mods: ModSets.Beam,
            availability: Availability.Rare),
        Gun(107, "PhotonStream", "Photon Stream", 65, "44/44", 'L', W.BeamProjector, Ammo.PhotonStream, 60,
            mods: ModSets.Beam),
        Gun(89, "MissileLauncher", "Missile Launcher", 10, "44", 'M', W.MissileRack, Ammo.SeekerMissile, 20,
            mods: ModSets.Missile),
        Gun(90, "SwarmBattery", "Swarm Battery", 45, "44/44", 'M', W.SwarmPod, Ammo.SwarmRocket, 40, mods: ModSets.Missile),
        Gun(100, "ClusterLauncher", "Cluster Launcher", 34, "44/44", 'M', W.MissileRack, Ammo.ClusterBomb, 40,
            mods: ModSets.Missile),
        Gun(101, "FractalSeeker", "Fractal Seeker", 60, "44/44", 'M', W.MissileRack, Ammo.FractalSeeker, 40,
            mods: ModSets.Missile, availability: Availability.Rare),
        Gun(126, "DartLauncher", "Dart Launcher", 4, "44", 'T', W.TorpedoTube, Ammo.DartTorpedo, 16, mods: ModSets.Missile),
        Gun(127, "ShockEmitter", "Shock Emitter", 3, "44", 'S', W.DrainEmitter, Ammo.IonPulse, 14, mods: ModSets.Special),
        Gun(91, "GuidedTorpedo", "Guided Torpedo", 20, "44/44", 'T', W.TorpedoTube, Ammo.GuidedTorpedo, 50,
            mods: ModSets.Missile),
        Gun(92, "ChargeLance", "Charge Lance", 30, "44/44", 'S', W.ChargeLance, Ammo.PlasmaCharge, 40, mods: ModSets.Special),
        Gun(93, "StasisMineLayer", "Stasis Mine Layer", 26, "44", 'S', W.MineLayer, Ammo.StasisMine, 24, mods: ModSets.Special),
        Gun(99, "TractorBeam", "Tractor Beam", 24, "44", 'S', W.TractorProjector, Ammo.TractorBeam, 20, mods: ModSets.Special),
        Gun(105, "Repulsor", "Repulsor", 32, "44", 'S', W.Repulsor, Ammo.RepulsorWave, 24, mods: ModSets.Special),
        Gun(106, "DrainEmitter", "Drain Emitter", 36, "44", 'S', W.DrainEmitter, Ammo.DrainBolt, 20, mods: ModSets.Special),
        Gun(104, "DroneHijacker", "Drone Hijacker", 48, "4", 'S', W.HijackLauncher, Ammo.HijackDart, 10, faction: 8,
            mods: ModSets.None),
        Gun(112, "RepairProjector", "Repair Projector", 20, "44", '\0', W.RepairProjector, Old.RepairRay, 16,
            mods: ModSets.Beam),
        Gun(128, "RepairArray", "Repair Array", 25, "44/44", '\0', W.RepairProjector, Old.HeavyRepairRay, 30,
            mods: ModSets.Beam),
        Gun(109, "NullLance", "Null Lance", 90, "44/44", '\0', W.NullLance, Ammo.NullLance, 50, faction: 14,
            availability: Availability.Hidden, mods: ModSets.Beam),
        Gun(213, "StarfallCannon", "Starfall Cannon", 15, "44", '\0', W.StarfallLauncher, Ammo.StarfallShell, 16,
            availability: Availability.Hidden),
        Gun(96, "FireworkBattery", "Firework Battery", 5, "44", 'M', W.FireworkRack, Ammo.FireworkRocket, 14,
            availability: Availability.Hidden, mods: ModSets.Missile),
        Gun(124, "DroneCannon", "Drone Cannon", 0, "4", '\0', W.DroneGun, Ammo.DroneShell, 4,
            availability: Availability.Hidden),
        Gun(125, "DroneRepairBeam", "Drone Repair Beam", 0, "44", '\0', W.RepairProjector, Old.DroneRepairRay, 6,
            availability: Availability.Hidden, mods: ModSets.Beam),
        Gun(113, "ClassicFlakCannon", "Classic Flak Cannon", 16, "44", 'C', W.FlakBattery, Old.FlakRound, 18),
        Gun(117, "PulseLaserMk0", "Pulse Laser Mk0", 6, "44", 'L', W.BeamProjector, Old.PulseLaser, 14, mods: ModSets.Beam),
        Gun(114, "RocketPod", "Rocket Pod", 8, "44", 'M', W.MissileRack, Old.Rocket, 16, mods: ModSets.Missile),
        Gun(115, "HomingTorpedoMk0", "Homing Torpedo Mk0", 24, "44/44", 'T', W.TorpedoTube, Old.HomingTorpedo, 40,
            mods: ModSets.Missile),
        Gun(123, "CarrierRocket", "Carrier Rocket", 28, "44", 'M', W.MissileRack, Old.CarrierRocket, 22, mods: ModSets.Missile),
        Gun(116, "FragMortar", "Frag Mortar", 20, "44", 'M', W.MineLayer, Old.FragBomb, 22, mods: ModSets.Missile),
        Gun(118, "EmpEmitter", "EMP Emitter", 30, "44", 'S', W.Repulsor, Old.EmpBurst, 20, mods: ModSets.Special),
        Gun(119, "PlasmaWebber", "Plasma Webber", 34, "44", 'S', W.MineLayer, Old.PlasmaWeb, 20, mods: ModSets.Special),
        Gun(120, "SingularityProjector", "Singularity Projector", 75, "44/44", 'S', W.ChargeLance, Old.Singularity, 60,
            availability: Availability.Rare, mods: ModSets.Special),
        Gun(129, "SiphonRay", "Siphon Ray", 28, "44", 'S', W.LeechProjector, Old.SiphonRay, 18, mods: ModSets.Special),
        Gun(102, "DroneSnare", "Drone Snare", 18, "44", 'S', W.HijackLauncher, Old.SnareDart, 12, mods: ModSets.Special),
        Gun(121, "MendingRay", "Mending Ray", 17, "44", '\0', W.RepairProjector, Old.MendingRay, 14, mods: ModSets.Beam),
        Gun(122, "FlameAura", "Flame Aura", 40, "44/44", '\0', W.PointLaser, Old.FlameAura, 30, mods: ModSets.Special),
    ];

    /// <summary>
    /// Supplies what the rows leave out: faction 0, Common availability, no size limit and the gun
    /// modifications. Only a null mods falls back to ModSets.Gun, so a weapon that should not take
    /// that set has to name another, as the Drone Hijacker does with ModSets.None. Omitted sizes
    /// become an empty ShipSizes; the Siege Cannon is the one row that fills it, with Battleship
    /// and Titan. Cell is fixed at '4', the character the layouts above are drawn with, so keep the
    /// two in step. Weight is the only stat set here, and organicOnly ends up as
    /// NotForMechanicShips.
    /// </summary>
    private static ComponentDef Gun(
        int id, string key, string name, int level, string layout, char slot, int weapon, int ammunition,
        double weight, int faction = 0, Availability availability = Availability.Common, int[]? mods = null,
        SizeClass[]? sizes = null, bool organicOnly = false) =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Category = ComponentCategory.Weapon,
            Role = Role.Weapon,
            Level = level,
            Layout = layout,
            Cell = '4',
            Slot = slot,
            WeaponId = weapon,
            AmmunitionId = ammunition,
            Stats = S(weight: weight),
            Faction = faction,
            Availability = availability,
            Mods = mods ?? ModSets.Gun,
            ShipSizes = sizes ?? [],
            NotForMechanicShips = organicOnly,
        };
}
