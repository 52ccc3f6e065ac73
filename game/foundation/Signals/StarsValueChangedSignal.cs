/*
 * Carries no value, so handlers learn only that it fired.
 */
namespace Voidwright.Foundation.Signals;

public sealed class StarsValueChangedSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
