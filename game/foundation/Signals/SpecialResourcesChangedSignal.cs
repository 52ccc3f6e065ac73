/*
 * Signals a change without its value; handlers receive no arguments.
 */
namespace Voidwright.Foundation.Signals;

public sealed class SpecialResourcesChangedSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
