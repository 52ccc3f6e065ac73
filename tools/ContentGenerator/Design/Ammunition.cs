/*
 * Defines the ammunition records of the current model and adds them to the content set. Define is
 * one long table: each entry combines a body, an impact type, a list of effects and any triggers,
 * made by small factory methods, and Builder.Add stores the result. Records refer to each other by
 * id, as when a missile spawns its blast, and to BulletLooks and VisualEffects in the same way.
 * Entries may name ids that are added further down, because the references are checked only when
 * the whole set is complete.
 */
using Voidwright.Enums;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>
/// What weapons fire: a body, the effects of a hit and the triggers. The ids share one space with the older
/// ammunition model (those start at 101), because a component's ammunition id is looked up in both tables.
/// </summary>
public static class Ammunition
{
    /// <summary>
    /// These ids tie the tables together: triggers here and components elsewhere store the number,
    /// not the name. Each must be unique and must not appear in the older ammunition table. The
    /// numbering has gaps, at 20 and 31 for example, and the order of the constants need not match
    /// the order in Define.
    /// </summary>
    public const int LightShell = 1;
    public const int HeavyPulse = 2;
    public const int LaserBeam = 3;
    public const int ArcLightning = 4;
    public const int SeekerMissile = 5;
    public const int MissileBlast = 6;
    public const int GuidedTorpedo = 7;
    public const int TorpedoBlast = 8;
    public const int ClusterBomb = 9;
    public const int Shrapnel = 10;
    public const int FractalSeeker = 11;
    public const int PlasmaCharge = 12;
    public const int IonPulse = 13;
    public const int LeechRay = 14;
    public const int TractorBeam = 15;
    public const int RepulsorWave = 16;
    public const int StasisMine = 17;
    public const int StasisField = 18;
    public const int HijackDart = 19;
    public const int RailSlug = 21;
    public const int FlakShell = 22;
    public const int FlakBurst = 23;
    public const int StarfallShell = 24;
    public const int FireworkSpark = 25;
    public const int SporeGlob = 26;
    public const int NullLance = 27;
    public const int DrainBolt = 28;
    public const int PointLaser = 29;
    public const int DroneShell = 30;
    public const int ScatterPellet = 32;
    public const int SwarmRocket = 33;
    public const int PhotonStream = 34;
    public const int HeavyShell = 35;
    public const int SiegeShell = 36;
    public const int LightPulse = 37;
    public const int LanceBeam = 38;
    public const int FireworkRocket = 39;
    public const int SwarmBlast = 40;
    public const int DartTorpedo = 41;
    public const int SiegeRound = 42;

