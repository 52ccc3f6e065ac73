/*
 * A signal typed to one int, so it does not carry a ship object.
 */
namespace Voidwright.Foundation.Signals;

public sealed class PlayerShipChangedSignal : SmartWeakSignal<int>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
