using Orrery.Composition;

namespace Voidwright.Player;

/// <summary>
/// What the player owns: the balances, the inventory, the fleet with the shipyard that builds its ships, the skills
/// and the holiday calendar, each a single under its class and all its interfaces, and the ship-unlocked signal. The
/// fleet and the skills reach each other through injected members. Needs the session, the database, the seeded
/// random source, the network time and the foundation's and shell's signals in the same context.
/// </summary>
public sealed class PlayerInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindSignal<ShipUnlockedSignal, ShipUnlockedSignal.Trigger>();
        Container.BindInterfacesAndSelfTo<PlayerResources>().AsSingle();
        Container.BindInterfacesAndSelfTo<PlayerInventory>().AsSingle();
        Container.BindInterfacesAndSelfTo<PlayerFleet>().AsSingle();
        Container.BindInterfacesAndSelfTo<PlayerSkills>().AsSingle();
        Container.BindInterfacesAndSelfTo<Shipyard>().AsSingle();
        Container.BindInterfacesAndSelfTo<HolidayManager>().AsSingle();
    }
}
