using Orrery.Composition;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>The pilots of a showcase that needs no AI: <see cref="StandInPilots"/>, on the main thread.</summary>
public sealed class StandInPilotsInstaller : Installer
{
    public override void InstallBindings() => Container.BindInterfacesTo<StandInPilots>().AsSingle().NonLazy();
}
