/*
 * Applies Impact records to the missile, default, beam and shield damage handlers and checks both
 * the returned effect and what reaches other units. Missiles keep a running total of damage, while
 * beams and shields forward a reduced impact to their owner, whose Affected list records it with
 * its source. Impulses are checked separately on the fake bodies, because a handler may take the
 * push itself, as the shield does.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.DamageHandlers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.DamageHandlers;

public sealed class DamageHandlerTests
{
    private readonly FakeShip _owner = new(side: UnitSide.Player, name: "owner");
    private readonly FakeUnit _source = new(UnitClass.Missile, UnitSide.Enemy, name: "source");

    /// <summary>
    /// Hits add up within one handler: 9.5 leaves 0.5 of the 10, so a further 0.5 destroys the
    /// missile although neither hit would do so alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f }, CollisionEffect.Destroy)]        // 6 + 4 leaves 0, which is not above 0
    [InlineData(new[] { 9.5f }, CollisionEffect.None)]
    [InlineData(new[] { 9.5f, 0.5f }, CollisionEffect.Destroy)]
    public void AMissileCountsEveryKindOfDamageInFullAgainstItsHitPoints(float[] hits, CollisionEffect last)
    {
        var missile = new FakeUnit(UnitClass.Missile);
        var handler = new MissileDamageHandler(missile, 10f);

        // Each hit is split 60 to 40 between kinetic and energy damage, so a handler that counted
        // just one kind would fall short. ToList applies the hits once and in order before
        // anything is asserted.
        var effects = hits.Select(h => handler.ApplyDamage(new Impact { KineticDamage = h * 0.6f, EnergyDamage = h * 0.4f }, _source)).ToList();

        Assert.Equal(last, effects[^1]);
        Assert.All(effects[..^1], e => Assert.Equal(CollisionEffect.None, e));
    }

    [Fact]
    public void BulletHandlersArePushedButADefaultBulletIsNeverDestroyedByDamage()
    {
        var bolt = new FakeUnit(UnitClass.EnergyBolt);
        var impact = new Impact { DirectDamage = 1e6f };
        impact.AddImpulse(Vector2.One, Vector2.UnitY);

        Assert.Equal(CollisionEffect.None, new DefaultDamageHandler(bolt).ApplyDamage(impact, _source));
        // The push reaches the body unchanged even though the damage has no effect.
        Assert.Equal([(Vector2.One, Vector2.UnitY)], bolt.FakeBody.Forces);
    }

    [Theory]
    [InlineData(UnitState.Active, 3f, true)]
    [InlineData(UnitState.Destroyed, 3f, false)]
    [InlineData(UnitState.Active, 0f, false)]
    public void ABeamPassesRepairOnlyToAnActiveOwnerAndIsNeverPushed(UnitState ownerState, float repair, bool passes)
    {
        var beam = new FakeUnit(UnitClass.AreaOfEffect) { Type = { Owner = _owner } };
        _owner.State = ownerState;
        var impact = new Impact { Repair = repair, KineticDamage = 5f };
        impact.AddImpulse(Vector2.One, Vector2.UnitY);

        Assert.Equal(CollisionEffect.None, new BeamDamageHandler(beam).ApplyDamage(impact, _source));

        // The owner receives a new impact holding the repair alone: the kinetic damage and the
        // impulse are dropped, and the source is null instead of the attacker.
        Assert.Equal(passes ? [(new Impact { Repair = repair }, null)] : [], _owner.Affected);
        Assert.Empty(beam.FakeBody.Forces);
    }

    [Fact]
    public void AShieldThatIsPaidForLetsNoDamageThroughButPassesEverythingElse()
    {
        var energy = new Energy(100f, 0f, 0f);
        var shield = Shield(energy);
        var impact = new Impact
        {
            KineticDamage = 5f,
            HeatDamage = 3f,
            Repair = 1f,
            ShieldDamage = 2f,
            EnergyDrain = 4f,
            Effects = CollisionEffect.Disarm,
        };
        impact.AddImpulse(Vector2.One, Vector2.UnitX);

        // Only the kinetic and heat damage are charged here, 5 + 3 = 8 points. The shield damage
        // and energy drain cost nothing and go on to the owner in full.
        Assert.Equal(CollisionEffect.None, new EnergyShieldDamageHandler(shield, 2f).ApplyDamage(impact, _source));

        Assert.Equal(84f, energy.Value, 1e-3f);   // 8 points at 2 each
        var (passed, source) = Assert.Single(_owner.Affected);
        Assert.Same(_source, source);
        Assert.Equal((0f, 0f, 1f, 2f, 4f, CollisionEffect.Disarm), (passed.KineticDamage, passed.HeatDamage, passed.Repair, passed.ShieldDamage, passed.EnergyDrain, passed.Effects));
        // The shield's own body has taken the push, so the impulse passed on must be empty or the
        // ship would be pushed as well.
        Assert.Equal(0, passed.Impulse!.Count);
        Assert.Equal([(Vector2.One, Vector2.UnitX)], ((FakeUnit)shield).FakeBody.Forces);
        Assert.True(shield.Enabled);
    }

    [Fact]
    public void AShieldShortOfEnergyTakesAllThereIsLetsTheRestThroughInProportionAndSwitchesOff()
    {
        var energy = new Energy(100f, 0f, 0f);
        // Taking 90 out of 100 leaves 10, less than the 16 that 8 points cost at 2 each.
        energy.Get(90f);
        var shield = Shield(energy);

        new EnergyShieldDamageHandler(shield, 2f).ApplyDamage(new Impact { KineticDamage = 6f, EnergyDamage = 2f }, _source);

        // 10 energy pays for 5 of the 8 points: 3 reach the ship, each kind keeping its share.
        Assert.Equal(0f, energy.Value, 1e-4f);
        // The unpaid share is 3 / 8 = 0.375, which gives 6 × 0.375 = 2.25 kinetic and 2 × 0.375 =
        // 0.75 energy damage.
        var passed = _owner.Affected.Single().Impact;
        Assert.Equal(2.25f, passed.KineticDamage, 1e-4f);
        Assert.Equal(0.75f, passed.EnergyDamage, 1e-4f);
        Assert.False(shield.Enabled);
    }

    /// <summary>
    /// An ownerless shield has no ship to draw energy from or pass damage to. The handler must cope
    /// with the null owner, and the shield stays on.
    /// </summary>
    [Fact]
    public void AShieldWithoutAnOwnerOnlyTakesThePush()
    {
        var shield = new FakeShield(null);
        var impact = new Impact { KineticDamage = 5f };
        impact.AddImpulse(Vector2.One, Vector2.UnitX);

        Assert.Equal(CollisionEffect.None, new EnergyShieldDamageHandler(shield, 2f).ApplyDamage(impact, _source));

        Assert.Single(shield.FakeBody.Forces);
        Assert.True(shield.Enabled);
    }

    /// <summary>
    /// The constructor itself must throw, before any damage is applied, and name the offending
    /// parameter.
    /// </summary>
    [Fact]
    public void ANegativeConsumptionFailsWhenTheHandlerIsMade() =>
        Assert.Equal("energyConsumption", Assert.Throws<ArgumentOutOfRangeException>(() => new EnergyShieldDamageHandler(new FakeShield(null), -1f)).ParamName);

    /// <summary>
    /// The shield is paid for from its owner's energy, so the supply goes into the ship's stats
    /// rather than the shield.
    /// </summary>
    private FakeShield Shield(IResourcePoints energy)
    {
        _owner.FakeStats.Energy = energy;
        return new FakeShield(_owner);
    }

    private sealed class FakeShield : FakeUnit, IAuxiliaryUnit
    {
        /// <summary>
        /// The owner may be null, which is how the ownerless cases are set up.
        /// </summary>
        public FakeShield(FakeShip? owner)
            : base(UnitClass.Shield, UnitSide.Player, name: "shield") => Type.Owner = owner;

        public bool Active { get; set; }

        public bool Enabled { get; set; } = true;

        public void Destroy() => State = UnitState.Destroyed;
    }
}
