/*
 * Delivers a string synchronously, in subscription order, through its Trigger.
 */
namespace Voidwright.Foundation.Signals;

public sealed class ShowMessageSignal : SmartWeakSignal<string>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
