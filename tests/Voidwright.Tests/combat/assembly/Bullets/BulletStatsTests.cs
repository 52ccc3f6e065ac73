/*
 * Checks the numbers that bullet stats derive from an ammunition record, a weapon modifier and the
 * settings written at run time: power level, random factor and hit point multiplier. A test passes
 * a fragment of JSON to `Stats`, which has `Ammunition` build and load a whole record and wraps it
 * with the modifier and a seeded random source. The test then writes the settings it needs and
 * reads the derived values back. Each case builds its own stats, so nothing written in one reaches
 * another.
 */
using Voidwright.Combat.Assembly.Bullets;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.GameDatabase;

namespace Voidwright.Tests.Combat.Assembly.Bullets;

/// <summary>
/// BulletFactoryTests builds its records through `Ammunition` as well, so a change to its JSON or
/// defaults reaches those tests too.
/// </summary>
public sealed class BulletStatsTests
{
    // Body types: 0 projectile, 1 homing, 2 static, 3 continuous. Impact types: 0 first target, 1 all, 2 over time.
    internal static Ammunition Ammunition(string body, int impactType = 0, string effects = "")
    {
        // The body comes without its outer braces, which are added here, while each effect brings
        // its own. An empty effects string gives an empty array, that is, a record with no
        // effects.
        var json = $$"""{"ItemType":25,"Id":1,"ImpactType":{{impactType}},"Body":{{{body}}},"Effects":[{{effects}}]}""";
        return TestContent.Load(json).AmmunitionList[0];
    }

    /// <summary>
    /// The fixed seed makes the random draws the same on every run.
    /// </summary>
    private static BulletStats Stats(string body, int impactType = 0, string effects = "", WeaponStatModifier modifier = default, int seed = 1) =>
        new(Ammunition(body, impactType, effects), modifier, new CombatRandom(seed));

    /// <summary>
    /// Life is range over speed: at power 0.5 the range of 20 becomes 10, and 10 / 10 gives 1. At
    /// 0.1 the range is already 0, not the 2 that plain scaling would give.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]   // no range at the lowest power: a moving bullet expires at its first step
    [InlineData(0.05f, 0f, 0f)]
    [InlineData(0.5f, 10f, 1f)]
    [InlineData(1f, 20f, 2f)]
    public void TheRangeAndLifeOfAMovingBulletFollowThePowerLevel(float power, float range, float lifetime)
    {
        // The record's own lifetime of 7 is there to be ignored, since a moving bullet's life
        // comes from its range.
        var stats = Stats(""" "Velocity":10,"Range":20,"Lifetime":7 """);
        stats.PowerLevel = power;

        Assert.Equal(range, stats.Range, 4);
        Assert.Equal(lifetime, stats.GetBulletLifetime(), 4);
    }

    /// <summary>A reader that kept the numbers (the battle snapshot) reads them again only when the version moves.</summary>
    [Theory]
    [InlineData("power", 0.5f, 1)]
    [InlineData("power", 1f, 0)]      // the value it had: nothing changed
    [InlineData("random", 0.2f, 1)]
    [InlineData("hitPoints", 2f, 1)]
    [InlineData("hitPoints", 1f, 0)]
    public void AWriteThatChangesAValueMovesTheVersion(string setting, float value, int moves)
    {
        var stats = Stats(""" "Velocity":10,"Range":20 """);
        // Copied before the write, because the write changes the same stats object.
        var before = (stats.Version, stats.Range);
        Action<float> write = setting switch
        {
            "power" => v => stats.PowerLevel = v,
            "random" => v => stats.RandomFactor = v,
            _ => v => stats.HitPointsMultiplier = v,
        };
        write(value);

        Assert.Equal(before.Version + moves, stats.Version);
        // Range may differ only after a real change of power; the random factor and the hit points
        // move the version but leave it alone.
        Assert.Equal(setting == "power" && moves > 0, stats.Range != before.Range);
    }

    [Theory]
    [InlineData(""" "Velocity":0,"Range":20,"Lifetime":3 """, 0f)]
    [InlineData(""" "Velocity":5,"Range":20,"Lifetime":3 """, -1f)]   // the modifier stops the bullet
    [InlineData(""" "Velocity":5,"Range":20,"Lifetime":3 """, -1.5f)] // or turns it round
    public void ABulletThatDoesNotMoveLivesItsLifetime(string body, float velocityBonus)
    {
        // The constructor takes a bonus added to 1, unlike `FromValue`: -1 gives 5 x 0 = 0, and
        // -1.5 gives 5 x -0.5 = -2.5.
        var stats = Stats(body, modifier: new WeaponStatModifier { VelocityMultiplier = new StatMultiplier(velocityBonus) });
        // Half power would halve a range, but the lifetime of 3 must come through unscaled.
        stats.PowerLevel = 0.5f;

        Assert.Equal(3f, stats.GetBulletLifetime(), 4);
    }

