using Voidwright.Foundation.Signals;

namespace Voidwright.Player.Merchants;

/// <summary>Asks the active game state to open the merchant window for the shop.</summary>
public sealed class OpenStoreSignal : SmartWeakSignal<IInventoryProvider>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
