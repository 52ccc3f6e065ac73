/*
 * Checks how an impact works out, reduces and hands over its damage and impulses. Damage tests
 * fill an Impact by its properties or AddDamage, call one operation and compare the result with
 * sums worked by hand. Impulse tests collect pushes in a list, then apply them to a FakeBody,
 * which records them in order. Impact is a mutable value, so a test calls it on one local variable
 * and reads that same variable afterwards.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.GameDatabase.Model;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation;

public sealed class ImpactTests
{
    private static readonly Resistance Resisting = new() { Kinetic = 0.5f, Energy = 0.2f, Heat = 0.8f };

    /// <summary>
    /// Row one gives 5 kinetic, 8 energy and 9 direct, as the lowest resistance is 0.2 and half of
    /// it is 0.1. Resistances are not clamped here: 1.5 turns 10 kinetic into -5, for 15 in all,
    /// and -1 doubles it to 20 and raises direct to 15, for 45.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f, 0.8f, 22f)]
    [InlineData(1.5f, 0f, 0f, 15f)]
    [InlineData(-1f, 0f, 0f, 45f)]
    public void TotalDamageResistsDirectDamageByHalfTheWeakestResistance(float kinetic, float energy, float heat, float total)
    {
        var impact = new Impact { KineticDamage = 10f, EnergyDamage = 10f, DirectDamage = 10f };

        Assert.Equal(total, impact.GetTotalDamage(new Resistance { Kinetic = kinetic, Energy = energy, Heat = heat }), 4);
    }

    [Fact]
    public void ResistedCopyKeepsTheDrainTheEffectsAndTheSameImpulses()
    {
        var impact = new Impact { KineticDamage = 10f, DirectDamage = 10f, EnergyDrain = 4f, Effects = CollisionEffect.Disarm };
        impact.AddImpulse(Vector2.Zero, Vector2.UnitX);

        var damage = impact.GetDamage(Resisting);

        Assert.Equal((5f, 9f, 4f, CollisionEffect.Disarm), (damage.KineticDamage, damage.DirectDamage, damage.EnergyDrain, damage.Effects));
        // The copy shares the impulse list itself, so a push added to that list later shows
        // through both impacts.
        Assert.Same(impact.Impulse, damage.Impulse);
    }

    /// <summary>
    /// Total damage is 40. A power of 10 absorbs a quarter, leaving 22.5 and 7.5, and the absorbed
    /// 10 moves into ShieldDamage; a power of 100 absorbs no more than the 40 there is.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 0f, 40f)]
    [InlineData(10f, 22.5f, 7.5f, 10f)]
    [InlineData(0f, 30f, 10f, 0f)]
    public void ShieldAbsorbsAllDamageItCanElseTheSameShareOfEachKind(float power, float kinetic, float energy, float shield)
    {
        var impact = new Impact { KineticDamage = 30f, EnergyDamage = 10f };

        impact.ApplyShield(power);

        Assert.Equal((kinetic, energy, shield), (impact.KineticDamage, impact.EnergyDamage, impact.ShieldDamage));
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(20f, 10f)]
    public void RemovingResistedDamageTakesItInProportionOrClearsIt(float kinetic, float left)
    {
        // Half the kinetic damage is resisted: 10 leaves exactly the 5 removed, 20 leaves 10, which halves.
        var impact = new Impact { KineticDamage = kinetic, Repair = 3f };

        impact.RemoveDamage(5f, Resisting);

        Assert.Equal((left, 3f), (impact.KineticDamage, impact.Repair));
    }

    [Theory]
    [InlineData(DamageType.Impact, 0f)]
    [InlineData(DamageType.Heat, 2f)]
    [InlineData(DamageType.Direct, 2f)]
    public void AddedDamageGoesToTheFieldOfItsType(DamageType type, float amount)
    {
        var impact = default(Impact);

        impact.AddDamage(type, amount);

        Assert.Equal(amount, type switch
        {
            DamageType.Impact => impact.KineticDamage,
            DamageType.Heat => impact.HeatDamage,
            _ => impact.DirectDamage,
        });
        Assert.Equal(amount, impact.GetTotalDamage(Resistance.Empty));
    }

    [Fact]
    public void NegativeDamageAndUnknownTypesAreRefused()
    {
        var impact = default(Impact);

        // Both arguments are bad here, so the exception type shows that the amount is checked
        // before the type.
        Assert.Throws<InvalidOperationException>(() => impact.AddDamage((DamageType)99, -1f));
        var unknown = Assert.Throws<ArgumentException>(() => impact.AddDamage((DamageType)99, 1f));
        Assert.StartsWith("unknown damage type", unknown.Message, StringComparison.Ordinal);
        // The lambdas capture the variable, not a copy, so this reads the impact the refused calls
        // worked on.
        Assert.Equal(0f, impact.GetTotalDamage(Resistance.Empty));
    }

    [Fact]
    public void ImpulsesApplyOnceEachInTheOrderAddedUntilRemoved()
    {
        var impact = default(Impact);
        var body = new FakeBody();
        for (var i = 1; i <= 9; i++)
            impact.AddImpulse(new Vector2(i, 0f), new Vector2(0f, i));

        impact.ApplyImpulse(body);
        impact.RemoveImpulse();
        // The second application must add nothing to the nine recorded pushes, since the list was
        // removed before it.
        impact.ApplyImpulse(body);

        Assert.Equal(Enumerable.Range(1, 9).Select(i => (new Vector2(i, 0f), new Vector2(0f, i))), body.Forces);
    }

    [Fact]
    public void AppendedImpulsesFollowTheListsOwn()
    {
        var first = new Impulse();
        first.Append(Vector2.One, Vector2.UnitX);
        var second = new Impulse();
        for (var i = 0; i < 5; i++)
            second.Append(Vector2.Zero, new Vector2(i, i));
        var body = new FakeBody();

        // The cast picks the overload that takes a list; appending null leaves the list as it was
        // and still returns it for chaining.
        first.Append(second).Append((Impulse?)null).Apply(body);

        // One own push plus five appended; the zero force at i = 0 counts too.
        Assert.Equal(6, first.Count);
        Assert.Equal([Vector2.UnitX, Vector2.Zero, Vector2.One, new(2f, 2f), new(3f, 3f), new(4f, 4f)], body.Forces.Select(f => f.Force));
    }
}
