using Voidwright.Foundation.Signals;
using Voidwright.Ships;

namespace Voidwright.Constructor;

/// <summary>Fired with a ship after a screen or service has changed it.</summary>
public sealed class ShipModifiedSignal : SmartWeakSignal<IShip>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
