/*
 * Tests how well each strategy type suits a pair of ships and how one type is drawn from those
 * suitabilities. The constructor puts two fake ships of equal top speed into one scene, and a test
 * then arms or fits them. It steps the scene before asking for Ship and Enemy, which look up the
 * handles in the frame of that moment. The draws use seeded generators, so a run gives the same
 * picks each time.
 */
using System.ComponentModel;
using System.Numerics;
using Voidwright.Combat.Ai.Strategies;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Foundation.Randomness;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Suitable = Voidwright.Combat.Ai.Strategies.StrategySelector.Suitable;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>The strategies' suitabilities and the draw between them, over fake ships.</summary>
public sealed class StrategySelectorTests : IDisposable
{
    private const int Draws = 1000;

    private static readonly WeaponInfoSnapshot Cannon = new() { BulletType = BulletType.Projectile, Range = 40f, BulletSpeed = 20f };

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the scene and both ships start
    /// fresh and a case may change them freely.
    /// </summary>
    private readonly AiTestScene _scene = new();
    private readonly FakeShip _ship;
    private readonly FakeShip _enemy;

    public StrategySelectorTests()
    {
        _ship = _scene.AddFakeShip(UnitSide.Enemy, Vector2.Zero);
        // The ships stand 20 apart, within the Cannon's range of 40, and share a top speed of 5,
        // so speed favours neither until a case changes it.
        _enemy = _scene.AddFakeShip(UnitSide.Player, new Vector2(20f, 0f));
        (_ship.FakeEngine.MaxVelocity, _enemy.FakeEngine.MaxVelocity) = (5f, 5f);
    }

    [Theory]
    [InlineData(0.9f, 0.5f, Draws, 0)]
    [InlineData(0.5f, 0.9f, 0, Draws)]
    [InlineData(0.6f, 0.5f, 1, 1)]
    public void ASuitabilityMoreThanThreeTenthsAheadAlwaysWinsACloserOneNotAlways(float first, float second, int minFirst, int minSecond)
    {
        // One generator serves the whole loop. Made anew with the same seed for each draw, it
        // would repeat a single pick, and the 0.6 against 0.5 case could not see both types.
        var random = new SeededRandom(3);
        var firsts = 0;
        for (var i = 0; i < Draws; i++)
        {
            Suitable[] suitable = [new(StrategyType.CloseRange, first), new(StrategyType.Ramming, second)];
            if (StrategySelector.Pick(suitable, random) == StrategyType.CloseRange)
                firsts++;
        }

        // A gap of 0.4 demands all 1000 draws for the leader, while a gap of 0.1 demands only that
        // each type comes up at least once.
        Assert.True(firsts >= minFirst, $"{firsts} of {Draws}");
        Assert.True(Draws - firsts >= minSecond, $"{Draws - firsts} of {Draws}");
    }

    [Fact]
    public void WeaponlessShipsOfEqualSpeedAndResistanceQualifyForNothingAndFightAtCloseRange()
    {
        _scene.Step(2);

        // NaN equals no number, itself included under ==, hence the explicit IsNaN check.
        Assert.True(float.IsNaN(StrategyType.CloseRange.Applicability(Ship, Enemy, 100)));
        Assert.Equal(0f, StrategyType.Ramming.Applicability(Ship, Enemy, 100));
        // Neither NaN nor 0 qualifies a type, yet a strategy still comes back: close range is the
        // fallback.
        Assert.IsType<CloseRange>(StrategySelector.Random(Ship, Enemy, 100, new SeededRandom(1), _scene.Frame));
    }

