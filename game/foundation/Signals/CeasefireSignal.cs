/*
 * A signal typed to one bool, with its behaviour inherited from SmartWeakSignal.
 */
namespace Voidwright.Foundation.Signals;

public sealed class CeasefireSignal : SmartWeakSignal<bool>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
