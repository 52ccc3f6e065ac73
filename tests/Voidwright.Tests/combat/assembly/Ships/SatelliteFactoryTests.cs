/*
 * Checks what SatelliteFactory attaches to a ship: satellites, repair bots and point defence
 * fields. The constructor resolves the factory from an AssemblyWorld and builds one enemy ship at
 * the origin, which the tests hand to the factory as the ship to attach to. Factory calls run
 * inside _world.Run, and the results are read from public properties, the pool's objects or,
 * through Field, private controller fields. xUnit makes a new instance for each test case, so each
 * case has its own world and ship.
 */
using System.Numerics;
using System.Reflection;
using Orrery.Mathematics;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation.Controller;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Values;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Assembly.Ships;

public sealed class SatelliteFactoryTests : IDisposable
{
    private readonly AssemblyWorld _world = new();
    private readonly SatelliteFactory _factory;
    private readonly ShipUnit _ship;

    public SatelliteFactoryTests()
    {
        _factory = _world.Objects.World.Resolve<SatelliteFactory>();
        var spec = new FakeSpecification();
        // Must be set before the ship is built from the spec; the positions and radii expected
        // below are for a ship of this scale.
        spec.Values.ModelScale = 2f;
        _ship = _world.Run(() => _world.Factory.CreateEnemyShip(spec, Vector2.Zero, 0f, 30));
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(CompanionLocation.Right, -1f, -2.5f)]
    [InlineData(CompanionLocation.Left, -1f, 2.5f)]
    public void ASatelliteIsMountedBesideItsShipBySide(CompanionLocation location, float x, float y)
    {
        var satellite = Satellite(location, image: "", arc: 0f);

        Assert.Equal(new Vector2(x, y), Field<Vector2>(satellite.Controller!, "_position"));
    }

    /// <summary>
    /// The arc limit is inclusive: without an image, 10 gives the auto-aiming controller and 9.9
    /// does not. With an image even an arc of 90 gives the plain one.
    /// </summary>
    [Theory]
    [InlineData("turret_light", 90f, typeof(SatelliteControllser))]
    [InlineData("", 10f, typeof(AutoAimingSatelliteController))]
    [InlineData("", 9.9f, typeof(SatelliteControllser))]
    public void OnlyASatelliteWithoutAnImageAndAWideArcSwingsTowardTargets(string image, float arc, Type controller)
    {
        Assert.IsType(controller, Satellite(CompanionLocation.Right, image, arc).Controller);
    }

    [Fact]
    public void ASatelliteImageThatLeavesItsFolderMakesNoSatellite()
    {
        var data = new FakeSpecification.PlatformData { Companion = new FakeSpecification.Companion(_world.StraySatellite, CompanionLocation.Left) };

        Assert.Null(_world.Run(() => _factory.CreateSatellite(_ship, data)));
        _world.Objects.World.Host.Log.Expect("SatelliteFactory: refused the satellite image '../Ships/Default'");
    }

    [Fact]
    public void ARepairBotCirclesItsShipWithABeamReachingIt()
    {
        // Taken before the build, so that EffectsSince sees only what the bot itself brings.
        var from = _world.Objects.Pool.Objects.Count;

        var bot = (RepairBot)_world.Run(() => _factory.CreateRepairBot(_ship, 5f, 1f, 1f, 10f, Color.White, AudioClipId.None));

        Assert.Equal(4f, Field<float>(bot.Controller!, "_radius"));
        var beam = Assert.Single(_world.Objects.EffectsSince(from), e => e.Name == "Laser").Effect;
        Assert.Equal(3f, beam.Size, 3);
    }

    [Fact]
    public void APointDefenceFieldIsAsWideAsItsRadiusOnEitherSide()
    {
        var field = _world.Run(() => _factory.CreatePointDefense(_ship, 1f, 3f, 2f, 0.5f, AudioClipId.None, Color.White));

        Assert.Equal(3f, field.Body.Scale, 3);
        Assert.Equal(3f, field.Collider!.MaxRange, 3);
    }

    private Satellite Satellite(CompanionLocation location, string image, float arc)
    {
        var data = new FakeSpecification.PlatformData
        {
            Companion = new FakeSpecification.Companion(_world.Satellite, location),
            Image = new SpriteId(image, SpriteId.Type.Satellite),
            AutoAimingArc = arc,
        };
        return (Satellite)_world.Run(() => _factory.CreateSatellite(_ship, data))!;
    }

    /// <summary>
    /// GetField finds a private field only on the class that declares it, so the field must be
    /// declared by the target's runtime type. A renamed field gives null and ends in a
    /// NullReferenceException, and T must be the field's exact type for a value type to unbox.
    /// </summary>
    private static T Field<T>(object target, string name) =>
        (T)target.GetType().GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(target)!;
}
