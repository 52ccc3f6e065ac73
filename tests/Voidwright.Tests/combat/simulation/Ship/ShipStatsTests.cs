/*
 * Tests a ship's statistics: how an impact is split between shield, resistances and armour, who is
 * credited for it, and how the pools recharge. Real ShipStats are built from specifications whose
 * component fields each test gives as JSON, and then hit through ApplyDamage or advanced through
 * UpdatePhysics. A recording indicator shows the damage left after shield and resistances, while
 * fake attackers collect their credits. Pools are lowered beforehand with Get, which takes an
 * amount out.
 */
using Orrery.Logging;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Foundation;
using static Voidwright.Tests.Combat.Simulation.Ship.CombatShipContent;

namespace Voidwright.Tests.Combat.Simulation.Ship;

public sealed class ShipStatsTests
{
    private readonly RecordingIndicator _indicator = new();

    /// <summary>
    /// In the first case the shield loses 30 to its own damage and the remaining 70 absorb part of
    /// the 100 that follows, so 30 reach the armour. In the resistance case direct damage of 10
    /// loses only 1, although a kinetic resistance of 100 alone is worth one half. In the last case
    /// the drain comes out of the energy pool and leaves the armour alone.
    /// </summary>
    public static TheoryData<string, Impact, float, float, float, float> Impacts => new()
    {
        // statistics, impact: armour, shield and energy left, what the indicator saw of kinetic + energy + direct
        {
            """ "ShieldPoints":100 """,
            new Impact { ShieldDamage = 30, KineticDamage = 50, EnergyDamage = 50 },
            70f, 0f, 100f, 30f
        },
        { """ "ShieldPoints":100 """, new Impact { KineticDamage = 40 }, 100f, 60f, 100f, 0f },
        { "", new Impact { KineticDamage = 40 }, 60f, 0f, 100f, 40f }, // no shield: all on the armour, none on a shield
        { """ "KineticResistance":100,"EnergyResistance":25,"ThermalResistance":400 """, new Impact { DirectDamage = 10 }, 91f, 0f, 100f, 9f },
        { "", new Impact { EnergyDrain = 30, KineticDamage = 5 }, 95f, 0f, 70f, 5f },
    };

    [Theory]
    [MemberData(nameof(Impacts))]
    public void AnImpactGoesThroughTheShieldThenTheResistancesToTheArmour(string fields, Impact impact, float armor, float shield, float energy, float seen)
    {
        var stats = Stats(fields);

        // A hit with no attacker is allowed; there is simply nobody to credit.
        stats.ApplyDamage(impact, null);

        Assert.Equal(armor, stats.Armor.Value, 3);
        Assert.Equal(shield, stats.Shield.Value, 3);
        Assert.Equal(energy, stats.Energy.Value, 3);
        var resisted = Assert.Single(_indicator.Damages);
        Assert.Equal(seen, resisted.KineticDamage + resisted.EnergyDamage + resisted.DirectDamage, 3);
    }

    [Fact]
    public void AShieldOfAHundredTakingThirtyOfItsOwnAbsorbsSeventyInProportion()
    {
        var stats = Stats(""" "ShieldPoints":100 """);

        stats.ApplyDamage(new Impact { ShieldDamage = 30, KineticDamage = 50, EnergyDamage = 50 }, null);

        var resisted = Assert.Single(_indicator.Damages);
        // Of 100 incoming, 30 pass, so each kind keeps three tenths: 50 becomes 15. The shield's
        // figure is its own 30 plus the 70 absorbed.
        Assert.Equal((15f, 15f, 100f), (resisted.KineticDamage, resisted.EnergyDamage, resisted.ShieldDamage));
    }

    [Theory]
    [InlineData(40f, """ "ShieldPoints":100 """, 0.5f)]   // all absorbed: no hit
    [InlineData(0.1f, "", 0.5f)]                          // exactly 0.1 is not yet a hit
    [InlineData(0.2f, "", 0f)]
    public void OnlyDamageAboveATenthThatReachesTheArmourRestartsTheTimeSinceTheLastHit(float kinetic, string fields, float time)
    {
        var stats = Stats(fields);
        // Moves the time off zero, so that a restart can be told from no change.
        stats.UpdatePhysics(0.5f);

        stats.ApplyDamage(new Impact { KineticDamage = kinetic }, null);

        Assert.Equal(time, stats.TimeFromLastHit);
    }

    [Fact]
    public void RepairRestoresOnlyWhatIsMissingAndTheNegativeCreditIsIgnored()
    {
        var stats = Stats();
        var repairer = new FakeShip(side: UnitSide.Player);
        // Armour falls to 80, so of the 30 offered only 20 are restored, and the repairer is
        // credited with -20.
        stats.Armor.Get(20f);

        stats.ApplyDamage(new Impact { Repair = 30 }, repairer);
        // Negative and zero amounts leave the total as it was; only the 5 counts.
        stats.OnDealDamage(-20f);
        stats.OnDealDamage(0f);
        stats.OnDealDamage(5f);

        Assert.Equal(100f, stats.Armor.Value);
        Assert.Equal(-20f, Assert.Single(repairer.FakeStats.Credits), 3);
        Assert.Equal(5f, stats.TotalDamageDealt);
    }

