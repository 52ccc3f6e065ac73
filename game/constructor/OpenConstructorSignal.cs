using Voidwright.Foundation.Signals;
using Voidwright.Ships;

namespace Voidwright.Constructor;

/// <summary>Asks the active game state to open the ship constructor for the ship.</summary>
public sealed class OpenConstructorSignal : SmartWeakSignal<IShip>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
