using Orrery.Composition;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Captains;
using Voidwright.Player.Items;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;

namespace Voidwright.Player;

/// <summary>
/// What the player owns: the balances, the inventory, the fleet with the shipyard that builds its ships, the skills,
/// the captains' headquarters, the holiday calendar and the loot manager, each a single under its class and all its
/// interfaces, and the ship-unlocked signal; the item and product factories and the loot generator, new for each
/// consumer; and the common sprite table, made at start from its template (<see cref="PlayerTemplates"/> must be
/// registered). The loot manager is made at start too, so that no received item goes unheard. The fleet and the
/// skills reach each other through injected members. Needs the session, the database, the seeded random source, the
/// network time and the foundation's and shell's signals in the same context.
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
        Container.BindInterfacesAndSelfTo<Headquarters>().AsSingle();
        Container.BindInterfacesAndSelfTo<HolidayManager>().AsSingle();
        Container.BindInterfacesAndSelfTo<LootManager>().AsSingle().NonLazy();
        Container.Bind<ItemTypeFactory>().AsTransient();
        Container.Bind<ProductFactory>().AsTransient();
        Container.Bind<LootGenerator>().AsTransient();
        Container.Bind<CommonSpriteTable>().FromTemplate(PlayerTemplates.CommonSpriteTable).AsSingle().NonLazy();
    }
}