    [Fact]
    public void AbsorbedEnergyIsTheEnergyDamageThatPassedTheShieldTimesTheShareOverTheArmourBonus()
    {
        var stats = new ShipStats(Specification(""" "EnergyAbsorption":100 """, armorMultiplier: 2f));
        // Makes room in the pool for a gain. With no shield all 40 pass, half of that is 20, and
        // dividing by the armour bonus of 2 gives the 10 that lift the energy to 60.
        stats.Energy.Get(50f);

        stats.ApplyDamage(new Impact { EnergyDamage = 40 }, null);

        Assert.Equal((0.5f, 2f), (stats.Resistance.EnergyDrain, stats.HitPointsMultiplier));
        Assert.Equal(60f, stats.Energy.Value, 3);
    }

    [Fact]
    public void DestructionEmptiesTheArmourAndCreditsTheTopmostOwnerWithWhatWasLeftAfterTheDamage()
    {
        var stats = Stats(""" "ShieldPoints":50 """);
        var mothership = new FakeShip(side: UnitSide.Player);
        var drone = new FakeShip(UnitClass.Drone);
        // The credit climbs from bullet to drone to mothership and stops there, so the drone's own
        // list stays empty.
        drone.Type.Owner = mothership;
        var bullet = new FakeUnit(UnitClass.EnergyBolt);
        bullet.Type.Owner = drone;

        stats.ApplyDamage(new Impact { KineticDamage = 80, Effects = CollisionEffect.Destroy }, bullet);

        // 50 absorbed, 30 taken by the damage, the 70 left by the destruction.
        Assert.False(stats.IsAlive);
        Assert.Equal([70f], mothership.FakeStats.Credits);
        Assert.Empty(drone.FakeStats.Credits);
    }

    [Fact]
    public void TheAttackingShipIsCreditedWithTheArmourItsHitTook()
    {
        var stats = Stats();
        var attacker = new FakeShip(side: UnitSide.Player);

        // The hit deals 150 but takes only the 100 armour there was, and that is what is credited.
        // The next hit comes from a unit without an owner, on a ship already dead, and credits
        // nobody.
        stats.ApplyDamage(new Impact { HeatDamage = 150 }, attacker);
        stats.ApplyDamage(new Impact { HeatDamage = 10 }, new FakeUnit(UnitClass.SpaceObject));

        Assert.Equal([100f], attacker.FakeStats.Credits);
        Assert.False(stats.IsAlive);
    }

    [Fact]
    public void ResistanceModificationsApplyOnEveryReadAndLeaveWhenFinished()
    {
        var stats = Stats(""" "KineticResistance":100 """);
        stats.Modifications.Add(new FakeModification<Resistance>((ref Resistance r) => r.Kinetic *= 0.5f) { Steps = 1 });

        // Reading the property runs the modifications, so a read has an effect: the first halves
        // 0.5 to 0.25 and uses up the single step, and the second finds the modification gone.
        Assert.Equal(0.25f, stats.Resistance.Kinetic);
        Assert.Equal(0.5f, stats.Resistance.Kinetic);
    }

    [Fact]
    public void ALivingShipsPoolsRechargeAndADeadShipsStop()
    {
        var stats = new ShipStats(Specification(""" "ShieldPoints":50,"ShieldRechargeRate":10,"EnergyRechargeRate":10,"ArmorRepairRate":10 """));
        stats.Shield.Get(50f);
        stats.Energy.Get(50f);
        stats.Armor.Get(50f);
        stats.DamageIndicator = _indicator;

        // Each pool gains 10 in the second: an empty shield goes to 10, and energy and armour go
        // from 50 to 60.
        stats.UpdatePhysics(1f);
        Assert.Equal((60f, 10f, 60f, 1f), Rounded(stats));
        // Asks for more than the 60 left, and the pool stops at zero. From then on a step changes
        // neither the pools nor the time since the last hit, and the indicator is not updated
        // either.
        stats.Armor.Get(100f);
        stats.UpdatePhysics(1f);

        Assert.Equal((0f, 10f, 60f, 1f), Rounded(stats));
        Assert.Equal([1f], _indicator.Updates);
        stats.Dispose();
        Assert.True(_indicator.Disposed);
    }

    [Fact]
    public void ArmourBelowATenthIsLoggedWithTheHullAndGivesAShipThatIsNotAlive()
    {
        using var log = new LogCapture();

        // The base armour is zero, so the component's 0.05 is all there is. The constructor logs
        // an error rather than throwing, and the statistics can still be read.
        var stats = new ShipStats(Specification(""" "ArmorPoints":0.05 """, armor: 0f));

        Assert.Equal("Creating ship with zero armor - Ship_12", Assert.Single(log.Entries, e => e.Level == LogLevel.Error).Text);
        Assert.False(stats.IsAlive);
        Assert.False(stats.Armor.Exists);
    }

    /// <summary>
    /// Pools are rounded to hide float error from recharging; the time is compared exactly, since
    /// it is a single step of 1.
    /// </summary>
    private static (float Armor, float Shield, float Energy, float TimeFromLastHit) Rounded(ShipStats stats) =>
        (MathF.Round(stats.Armor.Value, 3), MathF.Round(stats.Shield.Value, 3), MathF.Round(stats.Energy.Value, 3), stats.TimeFromLastHit);

    private ShipStats Stats(string fields = "") => new(Specification(fields)) { DamageIndicator = _indicator };

    /// <summary>
    /// Keeps each call in order, so a test can check that a hit was reported exactly once and that
    /// a dead ship sends no more updates.
    /// </summary>
    private sealed class RecordingIndicator : IDamageIndicator
    {
        public List<Impact> Damages { get; } = [];

        public List<float> Updates { get; } = [];

        public bool Disposed { get; private set; }

        public void ApplyDamage(Impact damage) => Damages.Add(damage);

        public void Update(float elapsedTime) => Updates.Add(elapsedTime);

        public void Dispose() => Disposed = true;
    }
}