    [Fact]
    public void TheRandomFactorSpreadsSpeedAndLifeIndependently()
    {
        var stats = Stats(""" "Velocity":10,"Range":20 """);
        stats.RandomFactor = 0.3f;
        // The list fixes the draws; left as a lazy query, each assertion below would draw a new
        // set.
        var pairs = Enumerable.Range(0, 1000).Select(_ => (Speed: stats.GetBulletSpeed(), Life: stats.GetBulletLifetime())).ToList();

        // A factor of 0.3 is the whole width of the spread, 15% to either side: 10 gives 8.5 to
        // 11.5, and a life of 20 / 10 = 2 gives 1.7 to 2.3. The 1e-4 allows for float rounding.
        Assert.All(pairs, p => Assert.InRange(p.Speed, 8.5f - 1e-4f, 11.5f + 1e-4f));
        Assert.All(pairs, p => Assert.InRange(p.Life, 1.7f - 1e-4f, 2.3f + 1e-4f));
        // Staying in bounds would also hold for a constant, so the draws must come near both ends.
        Assert.True(pairs.Min(p => p.Speed) < 8.8f && pairs.Max(p => p.Speed) > 11.2f);
        Assert.True(pairs.Min(p => p.Life) < 1.76f && pairs.Max(p => p.Life) > 2.24f);
        // A draw of its own for each: a fast bullet is not always a long-lived one.
        Assert.Contains(pairs, p => p.Speed > 10.5f && p.Life < 1.9f);
        // The property keeps the nominal speed; only `GetBulletSpeed` draws.
        Assert.Equal(10f, stats.BulletSpeed);
    }

    /// <summary>
    /// Types 0 and 2 share one kind, so recoil and the ship speed flag are what tell them apart.
    /// </summary>
    [Theory]
    [InlineData(0, BulletType.Projectile, 10f, false)]   // weight x speed
    [InlineData(1, BulletType.Homing, 1f, false)]        // a tenth of a projectile's
    [InlineData(2, BulletType.Projectile, 0f, true)]     // static: own speed only, no recoil
    [InlineData(3, BulletType.Direct, 0f, false)]
    public void TheBodyTypeGivesTheKindRecoilAndShipSpeed(int type, BulletType kind, float recoil, bool ignoresShipSpeed)
    {
        var stats = Stats($$""" "Type":{{type}},"Velocity":10,"Range":20,"Weight":1 """);

        Assert.Equal(kind, stats.Type);
        Assert.Equal(recoil, stats.Recoil, 4);
        Assert.Equal(ignoresShipSpeed, stats.IgnoresShipSpeed);
    }

    [Theory]
    [InlineData(0, "", false, 1f)]
    [InlineData(1, "", false, 1f)]   // hits everything but has no effect to spread
    [InlineData(1, """{"Type":0,"Power":5}""", true, 2f)]
    [InlineData(2, """{"Type":0,"Power":5}""", true, 2f)]
    [InlineData(0, """{"Type":0,"Power":5}""", false, 1f)]
    public void OnlyAreaAmmunitionWithEffectsGrowsWithTheAreaMultiplier(int impactType, string effects, bool isAoe, float size)
    {
        // Power is left at full, so the size of 1 changes only by the area multiplier of 2.
        var stats = Stats(""" "Size":1,"Velocity":10,"Range":20 """, impactType, effects,
            new WeaponStatModifier { AoeRadiusMultiplier = StatMultiplier.FromValue(2f) });

        Assert.Equal(isAoe, stats.IsAoe);
        Assert.Equal(size, stats.BodySize, 4);
    }

    [Theory]
    [InlineData(0, 22f, 0.2f)] // a projectile hits with its body at the end of its flight
    [InlineData(3, 20f, 4f)]   // a beam reaches its range; its flash lasts as long as it does
    public void HitRangeAndFlashTimeDependOnWhetherTheBulletIsABeam(int type, float hitRange, float flashTime)
    {
        // The projectile's reach is 20 plus its size of 2, and the lifetime of 4 shows up only in
        // the beam's flash.
        var stats = Stats($$""" "Type":{{type}},"Size":2,"Velocity":10,"Range":20,"Lifetime":4 """);

        Assert.Equal(hitRange, stats.BulletHitRange, 4);
        Assert.Equal(flashTime, stats.FlashTime, 4);
    }

    [Fact]
    public void PowerScalesSizeWeightAndDamageButNotEnergyCost()
    {
        var stats = Stats(""" "Size":2,"Velocity":10,"Range":20,"Weight":4,"EnergyCost":6,"HitPoints":3,"Color":"#FF0000" """,
            modifier: new WeaponStatModifier
            {
                DamageMultiplier = StatMultiplier.FromValue(2f),
                EnergyCostMultiplier = StatMultiplier.FromValue(0.5f),
                WeightMultiplier = StatMultiplier.FromValue(3f),
            });
        stats.PowerLevel = 0.5f;
        stats.HitPointsMultiplier = 2f;

        Assert.Equal(3f, stats.EnergyCost, 4);
        Assert.Equal(1.5f, stats.BodySize, 4);   // 0.5 + 0.5 x power
        Assert.Equal(1.5f, stats.FlashSize, 4);
        // 4 x 3 for the modifier, then x 0.75, the same power factor as for size.
        Assert.Equal(9f, stats.Weight, 4);
        // Damage takes the power level itself: 2 x 0.5.
        Assert.Equal(1f, stats.DamageMultiplier, 4);
        // 3 x 2: half power does not lower hit points.
        Assert.Equal(6f, stats.HitPoints, 4);
        Assert.Equal(stats.Color, stats.FlashColor);
        Assert.Equal(1f, stats.Color.R, 3);
    }

    /// <summary>
    /// The records have no effects, so the kind rests on the impact type alone.
    /// </summary>
    [Theory]
    [InlineData(0, BulletEffectType.Common)]
    [InlineData(1, BulletEffectType.Common)]
    [InlineData(2, BulletEffectType.DamageOverTime)]
    public void TheImpactTypeGivesTheEffectKind(int impactType, BulletEffectType kind) =>
        Assert.Equal(kind, Stats(""" "Velocity":10 """, impactType).EffectType);
}
