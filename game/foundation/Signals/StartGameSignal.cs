/*
 * Argument-free request that its Trigger delivers in order of subscription.
 */
namespace Voidwright.Foundation.Signals;

public sealed class StartGameSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
