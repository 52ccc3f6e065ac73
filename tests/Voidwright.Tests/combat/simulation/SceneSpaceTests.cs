/*
 * Drives a CombatWorld holding fake units and checks what its scene reports: free places for new
 * units, the tracked enemy and player ship, the view point and the wrapped positions of space
 * objects. Each test adds its units through Scene.AddUnit, then advances the world with Step and
 * reads the scene or the unit's body. FindFreePlace is the exception and answers at once, without
 * a step. xUnit builds a new instance for each test, so the world in the field is not shared
 * between them.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation;

/// <summary>Where the scene places new units, which enemy it tracks and how it wraps space objects around the player.</summary>
public sealed class SceneSpaceTests : IDisposable
{
    private readonly CombatWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void SecondFreePlaceOfAFrameSeesAUnitAddedAfterTheFirst()
    {
        // With no enemy about, a drawn point is accepted. The enemy then added at its default
        // position blocks the points around the origin, and the second call must notice it without
        // a step in between, so a list of enemies kept from the first call would fail here.
        var first = _world.Scene.FindFreePlace(300f, UnitSide.Player);
        _world.Scene.AddUnit(new FakeShip(side: UnitSide.Enemy));

        var second = _world.Scene.FindFreePlace(300f, UnitSide.Player);

        Assert.NotEqual(Vector2.Zero, first);
        Assert.Equal(Vector2.Zero, second);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FreePlaceFallsBackToThePlayerShipOrTheOriginWhenEveryPointIsTaken(bool withPlayer)
    {
        var player = new Vector2(30f, 40f);
        if (withPlayer)
            _world.Scene.AddUnit(new FakeShip(side: UnitSide.Player, position: player));
        // Points are drawn up to 100 from the centre on each axis. Without a player ship the
        // centre is the origin, and the farthest corner, (-100, -100), lies about 191 from this
        // enemy at (30, 40), so a clearance of 300 rules out every draw in both cases.
        _world.Scene.AddUnit(new FakeShip(side: UnitSide.Enemy, position: player));

        Assert.Equal(withPlayer ? player : Vector2.Zero, _world.Scene.FindFreePlace(300f, UnitSide.Player));
    }

    [Fact]
    public void FreePlaceIgnoresAlliesAndDrawsWithinHalfTheAreaOfTheCentre()
    {
        var centre = new Vector2(500f, -500f);
        _world.Scene.AddUnit(new FakeShip(side: UnitSide.Player, position: centre));
        _world.Scene.AddUnit(new FakeShip(side: UnitSide.Ally, position: centre));

        // Places are drawn, so one call could land in range by luck; twenty make a wrong range
        // likely to show. Were the ally counted as an obstacle, no point would be free and the
        // fallback would return the centre itself, which NotEqual rejects.
        for (var i = 0; i < 20; i++)
        {
            var place = _world.Scene.FindFreePlace(300f, UnitSide.Player);
            Assert.NotEqual(centre, place);
            Assert.InRange(place.X, centre.X - 100f, centre.X + 100f);
            Assert.InRange(place.Y, centre.Y - 100f, centre.Y + 100f);
        }
    }

    /// <summary>
    /// Offsets are relative to the player, and a wrap shifts an axis by 200 once it is more than
    /// 100 away: 101 becomes -99, exactly 100 stays, and (-100.5, 150) becomes (99.5, -50) with
    /// both axes shifted in one check.
    /// </summary>
    [Theory]
    [InlineData(UnitClass.SpaceObject, 101f, 0f, -99f, 0f)]
    [InlineData(UnitClass.SpaceObject, 100f, 0f, 100f, 0f)]
    [InlineData(UnitClass.SpaceObject, -100.5f, 150f, 99.5f, -50f)]
    [InlineData(UnitClass.Ship, 150f, 0f, 150f, 0f)]
    [InlineData(UnitClass.Missile, 150f, 0f, 150f, 0f)]
    public void OnlyUnparentedSpaceObjectsWrapAroundThePlayer(UnitClass unitClass, float dx, float dy, float x, float y)
    {
        // Away from the origin, so that wrapping around the world's centre instead of the player
        // would give other positions.
        var player = new Vector2(10f, 20f);
        _world.Scene.AddUnit(new FakeShip(side: UnitSide.Player, position: player));
        var unit = new FakeUnit(unitClass, UnitSide.Neutral, player + new Vector2(dx, dy));
        _world.Scene.AddUnit(unit);

        _world.Step(2);

        Assert.Equal(player + new Vector2(x, y), unit.Body.Position);
    }

    [Fact]
    public void WrapChecksEveryHalfSecondAndNeverMovesAParentedBody()
    {
        var player = new FakeShip(side: UnitSide.Player);
        var parented = new FakeUnit(position: new Vector2(150f, 0f));
        // At 150 this body is beyond the limit, so its parent is all that keeps it from being
        // wrapped.
        parented.FakeBody.Parent = player.Body;
        var drifting = new FakeUnit();
        _world.Scene.AddUnit(player);
        _world.Scene.AddUnit(parented);
        _world.Scene.AddUnit(drifting);
        _world.Step(2);

        drifting.FakeBody.Position = new Vector2(0f, 101f);
        // Twenty-five steps of 0.02 s make exactly half a second and leave the body where it was
        // put; the next step brings the check that wraps it from 101 to -99.
        _world.Step(25);
        Assert.Equal(new Vector2(0f, 101f), drifting.Body.Position);
        _world.Step();

        Assert.Equal(new Vector2(0f, -99f), drifting.Body.Position);
        Assert.Equal(0, parented.FakeBody.Moves);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void OneEnemyIsFramedWithThePlayerWhileNoneOrTwoKeepThePlayerCentred(int enemies, bool centred)
    {
        // Heading 0 puts the player's focus 3 units ahead of the ship.
        _world.Scene.AddUnit(new FakeShip(side: UnitSide.Player, position: new Vector2(-3f, 0f)));
        for (var i = 0; i < enemies; i++)
            _world.Scene.AddUnit(new FakeShip(side: UnitSide.Enemy, position: new Vector2(20f + i, 5f * i)));

        _world.Step(10);

        // The lone enemy stands at (20, 0), level with the player, so framing both moves the view
        // along X only; an X near zero means that the view stayed on the player's focus.
        Assert.Equal(centred, MathF.Abs(_world.Scene.ViewPoint.X) < 0.001f);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void OfEquidistantEnemiesTheEarlierInTheListIsNearestAndAFocusedShipOverridesBoth(bool focus, int expected)
    {
        _world.Scene.AddUnit(new FakeShip(side: UnitSide.Player));
        // The first two are both 10 away, so only their order in the list can decide between them;
        // the third is farther and must not be picked.
        FakeShip[] enemies =
        [
            new(side: UnitSide.Enemy, position: new Vector2(10f, 0f)),
            new(side: UnitSide.Enemy, position: new Vector2(-10f, 0f)),
            new(side: UnitSide.Enemy, position: new Vector2(0f, 50f)),
        ];
        foreach (var enemy in enemies)
            _world.Scene.AddUnit(enemy);
        _world.Step();
        // The focused ship is the second of the equidistant pair, the one that distance and order
        // would pass over.
        if (focus)
            _world.Scene.FocusedShip = enemies[1];

        _world.Step();

        Assert.Same(enemies[expected], _world.Scene.EnemyShip);
    }

    [Fact]
    public void WithoutAPlayerShipTheEnemyAndTheWrapStayAsTheyWere()
    {
        var enemy = new FakeShip(side: UnitSide.Enemy);
        var asteroid = new FakeUnit(position: new Vector2(500f, 0f));
        _world.Scene.AddUnit(enemy);
        _world.Scene.AddUnit(asteroid);
        _world.Step(3);

        // An enemy is tracked even with no player ship to measure from, while the asteroid, far
        // beyond the limit at 500, has nothing to wrap around.
        Assert.Same(enemy, _world.Scene.EnemyShip);
        Assert.Equal(new Vector2(500f, 0f), asteroid.Body.Position);
        Assert.Null(_world.Scene.PlayerShip);
    }

    [Fact]
    public void DestroyedPlayerShipStaysThePlayerShipUntilAnotherJoins()
    {
        var first = new FakeShip(side: UnitSide.Player);
        var second = new FakeShip(side: UnitSide.Player);
        _world.Scene.AddUnit(first);
        _world.Scene.AddUnit(second);
        _world.Step();
        Assert.Same(first, _world.Scene.PlayerShip);

        // The second ship is active and on the player's side, yet it is not promoted: a ship takes
        // the place by joining after the current one is gone, not by being in the list already.
        first.State = UnitState.Destroyed;
        _world.Step();
        Assert.Same(first, _world.Scene.PlayerShip);
        var replacement = new FakeShip(side: UnitSide.Player);
        _world.Scene.AddUnit(replacement);
        _world.Step();

        Assert.Same(replacement, _world.Scene.PlayerShip);
    }
}
