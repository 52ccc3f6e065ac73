/*
 * Covers the simple units: asteroid, space object, static platform and camera unit. Contacts are
 * fed straight into OnCollision, without a physics engine, and the results are read from the
 * unit's state, the fake body and a journal that the triggers write to. Ramming damage is measured
 * apart from that, by running a unit's collision behaviour against one shared enemy through the
 * Ram helper.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.Simple;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Unit;

public sealed class SimpleUnitTests
{
    private static readonly CollisionData NewContact = new(isNew: true, 0.02f, new Vector2(50f, 0f), Vector2.Zero);

    private readonly List<string> _journal = [];
    private readonly FakeShip _enemy = new() { FakeBody = { Weight = 100f } };

    [Fact]
    public void AnAsteroidOfTenSurvivesSixAndFourAndBreaksOnAFurtherTenthFiringItsDestructionTriggers()
    {
        // Damage of 6 + 4 uses up exactly the 10 hit points and the asteroid still lives; only
        // going past that, here by 0.1 of heat, destroys it. The damage kinds add up against one
        // pool, and the trigger must not fire before the pool is exceeded.
        var asteroid = Asteroid(hitPoints: 10f);

        asteroid.OnCollision(Damage(kinetic: 6f, energy: 4f), _enemy, NewContact);
        Assert.Equal(UnitState.Active, asteroid.State);
        Assert.Empty(_journal);

        asteroid.OnCollision(Damage(heat: 0.1f), _enemy, NewContact);

        Assert.Equal(UnitState.Destroyed, asteroid.State);
        Assert.Equal(["trigger.Invoke(OnDestroy)"], _journal);
    }

    [Fact]
    public void ADestroyingContactBreaksAnAsteroidWhateverItsHitPointsAndItsPushActsOnIt()
    {
        var asteroid = Asteroid(hitPoints: 1000f);
        var impact = new Impact { Effects = CollisionEffect.Destroy };
        // The impulse has to reach the body although the same impact destroys the asteroid, so
        // handling the destruction must not skip the push.
        impact.AddImpulse(Vector2.One, Vector2.UnitX);

        asteroid.OnCollision(impact, _enemy, NewContact);

        Assert.Equal(UnitState.Destroyed, asteroid.State);
        Assert.Equal([(Vector2.One, Vector2.UnitX)], ((FakeBody)asteroid.Body).Forces);
    }

    [Fact]
    public void AnAsteroidOutOfCombatModeRamsForNothing()
    {
        var asteroid = Asteroid(hitPoints: 10f, damageMultiplier: 5f);
        // Measured before the switch to show that the same asteroid does deal damage in combat
        // mode; without it, a zero afterwards would prove nothing.
        var inCombat = Ram(asteroid);

        asteroid.CombatMode = false;
        var outOfCombat = Ram(asteroid);

        Assert.True(inCombat > 1f);
        Assert.Equal(0f, outOfCombat);
    }

    [Fact]
    public void AStationStartsItsActivationTriggersOnlyOnAnActivatingContact()
    {
        var station = new SpaceObject(new UnitType(UnitClass.SpaceObject, UnitSide.Neutral, null), new FakeBody(), null, null);
        station.AddTrigger((IUnitAction)new FakeTrigger(ConditionType.OnActivate, 1, _journal));

        // Heavy damage without the Activate effect must neither start the trigger nor harm the
        // station, whose state is still Active at the end.
        station.OnCollision(Damage(kinetic: 100f), _enemy, NewContact);
        Assert.Empty(_journal);
        station.OnCollision(new Impact { Effects = CollisionEffect.Activate }, _enemy, NewContact);

        Assert.Equal(["trigger.Invoke(OnActivate)"], _journal);
        Assert.Equal(UnitState.Active, station.State);
    }

    [Fact]
    public void AStaticPlatformOfItsSideRamsItsEnemiesAndCannotBeDestroyed()
    {
        var platform = new StaticPlatform(UnitSide.Player, new FakeBody { Weight = 1000f }, null, null);

        // Both ways of destroying a unit at once, huge damage and the Destroy effect, leave the
        // platform Active. Vanish further down is what takes it out, and it ends Inactive rather
        // than Destroyed.
        platform.OnCollision(new Impact { KineticDamage = 1e6f, Effects = CollisionEffect.Destroy }, _enemy, NewContact);

        Assert.Equal((UnitClass.Platform, UnitSide.Player, UnitState.Active), (platform.Type.Class, platform.Type.Side, platform.State));
        Assert.True(Ram(platform) > 1f);
        platform.Vanish();
        Assert.Equal(UnitState.Inactive, platform.State);
    }

    /// <summary>
    /// At 5 degrees per second 18 s make 90 degrees, 36 s make 180 and 72 s a full circle. The
    /// radius is 4 / 2 = 2 around (10, 10), so the path starts at (12, 10) and passes (10, 12) and
    /// (8, 10). The size follows 4 + sin(0.01 × seconds) × 1.2, which for 18 s gives 4 + 0.179 ×
    /// 1.2 = 4.2148.
    /// </summary>
    [Theory]
    [InlineData(18f, 10f, 12f, 4.2148f)]     // a quarter turn at 5 degrees per second, half the size of 4 away
    [InlineData(36f, 8f, 10f, 4.4227f)]
    [InlineData(72f, 12f, 10f, 4.7913f)]     // back at the start, still swelling: 4 + sin(0.72) × 1.2
    public void TheCameraUnitCirclesWhereItWasPlacedAndSlowlySwells(float seconds, float x, float y, float size)
    {
        var body = new FakeBody(new Vector2(10f, 10f), scale: 4f);
        var camera = new CameraUnit(body);

        // Fifty steps of 0.02 make one second, so 18 s take 900 steps; the 1e-2 tolerance below
        // leaves room for the rounding they add up.
        for (var step = 0; step < seconds * 50f; step++)
            camera.UpdatePhysics(0.02f);
        // Unlike the platform, the camera ignores Vanish and stays Active.
        camera.Vanish();

        VectorAssert.Equal(new Vector2(x, y), body.Position, 1e-2f);
        Assert.Equal(size, body.Scale, 1e-2f);
        Assert.Equal((UnitClass.Camera, UnitSide.Neutral, UnitState.Active), (camera.Type.Class, camera.Type.Side, camera.State));
        Assert.Null(camera.CollisionBehaviour);
    }

    private Asteroid Asteroid(float hitPoints, float damageMultiplier = 1f)
    {
        var asteroid = new Asteroid(
            new UnitType(UnitClass.SpaceObject, UnitSide.Neutral, null), new FakeBody { Weight = 100f }, null, null, null, hitPoints, damageMultiplier);
        asteroid.AddTrigger((IUnitAction)new FakeTrigger(ConditionType.OnDestroy, 1, _journal));
        return asteroid;
    }

    private static Impact Damage(float kinetic = 0f, float energy = 0f, float heat = 0f) =>
        new() { KineticDamage = kinetic, EnergyDamage = energy, HeatDamage = heat };

    /// <summary>
    /// Runs the unit's collision behaviour against the enemy on empty impacts and returns the
    /// kinetic damage meant for the enemy. The unit must have a behaviour, as the null check is
    /// suppressed.
    /// </summary>
    private float Ram(IUnit unit)
    {
        var (self, target) = (default(Impact), default(Impact));
        unit.CollisionBehaviour!.Process(unit, _enemy, NewContact, ref self, ref target);
        return target.KineticDamage;
    }
}
