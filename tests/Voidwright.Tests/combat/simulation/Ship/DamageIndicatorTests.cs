/*
 * Tests how the damage indicator gathers hits into floating texts. ApplyDamage adds to a sum for
 * each kind of damage, and Update, called in steps of 0.02 s, decides when a sum is shown through
 * the effect factory. The tests alternate the two calls and read the texts that the fake factory
 * recorded.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Ship;

public sealed class DamageIndicatorTests
{
    private const float Step = 0.02f;

    private readonly FakeEffectFactory _effects = new();
    private readonly FakeShip _ship = new();

    [Fact]
    public void DamageOfOneOrLessWaitsForMore()
    {
        var indicator = new DamageIndicator(_ship, _effects, 0.5f);

        // 0.8 is still hidden after 30 steps, or 0.6 s, but it is kept: the second hit brings the
        // sum to 1.6, which passes one and is shown as a single text.
        indicator.ApplyDamage(new Impact { KineticDamage = 0.8f });
        Run(indicator, 30);
        indicator.ApplyDamage(new Impact { KineticDamage = 0.8f });
        Run(indicator, 30);

        var text = Assert.Single(_effects.DamageTexts);
        Assert.Equal(1.6f, text.Damage, 5);
        Assert.Equal(new Color(0.5f, 1f, 0.5f, 0.5f), text.Color);
    }

    [Fact]
    public void ASteadyStreamShowsOnlyAfterAStepWithoutItAndAtMostEveryFifthOfASecond()
    {
        var indicator = new DamageIndicator(_ship, _effects, 0.75f);
        _ship.FakeBody.Position = new Vector2(3f, 4f);
        _ship.FakeBody.Velocity = new Vector2(1f, 0f);

        for (var step = 0; step < 50; step++)
        {
            // Damage arrives before every update, so no step is quiet and nothing appears during
            // the whole second; the 50 hits of 2 then come out as one text of 100.
            indicator.ApplyDamage(new Impact { HeatDamage = 2f });
            indicator.Update(Step);
        }

        Assert.Empty(_effects.DamageTexts);
        Assert.InRange(StepsUntilShown(indicator), 1, 11);
        var text = Assert.Single(_effects.DamageTexts);
        Assert.Equal(100f, text.Damage, 3);
        Assert.Equal((new Color(1f, 1f, 0f, 0.75f), new Vector2(3f, 4f), new Vector2(1f, 0f)), (text.Color, text.Position, text.Velocity));

        // The next sum, quiet at once, still waits for a fifth of a second after the last.
        indicator.ApplyDamage(new Impact { HeatDamage = 2f });
        Assert.InRange(StepsUntilShown(indicator), 11, 12);
    }

    [Fact]
    public void EachKindHasItsColourAndRepairDrainAndImpulsesAreNotShown()
    {
        var indicator = new DamageIndicator(_ship, _effects, 1f);

        // The amounts differ and all exceed one, so each text can be matched to its kind. Repair
        // and drain are far larger and would add texts of their own if they were counted.
        indicator.ApplyDamage(new Impact { KineticDamage = 2, HeatDamage = 3, EnergyDamage = 4, DirectDamage = 5, ShieldDamage = 6, Repair = 50, EnergyDrain = 50 });
        Run(indicator, 20);

        Assert.Equal(
            [
                (2f, new Color(0.5f, 1f, 0.5f)), (3f, new Color(1f, 1f, 0f)), (4f, new Color(0f, 1f, 1f)),
                (5f, new Color(1f, 0.5f, 1f)), (6f, new Color(0.5f, 0.5f, 0.5f)),
            ],
            _effects.DamageTexts.Select(t => (t.Damage, t.Color)));
    }

    /// <summary>
    /// Advances the indicator itself, so the steps it takes count towards the next wait. After 100
    /// steps, or 2 s, it gives up with a number that fails any range check instead of looping on.
    /// </summary>
    private int StepsUntilShown(DamageIndicator indicator)
    {
        var shown = _effects.DamageTexts.Count;
        for (var step = 1; step <= 100; step++)
        {
            indicator.Update(Step);
            if (_effects.DamageTexts.Count > shown)
                return step;
        }

        return int.MaxValue;
    }

    private static void Run(DamageIndicator indicator, int steps)
    {
        for (var step = 0; step < steps; step++)
            indicator.Update(Step);
    }
}
