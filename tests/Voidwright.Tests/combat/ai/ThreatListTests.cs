/*
 * Checks which units ThreatList.Update takes for threats, in what order it lists them and what
 * time to hit it reports. Each test places units in an AiTestScene, steps it, and only then
 * updates a new list through the scene's frame. ScriptedStrategy answers that every unit is a
 * threat, so a unit missing from the list was turned down by the list's own rules and not by the
 * strategy.
 */
using System.Numerics;
using Voidwright.Combat.Ai.Targets;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Ai.Fakes;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>
/// The expected times are centre distance over closing speed: 10 / 5 = 2, with nothing taken off
/// for the radii. The radii decide whether there is a hit at all: two of 0.5 make 1, so a miss
/// distance of 0.9 still collides and 1.1 does not.
/// </summary>
public sealed class ThreatListTests
{
    /// <summary>A resting ship of diameter 1 at the origin, one unit of diameter 1 near it; -1 is no threat.</summary>
    [Theory]
    [InlineData(UnitClass.Missile, UnitSide.Enemy, 10f, 0f, -5f, 0f, 0f, 2f)]      // closing at 5 from 10
    [InlineData(UnitClass.Missile, UnitSide.Enemy, 10f, 0f, 5f, 0f, 0f, -1f)]      // flying away
    [InlineData(UnitClass.Missile, UnitSide.Enemy, 0.8f, 0f, 5f, 0f, 0f, 0f)]      // flying away, but still touching
    [InlineData(UnitClass.SpaceObject, UnitSide.Neutral, 10f, 0f, 3f, 0f, 3f, -1f)] // moving with the ship
    [InlineData(UnitClass.SpaceObject, UnitSide.Neutral, 10f, 0.9f, -5f, 0f, 0f, 2f)] // grazing: misses by 0.9
    [InlineData(UnitClass.SpaceObject, UnitSide.Neutral, 10f, 1.1f, -5f, 0f, 0f, -1f)]
    [InlineData(UnitClass.Missile, UnitSide.Enemy, 30f, 0f, -5f, 0f, 0f, -1f)]     // beyond 20
    [InlineData(UnitClass.Missile, UnitSide.Enemy, 19f, 0f, -3f, 0f, 0f, -1f)]     // more than 5 s away
    [InlineData(UnitClass.Ship, UnitSide.Enemy, 10f, 0f, -5f, 0f, 0f, -1f)]        // ships are no threats
    [InlineData(UnitClass.Missile, UnitSide.Ally, 10f, 0f, -5f, 0f, 0f, -1f)]      // allied
    [InlineData(UnitClass.Missile, UnitSide.Player, 10f, 0f, -5f, 0f, 0f, -1f)]    // the ship's own side
    [InlineData(UnitClass.Missile, UnitSide.Neutral, 10f, 0f, -5f, 0f, 0f, 2f)]    // neutral fire counts
    [InlineData(UnitClass.Loot, UnitSide.Neutral, 10f, 0f, -5f, 0f, 0f, -1f)]      // loot is picked up, not dodged
    [InlineData(UnitClass.Camera, UnitSide.Neutral, 10f, 0f, -5f, 0f, 0f, -1f)]
    public void UnitOnACollisionCourseWithinFiveSecondsIsAThreatWithItsTimeToHit(
        UnitClass unitClass, UnitSide side, float x, float y, float vx, float vy, float shipVx, float time)
    {
        using var scene = new AiTestScene();
        var ship = scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        // Only one row gives the ship a speed: ship and object both move at 3, so their relative
        // velocity is zero and they never meet, which shows that the object's own velocity is not
        // what counts.
        ship.FakeBody.Velocity = new Vector2(shipVx, 0f);
        if (unitClass == UnitClass.Ship)
            scene.AddFakeShip(side, new Vector2(x, y)).FakeBody.Velocity = new Vector2(vx, vy);
        else
            scene.AddUnit(unitClass, side, new Vector2(x, y), new Vector2(vx, vy));
        scene.Step(2);
        var threats = new ThreatList(scene.Frame);

        threats.Update(0.02f, scene.Frame.HandleOf(ship), new ScriptedStrategy());

        // Zero is a real result, that of a unit already touching the ship, so only a negative
        // value stands for no threat.
        Assert.Equal(time < 0f ? ThreatList.NoThreat : time, threats.TimeToHit, 4);
        Assert.Equal(time < 0f ? 0 : 1, threats.Units.Count);
    }

    /// <summary>
    /// The allied missile and the enemy ship would each arrive after 5 / 5 = 1 s, and they are
    /// added between the two real threats, so the list has to skip them without disturbing the
    /// order of the rest.
    /// </summary>
    [Fact]
    public void ThreatsKeepTheUnitListsOrderAmongUnitsThatAreNot()
    {
        using var scene = new AiTestScene();
        var ship = scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        var far = scene.AddUnit(UnitClass.Missile, UnitSide.Enemy, new Vector2(15f, 0f), new Vector2(-5f, 0f));
        scene.AddUnit(UnitClass.Missile, UnitSide.Ally, new Vector2(-5f, 0f), new Vector2(5f, 0f));
        scene.AddFakeShip(UnitSide.Enemy, new Vector2(0f, 5f)).FakeBody.Velocity = new Vector2(0f, -5f);
        var near = scene.AddUnit(UnitClass.EnergyBolt, UnitSide.Enemy, new Vector2(0f, -5f), new Vector2(0f, 5f));
        scene.Step(2);
        var threats = new ThreatList(scene.Frame);

        threats.Update(0.02f, scene.Frame.HandleOf(ship), new ScriptedStrategy());

        // The far missile needs 15 / 5 = 3 s and the near bolt 1 s, yet the far one comes first:
        // the list is not sorted by urgency.
        Assert.Equal([scene.Frame.HandleOf(far), scene.Frame.HandleOf(near)], threats.Units);
        // The reported time is the smallest among the threats, not that of the first entry.
        Assert.Equal(1f, threats.TimeToHit, 4);
    }

    [Fact]
    public void NoStrategyLeavesTheListEmptyAndRefreshesAgainAtTheNextCall()
    {
        using var scene = new AiTestScene();
        var ship = scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        scene.AddUnit(UnitClass.Missile, UnitSide.Enemy, new Vector2(10f, 0f), new Vector2(-5f, 0f));
        scene.Step(2);
        var threats = new ThreatList(scene.Frame);

        threats.Update(0.02f, scene.Frame.HandleOf(ship), null);
        Assert.Equal((0, ThreatList.NoThreat), (threats.Units.Count, threats.TimeToHit));
        // Zero elapsed time could not run down any waiting period, so the list fills here only if
        // the call without a strategy did not start one.
        threats.Update(0f, scene.Frame.HandleOf(ship), new ScriptedStrategy());
        Assert.Single(threats.Units);
    }
}
