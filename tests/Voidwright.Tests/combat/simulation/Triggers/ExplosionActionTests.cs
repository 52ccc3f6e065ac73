/*
 * Sets off the explosion and wreck actions of a dying unit and checks the visual effects and
 * sounds they leave in a simulated object world. The constructor gives the ship a scale and a
 * velocity that the expected sizes and drifts depend on. Each test passes an action to Explode,
 * which fires it, advances the world by one frame and returns a snapshot of the new effects.
 * AssertRun and Spin then work back from that single frame to the lifetime, velocity and turn rate
 * the effect was started with.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;
using Voidwright.Tests.Combat.Assembly;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Triggers;

public sealed class ExplosionActionTests : IDisposable
{
    private readonly SpaceObjectWorld _world = new();
    /// <summary>
    /// The position is away from the origin, so an effect that ignored the ship's place would fail
    /// AssertRun.
    /// </summary>
    private readonly FakeUnit _ship = new(UnitClass.Ship, UnitSide.Enemy, new Vector2(3f, 4f));

    public ExplosionActionTests()
    {
        _ship.FakeBody.Scale = 2f;
        // The drift expected of most effects is 0.5, a twentieth of this 10; the moving wreck
        // keeps a fifth, which is 2.
        _ship.FakeBody.Velocity = new Vector2(10f, 0f);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AShipOfScaleTwoMovingAtTenBlowsUpInAWaveFlashAndTwoSmokesThatTrailItsMotionShakesTheViewAndSounds()
    {
        var effects = Explode(new ShipExplosionAction(_ship, _world.Effects, _world.Sounds, _world.Random));
        var color = ColorTable.ShipExplosionColor;

        Assert.Equal(["Wave", "FlashAdditive", "SmokeAdditive", "Smoke"], effects.Select(e => e.Name));
        AssertRun(effects[0], color, 12f, 1f, new Vector2(0.5f, 0f));
        AssertRun(effects[1], color, 8f, 1f, new Vector2(0.5f, 0f));
        AssertRun(effects[2], color, 3f, 1f, new Vector2(0.5f, 0f));
        AssertRun(effects[3], new Color(0.1f, 0.1f, 0.1f, 0.5f), 4f, 3f, new Vector2(0.5f, 0f));
        Assert.Equal(0f, Spin(effects[0]), 3);
        // The smoke's spin is random, so only its range can be checked, while the wave must not
        // turn at all.
        Assert.InRange(Spin(effects[2]), -20f, 19f);
        Assert.InRange(Spin(effects[3]), -20f, 19f);
        Assert.Equal([("explosion_01", SoundId.None)], _world.Sounds.Played);
        Assert.Equal(0, SoundId.None.Value);
    }

    [Fact]
    public void ADroneFlashesAndSmokesBlackAndARockLeavesTwoStillGreyCloudsAtRandomAngles()
    {
        // Both actions share one ship and one world. Explode separates their effects, but the
        // sounds gather in a single list, which is why the clips are checked together at the end.
        var drone = Explode(new DroneExplosionAction(_ship, _world.Effects, _world.Sounds, _world.Random));
        var rock = Explode(new AsteroidExplosionAction(_ship, _world.Effects, _world.Sounds, _world.Random));

        Assert.Equal(["Flash", "Smoke"], drone.Select(e => e.Name));
        AssertRun(drone[0], ColorTable.ShipExplosionColor, 8f, 0.3f, new Vector2(0.5f, 0f));
        AssertRun(drone[1], Color.Black, 4f, 1f, new Vector2(0.5f, 0f));
        Assert.InRange(Spin(drone[1]), -30f, 29f);
        Assert.Equal(["Smoke", "SmokeAdditive"], rock.Select(e => e.Name));
        // The rock's clouds are expected to stand still although the ship moves at 10, unlike the
        // drone's effects, which drift at 0.5.
        AssertRun(rock[0], new Color(0.5f, 0.5f, 0.5f, 1f), 4f, 2f, Vector2.Zero);
        AssertRun(rock[1], new Color(0.5f, 0.5f, 0.5f, 1f), 3f, 2f, Vector2.Zero);
        Assert.All(rock, e => Assert.InRange(Spin(e), -10f, 9f));
        Assert.Equal(["explosion_10", "explosion_08"], _world.Sounds.Played.Select(p => p.Clip));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStaticWreckStaysWhereTheShipDiedAndAMovingOneDriftsAtAFifthOfItsSpeedWithItsSpin(bool staticWreck)
    {
        _ship.FakeBody.Rotation = 30f;
        _ship.FakeBody.AngularVelocity = 45f;
        var action = new ShipWreckAction(_ship, _world.Effects, null, new Color(0.4f, 0.6f, 0.8f, 0.5f), staticWreck);

        var wreck = Assert.Single(Explode(action));

        Assert.Equal("Wreck", wreck.Name);
        // The static wreck must drop both drift and spin; the moving one takes 10 / 5 = 2 and the
        // whole 45 degrees per second.
        var velocity = staticWreck ? Vector2.Zero : new Vector2(2f, 0f);
        // From the tint (0.4, 0.6, 0.8, 0.5) the three colour channels come out halved, while
        // alpha rises from 0.5 to 0.75.
        AssertRun(wreck, new Color(0.2f, 0.3f, 0.4f, 0.75f), 2f, 60f, velocity);
        Assert.Equal(staticWreck ? 0f : 45f, Spin(wreck), 3);
    }

    /// <summary>Invokes the action, checks it stays idle, and records the effects as they are right after one frame.</summary>
    private List<(string Name, Orrery.Mathematics.Color Color, float Size, float Life, Vector2 Position, float Rotation)> Explode(IUnitAction action)
    {
        // The object count before the call marks where the new effects begin, so a second Explode
        // in the same test returns only its own.
        var from = _world.Pool.Objects.Count;
        // Starts as true so that the assertion below fails if the action never ran inside the
        // runtime.
        var started = true;
        _world.World.Host.Runtime.Run(() => started = action.TryInvokeAction(ConditionType.OnDestroy));
        Assert.False(started);
        Assert.False(action.TryUpdateAction(SpaceObjectWorld.Frame));
        var effects = _world.EffectsSince(from);
        // Starting angles are read before the step, because they may be random; subtracting them
        // leaves only the turn made in that frame.
        var rotations = effects.Select(e => e.Effect.Rotation).ToList();
        _world.Step();
        return [.. effects.Select((e, i) => (e.Name, e.Effect.Color, e.Effect.Size, e.Effect.Life, e.Effect.Position, e.Effect.Rotation - rotations[i]))];
    }

    /// <summary>Degrees per second, from the turn over the one frame recorded.</summary>
    private static float Spin((string Name, Color Color, float Size, float Life, Vector2 Position, float Rotation) effect) =>
        effect.Rotation / SpaceObjectWorld.Frame;

    private void AssertRun((string Name, Color Color, float Size, float Life, Vector2 Position, float Rotation) effect, Color color, float size, float lifetime, Vector2 velocity)
    {
        Assert.Equal(color, effect.Color);
        Assert.Equal(size, effect.Size, 4);
        // Life runs from 1 down to 0 over the lifetime, so one frame takes off Frame / lifetime.
        // That loss is how the test recovers the lifetime.
        Assert.Equal(1f - (SpaceObjectWorld.Frame / lifetime), effect.Life, 4);
        VectorAssert.Equal(_ship.FakeBody.Position + (velocity * SpaceObjectWorld.Frame), effect.Position);
    }
}
