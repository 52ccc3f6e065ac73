/*
 * A signal without a payload type; the class adds only its own Trigger.
 */
namespace Voidwright.Foundation.Signals;

public sealed class ChangeLevelSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
