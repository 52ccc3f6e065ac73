/*
 * A payload-free signal type that inherits its behaviour and adds only a Trigger.
 */
namespace Voidwright.Foundation.Signals;

public sealed class CloudSavingCompletedSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
