/*
 * Starts a real combat world in a headless host and checks what its installer sets up: the
 * bindings, the engine's layer masks, the seeded random source and the disposal of units. Each
 * test makes its own CombatWorld, and disposing that shuts down the host.
 */
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation;

public sealed class CombatWorldInstallerTests
{
    [Fact]
    public void WorldBindsOneSceneWithItsRandomSourceAndACollisionManager()
    {
        using var world = new CombatWorld();

        // The interface and the concrete class must lead to one object; otherwise units added
        // through one would be missing from the other.
        Assert.Same(world.Scene, world.Resolve<Scene>());
        Assert.Same(world.Scene.Random, world.Resolve<CombatRandom>());
        Assert.IsType<CollisionManager>(world.Resolve<ICollisionManager>());
    }

    [Fact]
    public void WorldWritesTheCombatLayersIntoTheEngineAtStart()
    {
        using var world = new CombatWorld();

        world.Step();

        var physics = world.Host.Runtime.Physics2D;
        Assert.All(Enumerable.Range(0, 28), layer => Assert.Equal(CombatLayers.GetMask(layer), physics.GetLayerCollisionMask(layer)));
    }

    [Fact]
    public void BattlesOfOneSeedDrawAlike()
    {
        var first = FreePlaces(seed: 7);

        Assert.Equal(first, FreePlaces(seed: 7));
        Assert.NotEqual(first, FreePlaces(seed: 8));
    }

    [Fact]
    public void UnloadingTheWorldDisposesItsUnits()
    {
        var unit = new FakeUnit();
        using (var world = new CombatWorld())
        {
            world.Scene.AddUnit(unit);
            world.Step();
            Assert.False(unit.IsDisposed);
        }

        // The unit outlives the world here, so its count can be read afterwards. Exactly 1 also
        // rules out a second disposal.
        Assert.Equal(1, unit.Disposals);
    }

    private static List<System.Numerics.Vector2> FreePlaces(int seed)
    {
        using var world = new CombatWorld(seed: seed);
        // ToList draws the places while the world still exists. A lazy sequence would run only
        // after the using had disposed it.
        return Enumerable.Range(0, 5).Select(_ => world.Scene.FindFreePlace(0f, UnitSide.Player)).ToList();
    }
}