    /// <summary>
    /// Keyed by name because delegates cannot be attribute arguments: the theory passes the name
    /// and looks the entry up. Fit receives the ship first and the enemy second. The slow cases use
    /// 3.7 because 0.75 of the enemy's 5 is 3.75, which puts the ship just under the limit.
    /// </summary>
    private static readonly Dictionary<string, (Action<FakeShip, FakeShip> Fit, StrategyType Type, float Expected)> Pairs = new()
    {
        ["equal ranges and speeds"] = ((s, e) => { s.Arm(Cannon); e.Arm(Cannon); }, StrategyType.CloseRange, 0.25f),
        ["an enemy reaching three times as far"] = ((s, e) => { s.Arm(Cannon with { Range = 10f }); e.Arm(Cannon with { Range = 30f }); }, StrategyType.CloseRange, 0.375f),
        ["accelerator and fortification"] = ((s, _) => s.Fit(new AcceleratorDevice(), new FortificationDevice()), StrategyType.Ramming, 1f),
        ["fortified, slower than 0.75 of the enemy, no accelerator"] = ((s, _) => { s.Fit(new FortificationDevice()); s.FakeEngine.MaxVelocity = 3.7f; }, StrategyType.Ramming, 0f),
        ["tougher, slower than 0.75 of the enemy, no accelerator"] = ((s, _) => { Kinetic(s, 0.5f); s.FakeEngine.MaxVelocity = 3.7f; }, StrategyType.Ramming, 0f),
        ["equal resistances, no fortification"] = ((s, e) => { Kinetic(s, 0.3f); Kinetic(e, 0.3f); }, StrategyType.Ramming, 0f),
        ["tougher and as fast"] = ((s, e) => { Kinetic(s, 0.6f); Kinetic(e, 0.2f); }, StrategyType.Ramming, 0.25f + 0.375f),
        ["hit and run, whatever the ships"] = ((s, _) => s.Arm(Cannon with { Range = 5f }), StrategyType.HitAndRun, -1f),
        ["long range, whatever the ships"] = ((_, e) => e.Arm(Cannon), StrategyType.LongRange, -1f),
    };

    /// <summary>
    /// Built from the keys, so an entry added to Pairs becomes a case without further change.
    /// </summary>
    public static TheoryData<string> PairNames => [.. Pairs.Keys];

    [Theory]
    [MemberData(nameof(PairNames))]
    public void SuitabilityOfAPairOfShips(string pair)
    {
        var (fit, type, expected) = Pairs[pair];
        fit(_ship, _enemy);
        _scene.Step(2);

        Assert.Equal(expected, type.Applicability(Ship, Enemy, 50), 5);
    }

    [Fact]
    public void HitAndRunAndLongRangeAreNeverDrawn()
    {
        _ship.Arm(Cannon with { Range = 5f });
        _enemy.Arm(Cannon);
        _scene.Step(2);
        var random = new SeededRandom(9);

        // The query is lazy: the 1000 draws run when the assertion below enumerates it.
        var drawn = Enumerable.Range(0, Draws).Select(_ => StrategySelector.Draw(Ship, Enemy, 100, random)).Distinct();

        Assert.Equal([StrategyType.CloseRange], drawn);
    }

    [Fact]
    public void ATypeOutsideTheFourIsRefusedNamingItsValue()
    {
        _scene.Step(2);
        // C# lets an enum hold a number that no member has, so the cast itself succeeds and the
        // refusal must come from the calls below.
        var type = (StrategyType)7;

        var applicability = Assert.Throws<InvalidEnumArgumentException>(() => type.Applicability(Ship, Enemy, 100));
        var create = Assert.Throws<InvalidEnumArgumentException>(() => type.Create(Ship, Enemy, 100, _scene.Frame));

        Assert.Contains("(7)", applicability.Message, StringComparison.Ordinal);
        Assert.Contains("(7)", create.Message, StringComparison.Ordinal);
    }

    public void Dispose() => _scene.Dispose();

    private AiShip Ship => _scene.Frame.HandleOf(_ship);

    private AiShip Enemy => _scene.Frame.HandleOf(_enemy);

    /// <summary>
    /// Replaces the whole resistance, so the other kinds fall back to their defaults.
    /// </summary>
    private static void Kinetic(FakeShip ship, float value) => ship.FakeStats.Resistance = new Resistance { Kinetic = value };
}
