using Orrery.Composition;

namespace Voidwright.Combat.Showcase;

/// <summary>
/// The pilots of a showcase that needs no AI: <see cref="StandInPilots"/>, on the main thread, with
/// <see cref="InertPilots"/> for the ship factory.
/// </summary>
public sealed class StandInPilotsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<StandInPilots>().AsSingle().NonLazy();
        Container.BindInterfacesTo<InertPilots>().AsSingle();
    }
}
