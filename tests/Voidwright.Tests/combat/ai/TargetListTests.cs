/*
 * Tests which units the enemy, target and loot lists keep, in what order, and how often they
 * refresh. Each test fills a scene, steps it so that the frame holds the units, and then drives a
 * list by calling Update with an elapsed time. Those times are chosen by hand and add up towards
 * the refresh interval independently of the scene's own steps.
 */
using System.Numerics;
using Voidwright.Combat.Ai.Targets;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Combat.Ai;

public sealed class TargetListTests : IDisposable
{
    private readonly AiTestScene _scene = new();

    [Fact]
    public void OfSevenEnemiesTheFiveNearestStayInTheOrderTheSwapsLeave()
    {
        var ship = _scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        foreach (var x in new[] { 7f, 1f, 6f, 2f, 5f, 3f, 4f }) // squared distances 49, 1, 36, 4, 25, 9, 16
            _scene.AddFakeShip(UnitSide.Enemy, new Vector2(x, 0f));
        _scene.Step(2);
        var list = new EnemyList(_scene.Frame);

        list.Update(0.02f, Handle(ship), AiShip.None);

        // The list is not sorted by distance: 1, 2 and 5 keep their places, 3 stands where 7 was
        // and 4 where 6 was, and the two farthest are gone.
        Assert.Equal([3f, 1f, 4f, 2f, 5f], list.Enemies.Select(e => e.Body.Position.X));
    }

    [Fact]
    public void CurrentEnemyAlliedDronesDecoysLimbsAndInactiveShipsAreLeftOutWhileFewAlliesKeepSceneOrder()
    {
        var ship = _scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        var current = _scene.AddFakeShip(UnitSide.Enemy, new Vector2(1f, 0f));
        // Farther away than every unit to be left out, so those are missing because of what they
        // are and not because nearer ones crowded them out.
        var other = _scene.AddFakeShip(UnitSide.Enemy, new Vector2(9f, 0f));
        _scene.AddFakeShip(UnitSide.Enemy, new Vector2(2f, 0f), UnitClass.Decoy);
        _scene.AddFakeShip(UnitSide.Enemy, new Vector2(2f, 1f), UnitClass.Limb);
        _scene.AddFakeShip(UnitSide.Enemy, new Vector2(2f, 2f)).State = UnitState.Inactive;
        _scene.AddFakeShip(UnitSide.Ally, new Vector2(3f, 0f), UnitClass.Drone);
        var allies = new[] { new Vector2(8f, 0f), new Vector2(-1f, 0f), new Vector2(4f, 4f) }.Select(p => _scene.AddFakeShip(UnitSide.Ally, p)).ToList();
        _scene.Step(2);
        var list = new TargetList(_scene.Frame);

        list.Update(0.02f, Handle(ship), Handle(current));

        Assert.Equal([Handle(other)], list.Enemies);
        // The ship itself comes first among its allies. The others lie 8, 1 and about 5.7 away, so
        // sorting by distance would give another order.
        Assert.Equal([Handle(ship), .. allies.Select(Handle)], list.Allies);
    }

    [Fact]
    public void EnemyListsRefreshAtMostOnceASecond()
    {
        var ship = _scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        _scene.Step(2);
        var list = new EnemyList(_scene.Frame);
        // Uses up the first refresh while there is no enemy, so the one added next must wait for
        // the interval.
        list.Update(0.02f, Handle(ship), AiShip.None);
        _scene.AddFakeShip(UnitSide.Enemy, new Vector2(5f, 0f));
        _scene.Step(2);

        list.Update(0.5f, Handle(ship), AiShip.None);
        // 0.5 + 0.49 makes 0.99 s, still short of a second; the 0.01 below completes it.
        list.Update(0.49f, Handle(ship), AiShip.None);
        Assert.Empty(list.Enemies);
        list.Update(0.01f, Handle(ship), AiShip.None);
        Assert.Single(list.Enemies);
    }

    [Fact]
    public void LootDetectorRefreshesEveryTwoSecondsAndOfEqualDistancesKeepsTheFirstLoot()
    {
        var ship = _scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        _scene.Step(2);
        var detector = new LootDetector(_scene.Frame);
        // The first refresh finds no loot and starts the two seconds, which 1.99 + 0.01 then fill.
        detector.Update(0.02f, Handle(ship));
        var first = _scene.AddUnit(UnitClass.Loot, UnitSide.Neutral, new Vector2(0f, 5f));
        _scene.AddUnit(UnitClass.Loot, UnitSide.Neutral, new Vector2(5f, 0f));
        _scene.Step(2);

        detector.Update(1.99f, Handle(ship));
        Assert.False(detector.NearestLoot.Exists);
        detector.Update(0.01f, Handle(ship));
        Assert.Equal(_scene.Frame.HandleOf(first), detector.NearestLoot);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Resolves the ship in the current frame at each call, so it belongs after the step that
    /// brings the ship in.
    /// </summary>
    private AiShip Handle(CombatShip ship) => _scene.Frame.HandleOf(ship);
}
