using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Player;

/// <summary>Fired with the hull that the player may now build.</summary>
public sealed class ShipUnlockedSignal : SmartWeakSignal<ItemId<DataModel.Ship>>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
