/*
 * A payload-free signal told apart by its type alone; all behaviour is inherited.
 */
namespace Voidwright.Foundation.Signals;

public sealed class AdsManagerStatusChangedSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
