/*
 * Gives live handlers the one string passed to its Trigger.
 */
namespace Voidwright.Foundation.Signals;

public sealed class WindowOpenedSignal : SmartWeakSignal<string>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