    public static void Define(ContentSet set)
    {
        var a = new Builder(set);
        // The plain numbers in a body are size, velocity, range and energy cost, in that order.
        // This shell has size 0.2, velocity 40, range 24 and costs 1.5 energy; the remaining
        // properties are passed by name or keep their defaults.
        a.Add(LightShell, "LightShell", a.Body(BulletType.Projectile, 0.2, 40, 24, 1.5, BulletLooks.Shell, "#FFE2A0", weight: 0.2),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Impact, 6)],
            a.Sfx(BulletTriggerCondition.Hit, VisualEffects.SparkHit, "hit_small"));
        a.Add(HeavyShell, "HeavyShell", a.Body(BulletType.Projectile, 0.3, 36, 26, 3, BulletLooks.Shell, "#FFD070", weight: 0.5),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Impact, 14)],
            a.Sfx(BulletTriggerCondition.Hit, VisualEffects.SparkHit, "hit_small"));
        a.Add(SiegeShell, "SiegeShell", a.Body(BulletType.Projectile, 0.5, 30, 34, 9, BulletLooks.Shell, "#FFC050", weight: 1.5),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Impact, 45), Push(2)],
            a.Sfx(BulletTriggerCondition.Hit, VisualEffects.Blast, "hit_heavy"));
        a.Add(SiegeRound, "SiegeRound", a.Body(BulletType.Projectile, 0.7, 28, 38, 40, BulletLooks.Shell, "#FFB040", weight: 4),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Impact, 320), Push(5)],
            a.Sfx(BulletTriggerCondition.Hit, VisualEffects.HeavyBlast, "hit_heavy"));
        // An empty sound name means that the hit is only seen: the asset registry records nothing
        // for it and hands the empty string back.
        a.Add(LightPulse, "LightPulse", a.Body(BulletType.Projectile, 0.3, 32, 24, 2.5, BulletLooks.Pulse, "#80D0FF"),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Energy, 9)],
            a.Sfx(BulletTriggerCondition.Hit, VisualEffects.IonCrackle, ""));
        a.Add(HeavyPulse, "HeavyPulse", a.Body(BulletType.Projectile, 0.45, 30, 28, 5, BulletLooks.Pulse, "#60B8FF", weight: 0.3),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Energy, 20)],
            a.Sfx(BulletTriggerCondition.Hit, VisualEffects.IonCrackle, "hit_energy"));
        // The beams have velocity 0 and a short lifetime instead. Most pair this with
        // DamageOverTime, so their power is not directly comparable with the power of a shell that
        // hits once.
        a.Add(LaserBeam, "LaserBeam", a.Body(BulletType.Continuous, 0.3, 0, 22, 8, BulletLooks.Laser, "#FF5050", lifetime: 0.3),
            BulletImpactType.DamageOverTime, [Damage(DamageType.Heat, 30)]);
        a.Add(LanceBeam, "LanceBeam", a.Body(BulletType.Continuous, 0.5, 0, 30, 20, BulletLooks.Laser, "#FF3080", lifetime: 0.3),
            BulletImpactType.DamageOverTime, [Damage(DamageType.Heat, 75)]);
        // Unlike the other continuous entries, this one uses HitFirstTarget, with 25 energy damage
        // and a drain of 10 applied by the same hit.
        a.Add(ArcLightning, "ArcLightning", a.Body(BulletType.Continuous, 0.25, 0, 18, 10, BulletLooks.Lightning, "#A0D8FF", lifetime: 0.2),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Energy, 25), Drain(10)],
            a.Sfx(BulletTriggerCondition.Hit, VisualEffects.IonCrackle, "hit_energy"));
        a.Add(PhotonStream, "PhotonStream", a.Body(BulletType.Continuous, 0.6, 0, 26, 18, BulletLooks.EnergyBeam, "#FFE060", lifetime: 0.4),
            BulletImpactType.DamageOverTime, [Damage(DamageType.Energy, 60)]);
        // The missile has no effects of its own. Its damage is the 30 of MissileBlast, spawned
        // both on a hit and when the missile expires. If it is destroyed or disarmed, only a
        // visual effect plays and no blast follows, so shooting it down prevents the damage.
        a.Add(SeekerMissile, "SeekerMissile", a.Body(BulletType.Homing, 0.4, 18, 40, 6, BulletLooks.Missile, "#FFFFFF", weight: 0.5, hitPoints: 4, disarm: true),
            BulletImpactType.HitFirstTarget, [],
            a.Nothing(BulletTriggerCondition.Created),
            a.Spawn(BulletTriggerCondition.Hit, MissileBlast, 1, ""),
            a.Spawn(BulletTriggerCondition.Expired, MissileBlast, 1, ""),
            a.Sfx(BulletTriggerCondition.Destroyed, VisualEffects.SparkHit, "hit_small"),
            a.Sfx(BulletTriggerCondition.Disarmed, VisualEffects.MineBlink, ""));
        // A blast is a static body with no velocity, range or energy cost, because the missile
        // that spawns it has already been paid for. Size 2.5 sets its extent, look 0 leaves it
        // without a bullet template, and the Created trigger supplies the picture and the sound.
        a.Add(MissileBlast, "MissileBlast", a.Body(BulletType.Static, 2.5, 0, 0, 0, 0, "#FF9040", lifetime: 0.15),
            BulletImpactType.HitAllTargets, [Damage(DamageType.Heat, 30)],
            a.Sfx(BulletTriggerCondition.Created, VisualEffects.Blast, "explosion_small"));
        // The struck target can take 12 in all, 6 from the rocket and 6 from SwarmBlast. No
        // trigger handles expiry, so a rocket that misses leaves no blast behind.
        a.Add(SwarmRocket, "SwarmRocket", a.Body(BulletType.Homing, 0.25, 20, 32, 2, BulletLooks.Missile, "#FFE0C0", weight: 0.2, hitPoints: 1, disarm: true),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Heat, 6)],
            a.Spawn(BulletTriggerCondition.Hit, SwarmBlast, 1, ""));
        a.Add(SwarmBlast, "SwarmBlast", a.Body(BulletType.Static, 1.2, 0, 0, 0, 0, "#FFB060", lifetime: 0.1),
            BulletImpactType.HitAllTargets, [Damage(DamageType.Heat, 6)],
            a.Sfx(BulletTriggerCondition.Created, VisualEffects.SparkHit, ""));
        // The explosion takes two steps: the hit detonates the torpedo, and the Detonated trigger
        // spawns the blast. The struck target can take 40 from the torpedo and 60 from the blast.
        // The spawn carries the explosion sound, which is why TorpedoBlast itself has an empty
        // one.
        a.Add(GuidedTorpedo, "GuidedTorpedo", a.Body(BulletType.Projectile, 0.6, 12, 60, 15, BulletLooks.Torpedo, "#C0D0FF", weight: 1, hitPoints: 15, disarm: true),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Impact, 40)],
            a.Detonate(BulletTriggerCondition.Hit),
            a.Spawn(BulletTriggerCondition.Detonated, TorpedoBlast, 1, "explosion_heavy"),
            a.Sfx(BulletTriggerCondition.Destroyed, VisualEffects.Blast, ""));
        // This torpedo spawns nothing: its 22 damage and the push come straight from the hit, and
        // the explosion is only a visual effect with a sound.
        a.Add(DartTorpedo, "DartTorpedo", a.Body(BulletType.Projectile, 0.4, 14, 36, 6, BulletLooks.Torpedo, "#D0E0FF", weight: 0.5, hitPoints: 4, disarm: true),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Impact, 22), Push(1)],
            a.Sfx(BulletTriggerCondition.Hit, VisualEffects.Blast, "explosion_small"));
        a.Add(TorpedoBlast, "TorpedoBlast", a.Body(BulletType.Static, 4, 0, 0, 0, 0, "#A0C0FF", lifetime: 0.2),
            BulletImpactType.HitAllTargets, [Damage(DamageType.Impact, 60), Push(4)],
            a.Sfx(BulletTriggerCondition.Created, VisualEffects.HeavyBlast, ""));
        // The bomb does no damage itself; its ten pieces of shrapnel at 4 each give 40 at most.
        // Expiry has its own spawn trigger with the same values, so change both if the burst is to
        // stay the same with and without a hit.
        a.Add(ClusterBomb, "ClusterBomb", a.Body(BulletType.Projectile, 0.45, 14, 20, 7, BulletLooks.Shell, "#FFC080", weight: 0.6),
            BulletImpactType.HitFirstTarget, [],
            a.Detonate(BulletTriggerCondition.Hit),
            a.Spawn(BulletTriggerCondition.Detonated, Shrapnel, 10, "explosion_small", randomFactor: 0.5),
            a.Spawn(BulletTriggerCondition.Expired, Shrapnel, 10, "explosion_small", randomFactor: 0.5));
        // Spawned pieces cost no energy and carry no triggers, so the chain that began with the
        // bomb ends here.
        a.Add(Shrapnel, "Shrapnel", a.Body(BulletType.Projectile, 0.12, 25, 6, 0, BulletLooks.Spark, "#FFD080", weight: 0.05),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Impact, 4)]);
        // On a hit this record spawns two bullets of its own kind, with size 0.8 and power 0.6.
        // The nesting level of 3 is the one limit the record sets on that chain, so do not drop
        // it. The OutOfAmmo trigger supplies the closing burst.
        a.Add(FractalSeeker, "FractalSeeker", a.Body(BulletType.Homing, 0.35, 16, 24, 9, BulletLooks.Plasma, "#C080FF", weight: 0.3, hitPoints: 2),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Energy, 10)],
            a.Spawn(BulletTriggerCondition.Hit, FractalSeeker, 2, "", size: 0.8, power: 0.6, nesting: 3, randomFactor: 0.3),
            a.Sfx(BulletTriggerCondition.OutOfAmmo, VisualEffects.PlasmaBurst, "hit_energy"));
        a.Add(PlasmaCharge, "PlasmaCharge", a.Body(BulletType.Projectile, 0.6, 22, 30, 25, BulletLooks.Plasma, "#FF60E0", weight: 1.5),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Heat, 90), Push(3)],
            a.Sfx(BulletTriggerCondition.Hit, VisualEffects.PlasmaBurst, "hit_heavy", color: "#FFA0FF", mode: ColorMode.Blend, size: 1.5));
        a.Add(IonPulse, "IonPulse", a.Body(BulletType.Projectile, 0.3, 34, 22, 3, BulletLooks.Pulse, "#70E0FF"),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Energy, 6), Drain(12)],
            a.Sfx(BulletTriggerCondition.Hit, VisualEffects.IonCrackle, "hit_energy"));
        // This bolt only drains, 25 against the 12 of IonPulse, and has no damage effect, so it
        // adds nothing to a weapon's damage.
        a.Add(DrainBolt, "DrainBolt", a.Body(BulletType.Projectile, 0.3, 30, 20, 2, BulletLooks.Pulse, "#B0FFB0"),
            BulletImpactType.HitFirstTarget, [Drain(25)],
            a.Sfx(BulletTriggerCondition.Hit, VisualEffects.IonCrackle, ""));
        a.Add(LeechRay, "LeechRay", a.Body(BulletType.Continuous, 0.4, 0, 18, 9, BulletLooks.EnergyBeam, "#C03060", lifetime: 0.3),
            BulletImpactType.DamageOverTime, [Siphon(DamageType.Energy, 20, 0.35)]);
        a.Add(TractorBeam, "TractorBeam", a.Body(BulletType.Continuous, 0.4, 0, 20, 5, BulletLooks.TractorBeam, "#80FFD0", lifetime: 0.3),
            BulletImpactType.DamageOverTime, [Pull(8)]);
        // Built like a blast, but no trigger in this table spawns it, so it carries its own energy
        // cost of 10. Its reach comes from size 5, as its range is 0.
        a.Add(RepulsorWave, "RepulsorWave", a.Body(BulletType.Static, 5, 0, 0, 10, 0, "#A0FFFF", lifetime: 0.3),
            BulletImpactType.HitAllTargets, [Push(12), Damage(DamageType.Impact, 4)],
            a.Sfx(BulletTriggerCondition.Created, VisualEffects.Blast, "wave_push", color: "#80FFFF", mode: ColorMode.UseMyOwn));
        // The mine stays in place, with velocity 0 and a lifetime of 30. A hit detonates it and
        // releases StasisField, which then does the slowing. When it is disarmed or expires it
        // merely blinks, and no field appears.
        a.Add(StasisMine, "StasisMine", a.Body(BulletType.Static, 0.6, 0, 0, 8, BulletLooks.Mine, "#80FFFF", lifetime: 30, hitPoints: 3, disarm: true),
            BulletImpactType.HitFirstTarget, [],
            a.Detonate(BulletTriggerCondition.Hit),
            a.Spawn(BulletTriggerCondition.Detonated, StasisField, 1, "mine_burst"),
            a.Sfx(BulletTriggerCondition.Disarmed, VisualEffects.MineBlink, ""),
            a.Sfx(BulletTriggerCondition.Expired, VisualEffects.MineBlink, ""));
        a.Add(StasisField, "StasisField", a.Body(BulletType.Static, 3, 0, 0, 0, 0, "#60E0FF", lifetime: 2),
            BulletImpactType.DamageOverTime, [Slow(4), Damage(DamageType.Energy, 3)]);
        a.Add(HijackDart, "HijackDart", a.Body(BulletType.Projectile, 0.2, 30, 20, 6, BulletLooks.Spark, "#FF60A0"),
            BulletImpactType.HitFirstTarget, [Capture()]);
        // Static does not imply a body at rest in this table: the slug has velocity 80 and range
        // 40, where the other static entries have 0 for both.
        a.Add(RailSlug, "RailSlug", a.Body(BulletType.Static, 0.2, 80, 40, 12, BulletLooks.Slug, "#C0E0FF", weight: 2.5),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Direct, 40)],
            a.Sfx(BulletTriggerCondition.Hit, VisualEffects.SparkHit, "hit_heavy"));
        // A direct hit can do 11, 3 from the shell and 8 from FlakBurst. A shell that expires
        // without a hit still bursts, so the 8 can reach targets it only passed near.
        a.Add(FlakShell, "FlakShell", a.Body(BulletType.Projectile, 0.2, 30, 14, 1, BulletLooks.Shell, "#FFF0B0", weight: 0.1),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Impact, 3)],
            a.Spawn(BulletTriggerCondition.Hit, FlakBurst, 1, ""),
            a.Spawn(BulletTriggerCondition.Expired, FlakBurst, 1, ""));
        a.Add(FlakBurst, "FlakBurst", a.Body(BulletType.Static, 1.6, 0, 0, 0, 0, "#FFE080", lifetime: 0.1),
            BulletImpactType.HitAllTargets, [Damage(DamageType.Impact, 8)],
            a.Sfx(BulletTriggerCondition.Created, VisualEffects.SparkHit, "explosion_small"));
        // A hit can do 32 at most: 14 from the shell and 3 from each of the six sparks. The
        // triggers for hit and expiry spawn the same sparks but differ in colour and colour mode.
        a.Add(StarfallShell, "StarfallShell", a.Body(BulletType.Projectile, 0.35, 26, 26, 4, BulletLooks.Firework, "#FFFFFF"),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Heat, 14)],
            a.Sfx(BulletTriggerCondition.Created, VisualEffects.FireworkBloom, "", color: "#FFF8C0", mode: ColorMode.UseMyOwn, size: 0.5, lifetime: 0.3),
            a.Spawn(BulletTriggerCondition.Hit, FireworkSpark, 6, "firework_pop", color: "#FFD040", mode: ColorMode.Blend, randomFactor: 0.8),
            a.Spawn(BulletTriggerCondition.Expired, FireworkSpark, 6, "firework_pop", color: "#40D0FF", mode: ColorMode.UseMyOwn, randomFactor: 0.8));
        // StarfallShell and FireworkRocket both spawn this record, so a change to its damage,
        // range or look affects the two of them.
        a.Add(FireworkSpark, "FireworkSpark", a.Body(BulletType.Projectile, 0.15, 14, 5, 0, BulletLooks.Firework, "#FFFFFF", weight: 0.02),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Heat, 3)],
            a.Sfx(BulletTriggerCondition.Expired, VisualEffects.FireworkBloom, "", mode: ColorMode.TakeFromOwner, size: 0.4));
        // The rocket itself does only 2; three sparks at 3 each raise a hit to 11 at most. On
        // expiry the sparks are spawned as well, in another colour.
        a.Add(FireworkRocket, "FireworkRocket", a.Body(BulletType.Homing, 0.3, 16, 28, 3, BulletLooks.Missile, "#FF80C0", weight: 0.2, hitPoints: 1),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Heat, 2)],
            a.Spawn(BulletTriggerCondition.Hit, FireworkSpark, 3, "firework_pop", color: "#FF60C0", mode: ColorMode.Multiply, randomFactor: 1),
            a.Spawn(BulletTriggerCondition.Expired, FireworkSpark, 3, "firework_pop", color: "#60FF80", mode: ColorMode.UseMyOwn, randomFactor: 1));
        // The one projectile in the table with DamageOverTime: the others apply their effects to
        // the first target they hit.
        a.Add(SporeGlob, "SporeGlob", a.Body(BulletType.Projectile, 0.35, 12, 16, 2, BulletLooks.Spore, "#A0E050", weight: 0.3),
            BulletImpactType.DamageOverTime, [Damage(DamageType.Heat, 10), Slow(1)],
            a.Sfx(BulletTriggerCondition.Hit, VisualEffects.SporePuff, "hit_organic"));
        a.Add(NullLance, "NullLance", a.Body(BulletType.Continuous, 0.5, 0, 28, 16, BulletLooks.Laser, "#FF30C0", lifetime: 0.4),
            BulletImpactType.DamageOverTime, [Damage(DamageType.Direct, 50)]);
        a.Add(PointLaser, "PointLaser", a.Body(BulletType.Continuous, 0.15, 0, 14, 3, BulletLooks.Laser, "#FFA0A0", lifetime: 0.2),
            BulletImpactType.DamageOverTime, [Damage(DamageType.Heat, 12)]);
        // Without triggers the shell has neither hit effect nor sound of its own; the same goes
        // for ScatterPellet below.
        a.Add(DroneShell, "DroneShell", a.Body(BulletType.Projectile, 0.15, 36, 14, 0.5, BulletLooks.Shell, "#FFF0C0", weight: 0.05),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Impact, 3)]);
        a.Add(ScatterPellet, "ScatterPellet", a.Body(BulletType.Projectile, 0.15, 35, 16, 0.6, BulletLooks.Spark, "#FFE8B0", weight: 0.05),
            BulletImpactType.HitFirstTarget, [Damage(DamageType.Impact, 4)]);
    }

    /// <summary>
    /// The effect factories take doubles, so the table can be written without suffixes, and narrow
    /// them to the float fields of the records. Properties they do not set keep the defaults of the
    /// class.
    /// </summary>
    private static ImpactEffectSerializable Damage(DamageType type, double power) =>
        new() { Type = ImpactEffectType.Damage, DamageType = type, Power = (float)power };

    private static ImpactEffectSerializable Push(double power) => new() { Type = ImpactEffectType.Push, Power = (float)power };

    private static ImpactEffectSerializable Pull(double power) => new() { Type = ImpactEffectType.Pull, Power = (float)power };

    private static ImpactEffectSerializable Drain(double power) =>
        new() { Type = ImpactEffectType.DrainEnergy, Power = (float)power };

    /// <summary>
    /// The only effect here that sets Factor. Power and Factor are stored separately, so 20 and
    /// 0.35 reach the record unchanged and are not multiplied here.
    /// </summary>
    private static ImpactEffectSerializable Siphon(DamageType type, double power, double factor) =>
        new() { Type = ImpactEffectType.SiphonHitPoints, DamageType = type, Power = (float)power, Factor = (float)factor };

    private static ImpactEffectSerializable Slow(double power) => new() { Type = ImpactEffectType.SlowDown, Power = (float)power };

    private static ImpactEffectSerializable Capture() => new() { Type = ImpactEffectType.CaptureDrones, Power = 1 };

    /// <summary>
    /// Holds the set so that the table entries stay short. Only Add touches it; the other methods
    /// just create objects, which have no effect until they are passed to Add.
    /// </summary>
    private sealed class Builder
    {
        private readonly ContentSet _set;

        public Builder(ContentSet set) => _set = set;

        /// <summary>
        /// Omitted values become weight 0.1 and 0 for lifetime and hit points, and the bullet
        /// cannot be disarmed. These defaults go into every entry that does not name the property,
        /// so changing one changes many records at once.
        /// </summary>
        public BulletBodySerializable Body(
            BulletType type, double size, double velocity, double range, double energyCost, int look, string color,
            double weight = 0.1, double lifetime = 0, int hitPoints = 0, bool disarm = false, bool friendly = false) =>
            new()
            {
                Type = type,
                Size = (float)size,
                Velocity = (float)velocity,
                Range = (float)range,
                Lifetime = (float)lifetime,
                Weight = (float)weight,
                HitPoints = hitPoints,
                Color = color,
                BulletTemplate = look,
                EnergyCost = (float)energyCost,
                CanBeDisarmed = disarm,
                FriendlyFire = friendly,
            };

        /// <summary>
        /// The empty strings are deliberate: ContentChecks reports any record whose written text
        /// holds a null, and these two fields would otherwise stay unset.
        /// </summary>
        public BulletTriggerSerializable Nothing(BulletTriggerCondition condition) =>
            new() { Condition = condition, EffectType = BulletEffectType.None, AudioClip = "", Color = "" };

        public BulletTriggerSerializable Detonate(BulletTriggerCondition condition) =>
            new() { Condition = condition, EffectType = BulletEffectType.Detonate, AudioClip = "", Color = "" };

        /// <summary>
        /// The sound is kept as given and registered later, in Add, where the id of the owning
        /// record is known. Size and lifetime are written as 0 when omitted.
        /// </summary>
        public BulletTriggerSerializable Sfx(
            BulletTriggerCondition condition, int effect, string sound, string color = "#FFFFFF",
            ColorMode mode = ColorMode.TakeFromOwner, double size = 0, double lifetime = 0) =>
            new()
            {
                Condition = condition,
                EffectType = BulletEffectType.PlaySfx,
                VisualEffect = effect,
                AudioClip = sound,
                Color = color,
                ColorMode = mode,
                Size = (float)size,
                Lifetime = (float)lifetime,
            };

        /// <summary>
        /// The ammunition id is not checked here, so a wrong one surfaces only in ContentChecks. An
        /// omitted power is stored as a multiplier of 0, not 1, and an omitted nesting level as 0;
        /// FractalSeeker is the entry that sets both.
        /// </summary>
        public BulletTriggerSerializable Spawn(
            BulletTriggerCondition condition, int ammunition, int quantity, string sound, string color = "#FFFFFF",
            ColorMode mode = ColorMode.TakeFromOwner, double size = 0, double power = 0, int nesting = 0,
            double randomFactor = 0, double cooldown = 0) =>
            new()
            {
                Condition = condition,
                EffectType = BulletEffectType.SpawnBullet,
                AudioClip = sound,
                Ammunition = ammunition,
                Color = color,
                ColorMode = mode,
                Quantity = quantity,
                Size = (float)size,
                Cooldown = (float)cooldown,
                RandomFactor = (float)randomFactor,
                PowerMultiplier = (float)power,
                MaxNestingLevel = nesting,
            };

        public void Add(
            int id, string key, BulletBodySerializable body, BulletImpactType impact, ImpactEffectSerializable[] effects,
            params BulletTriggerSerializable[] triggers)
        {
            // Each sound is registered with its user, for example "Ammunition 5", so the asset
            // list can tell who needs it. The call never asks for looping, so the name comes back
            // unmarked, and the registry throws if the same sound is used looping elsewhere. The
            // trigger is changed in place, so do not share one trigger object between records.
            foreach (var trigger in triggers)
                trigger.AudioClip = _set.Assets.Sound(trigger.AudioClip ?? "", "Ammunition " + id);
            // The set fills in the record's kind and builds its file name from the id and the key,
            // so neither is assigned here.
            _set.Add(key, new AmmunitionSerializable
            {
                Id = id,
                Body = body,
                Triggers = triggers,
                ImpactType = impact,
                Effects = effects,
            });
        }
    }
}
