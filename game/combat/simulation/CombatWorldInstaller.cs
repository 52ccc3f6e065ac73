using Orrery.Composition;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Presentation;

namespace Voidwright.Combat.Simulation;

/// <summary>
/// The combat world of a battle scene: the layer table, the drawing layers, the battle's random source, the scene,
/// the collision manager and the bullet pool. The battle scenes' installers call <see cref="Install"/> (or add this
/// installer) and compose it with the AI and the ship assembly above it; the container then drives the scene's <c>Tick</c>, <c>FixedTick</c> and <c>Dispose</c>. The project
/// provides the player's view setting and the combat signals (<see cref="CombatSignalsInstaller"/>).
/// </summary>
public sealed class CombatWorldInstaller : Installer
{
    /// <summary>The battle's seed; none seeds from the engine's clock.</summary>
    public int? Seed { get; init; }

    public override void InstallBindings() => Install(Container, Seed);

    public static void Install(Binder container, int? seed = null)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesTo<CombatLayerMatrix>().AsSingle().NonLazy();
        container.Bind<CombatSortingLayers>().AsSingle().NonLazy();
        container.Bind<CombatRandom>().FromMethod(r => seed is { } value ? new CombatRandom(value) : new CombatRandom(r.Resolve<TimeProvider>())).AsSingle();
        container.BindInterfacesAndSelfTo<Scene>().AsSingle().NonLazy();
        container.BindInterfacesTo<CollisionManager>().AsSingle();
        container.Bind<BulletPool>().AsSingle();
    }
}
