using Orrery.Composition;

namespace Voidwright.Player.Merchants;

/// <summary>
/// The shops and the inventory factory only they receive. Needs the player's holdings, the campaign's progress (the
/// level manager), the session, the network time and the seeded random source in the same context.
/// </summary>
public static class MerchantsInstaller
{
    /// <summary>The shops, made at start so that they hear every progress change, and the inventory factory only they receive.</summary>
    public static void BindMerchants(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<Merchants>().AsSingle().NonLazy();
        container.Bind<InventoryFactory>().AsTransient().WhenInjectedInto<Merchants>();
    }
}
