using Orrery.Composition;

namespace Voidwright.Player.Merchants;

/// <summary>
/// The shops: <see cref="Merchants"/>, a single made at start under its class and interfaces so that it hears every
/// progress change, and its inventory factory, which only it receives. Needs the player's holdings, the level
/// manager, the session, the network time and the seeded random source in the same context.
/// </summary>
public sealed class MerchantsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<InventoryFactory>().AsSingle().WhenInjectedInto<Merchants>();
        Container.BindInterfacesAndSelfTo<Merchants>().AsSingle().NonLazy();
    }
}
