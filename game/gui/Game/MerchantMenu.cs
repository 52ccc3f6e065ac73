/*
 * Turns the button clicks of the station windows into signals. The hangar's builder adds one
 * instance to each station window and binds at most one operation to a button there, so an
 * instance carries services that its own window may not use. Construct must have run before an
 * operation is called; otherwise Injected throws.
 */
using Orrery;
using Orrery.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.Player.Merchants;

namespace Voidwright.Gui.Game;

/// <summary>
/// The menu of a station where the player's ship docks; each station window binds the operations it offers: the
/// merchant's or the smuggler's market, the recruits, the workshop or the holiday store.
/// </summary>
public sealed class MerchantMenu : Behaviour
{
    private Merchants? _merchants;
    private ShowRecruitsSignal.Trigger? _showRecruitsTrigger;
    private OpenStoreSignal.Trigger? _openStoreTrigger;
    private OpenWorkshopSignal.Trigger? _openWorkshopTrigger;
    private OpenHolidayStoreSignal.Trigger? _openHolidayStoreTrigger;

    [Inject]
    internal void Construct(
        Merchants merchants,
        ShowRecruitsSignal.Trigger showRecruitsTrigger,
        OpenStoreSignal.Trigger openStoreTrigger,
        OpenWorkshopSignal.Trigger openWorkshopTrigger,
        OpenHolidayStoreSignal.Trigger openHolidayStoreTrigger)
    {
        _merchants = merchants;
        _showRecruitsTrigger = showRecruitsTrigger;
        _openStoreTrigger = openStoreTrigger;
        _openWorkshopTrigger = openWorkshopTrigger;
        _openHolidayStoreTrigger = openHolidayStoreTrigger;
    }

    /// <summary>
    /// The inventory provider is requested at each click, not kept from injection.
    /// </summary>
    public void OpenStore() => Injected(_openStoreTrigger).Fire(Injected(_merchants).GetMerchantInventoryProvider());

    /// <summary>
    /// Fires the same signal as OpenStore; only the inventory provider passed with it tells the two
    /// markets apart.
    /// </summary>
    public void OpenSmugglerStore() => Injected(_openStoreTrigger).Fire(Injected(_merchants).GetSmugglerInventoryProvider());

    public void OpenSantaStore() => Injected(_openHolidayStoreTrigger).Fire();

    public void OpenWorkshow() => Injected(_openWorkshopTrigger).Fire();

    public void ShowRecruits() => Injected(_showRecruitsTrigger).Fire();

    /// <summary>
    /// Checks at the moment of use, so a missing injection surfaces at the click, with the object's
    /// name in the message.
    /// </summary>
    private T Injected<T>(T? service)
        where T : class =>
        service ?? throw new InvalidOperationException($"MerchantMenu: '{Name}' was not injected");
}
