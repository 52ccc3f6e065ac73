using Orrery.Composition;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Captains;
using Voidwright.Player.Items;
using Voidwright.Player.Loot;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;

namespace Voidwright.Player;

/// <summary>
/// The player's bindings, each a part of the game's project composition: what the player owns (the item factories and
/// the common sprite table, the shipyard, the captains, the holiday calendar, the fleet, skills, balances, inventory
/// and loot; <see cref="PlayerTemplates"/> must be registered) and the player's signals. They need the session, the
/// database, the seeded random source, the network time and the foundation's signals in the same context.
/// </summary>
public static class PlayerInstaller
{
    /// <summary>
    /// The item and product factories and the loot generator, new for each consumer, and the common sprite table the
    /// items are drawn with, made at start from its template.
    /// </summary>
    public static void BindItemFactories(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ItemTypeFactory>().AsTransient();
        container.Bind<ProductFactory>().AsTransient();
        container.Bind<LootGenerator>().AsTransient();
        container.Bind<CommonSpriteTable>().FromTemplate(PlayerTemplates.CommonSpriteTable).AsSingle().NonLazy();
    }

    /// <summary>The shipyard that builds the fleet's ships, the captains' headquarters and the holiday calendar.</summary>
    public static void BindHoldings(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<Shipyard>().AsSingle();
        container.BindInterfacesAndSelfTo<Headquarters>().AsSingle();
        container.BindInterfacesAndSelfTo<HolidayManager>().AsSingle();
    }

    /// <summary>
    /// What the player owns: the fleet, the skills, the balances, the inventory and the loot manager (made at start, so
    /// that no received item goes unheard). The fleet and the skills reach each other through injected members.
    /// </summary>
    public static void BindPlayerData(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<PlayerFleet>().AsSingle();
        container.BindInterfacesAndSelfTo<PlayerSkills>().AsSingle();
        container.BindInterfacesAndSelfTo<PlayerResources>().AsSingle();
        container.BindInterfacesAndSelfTo<PlayerInventory>().AsSingle();
        container.BindInterfacesAndSelfTo<LootManager>().AsSingle().NonLazy();
    }

    public static void BindSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<ShipUnlockedSignal, ShipUnlockedSignal.Trigger>();
        container.BindSignal<ShowLootWindowSignal, ShowLootWindowSignal.Trigger>();
        container.BindSignal<OpenStoreSignal, OpenStoreSignal.Trigger>();
        container.BindSignal<ItemReceivedSignal, ItemReceivedSignal.Trigger>();
        container.BindSignal<ExpReceivedSignal, ExpReceivedSignal.Trigger>();
    }
}
