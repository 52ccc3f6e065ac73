using Orrery.Composition;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Assembly.Weapons;
using Voidwright.Combat.Simulation.Presentation;

namespace Voidwright.Combat.Assembly;

/// <summary>
/// The battle scene's ship assembly: the ship, weapon, device, drone-bay and satellite factories, singles whose
/// service fields the container fills (they refer to each other), and the AI's pilots for them. The scene must also
/// hold the combat world, the AI, the object pool, the sound player, the effect and space object factories and a trail
/// pool; the project the content and the template cache.
/// </summary>
public sealed class CombatAssemblyInstaller : Installer
{
    /// <summary>The shared battle scene's: no shadows, ally marks, drifting wrecks, damage numbers.</summary>
    public static readonly ShipFactory.Settings BattleSettings = new(Shadows: false, Marks: true, StaticWrecks: false, NoDamageIndicator: false);

    /// <summary>The main-menu demo's: no shadows, no marks, no damage numbers.</summary>
    public static readonly ShipFactory.Settings DemoSettings = new(Shadows: false, Marks: false, StaticWrecks: false, NoDamageIndicator: true);

    public ShipFactory.Settings Settings { get; init; } = BattleSettings;

    /// <summary>Binds <see cref="AiPilots"/>; off when the scene brings pilots of its own.</summary>
    public bool BindPilots { get; init; } = true;

    public override void InstallBindings() => Install(Container, Settings, BindPilots);

    public static void Install(Binder container, ShipFactory.Settings settings, bool bindPilots = true)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<ShipFactory>().WithArguments(settings).AsSingle();
        container.Bind<WeaponFactory>().AsSingle();
        container.Bind<DeviceFactory>().AsSingle();
        container.Bind<DroneBayFactory>().AsSingle();
        container.BindInterfacesAndSelfTo<SatelliteFactory>().AsSingle();
        if (bindPilots)
            container.BindInterfacesTo<AiPilots>().AsSingle();
    }

    /// <summary>The project's cache of object templates, a component on a project object.</summary>
    public static void BindTemplateCache(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ITemplateCache, TemplateCache>().To<TemplateCache>().FromNewComponentOnNewGameObject(nameof(TemplateCache)).AsSingle();
    }
}
