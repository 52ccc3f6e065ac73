/*
 * Tells weakly held subscribers, without any payload, when its Trigger fires.
 */
namespace Voidwright.Foundation.Signals;

public sealed class RewardedVideoCompletedSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
