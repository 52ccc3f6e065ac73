/*
 * A signal typed to one int; the class neither checks nor limits the value.
 */
namespace Voidwright.Foundation.Signals;

public sealed class MoneyValueChangedSignal : SmartWeakSignal<int>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
