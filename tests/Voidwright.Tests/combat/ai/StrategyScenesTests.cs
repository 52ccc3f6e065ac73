/*
 * Flies whole strategies in a simulated duel and judges them by the distance they keep or the blow
 * they land, not by the policies they consist of. A test adds a ship and an enemy, starts
 * recording one value per frame, hands the ship to a TestPilot through Fly and steps the scene for
 * a fixed time. The enemy gets no pilot, so the manoeuvring is the ship's own. Recording is set up
 * before the steps so that the samples cover the whole flight.
 */
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Strategies;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Ai.Fakes;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>The ship strategies, built directly, flying the fixture's ships (top speed 5, turning 90 degrees a second).</summary>
public sealed class StrategyScenesTests : IDisposable
{
    private const int FramesPerSecond = 50;

    private readonly AiTestScene _scene = new();

    [Fact]
    public void CloseRangeClosesInsideItsShortestRange()
    {
        var ship = Add(AiTestContent.Gunship, new Vector2(-60f, 5f));
        var enemy = _scene.AddShip(AiTestContent.Specification(AiTestContent.Hulk), UnitSide.Enemy, Vector2.Zero);
        var gaps = Gaps(ship, enemy);
        Fly(ship, enemy, (me, them) => new CloseRange(me, them, 100, _scene.Frame));

        _scene.Step(20 * FramesPerSecond);

        // Guards the next check: the flight has to begin outside the launcher's range, or ending
        // inside it would prove nothing.
        Assert.True(gaps[0] > AiTestContent.LauncherRange);
        Assert.True(gaps[^1] < AiTestContent.LauncherRange, $"a gap of {gaps[^1]}");
    }

    [Fact]
    public void LongRangeWithTurretsHoldsItsGapWithinThreeOfSevenToNineTenthsOfItsLongestRange()
    {
        var ship = Add(AiTestContent.Gunboat, new Vector2(-55f, 5f), turrets: true);
        var enemy = _scene.AddShip(AiTestContent.Specification(AiTestContent.Hulk), UnitSide.Enemy, Vector2.Zero);
        var gaps = Gaps(ship, enemy);
        Fly(ship, enemy, (me, them) => new LongRange(me, them, 100, _scene.Frame));

        _scene.Step(40 * FramesPerSecond);

        // The first 15 seconds are the approach. After them both the smallest and the largest gap
        // must lie in the band, so swinging out of it in either direction fails.
        var held = gaps.Skip(15 * FramesPerSecond).ToList();
        Assert.InRange(held.Min(), (0.7f * AiTestContent.CannonRange) - 3f, (0.9f * AiTestContent.CannonRange) + 3f);
        Assert.InRange(held.Max(), (0.7f * AiTestContent.CannonRange) - 3f, (0.9f * AiTestContent.CannonRange) + 3f);
    }

    [Fact]
    public void HitAndRunStaysOutsideAChargedEnemysTurretRange()
    {
        var ship = Add(AiTestContent.Gunboat, new Vector2(-65f, 5f), turrets: true);
        var enemy = Add(AiTestContent.Gunboat, Vector2.Zero, turrets: true, side: UnitSide.Enemy);
        var gaps = Gaps(ship, enemy);
        Fly(ship, enemy, (me, them) => new HitAndRun(me, them, 100, _scene.Frame));

        _scene.Step(40 * FramesPerSecond);

        // HitAndRun keeps its distance while the enemy has energy above 0.2 and may close in
        // otherwise, so the gap check below means something only if the enemy is still charged.
        Assert.True(enemy.Stats.Energy.Percentage > 0.2f);
        Assert.True(gaps.Skip(10 * FramesPerSecond).Min() > AiTestContent.CannonRange - 3f, $"came to {gaps.Min()}");
    }

    [Fact]
    public void RammingStrikesItsEnemy()
    {
        var ship = Add(AiTestContent.Gunship, new Vector2(-25f, 0f));
        var enemy = _scene.AddShip(AiTestContent.Specification(AiTestContent.Hulk), UnitSide.Enemy, Vector2.Zero);
        // The hulk has no pilot to move it, so a speed above 0.5 is taken as the impact. Each
        // frame is sampled because the push may have died down by the end.
        var struck = _scene.Record(() => enemy.Body.Velocity.Length() > 0.5f);
        Fly(ship, enemy, (me, them) => new Ramming(me, them, 100, _scene.Frame));

        _scene.Step(10 * FramesPerSecond);

        Assert.Contains(true, struck);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Ships added here can fire; the hulks used as targets go straight to AddShip without that
    /// flag.
    /// </summary>
    private ShipUnit Add(int build, Vector2 position, bool turrets = false, UnitSide side = UnitSide.Player) =>
        _scene.AddShip(AiTestContent.Specification(build), side, position, firing: true, turrets: turrets);

    /// <summary>The gap between the two hulls' outlines (each of diameter 2) after every frame.</summary>
    private List<float> Gaps(ShipUnit ship, ShipUnit enemy) =>
        _scene.Record(() => Vector2.Distance(ship.Body.Position, enemy.Body.Position) - 2f);

    /// <summary>
    /// Both ships must be in the scene already, since their handles are taken from the frame here.
    /// </summary>
    private void Fly(ShipUnit ship, ShipUnit enemy, Func<AiShip, AiShip, StrategyBase> build) =>
        _scene.Ai.Add(new TestPilot(_scene.Frame, _scene.Frame.HandleOf(ship), _scene.Frame.HandleOf(enemy), build));
}
