/*
 * Argument-free request that reaches whichever handlers are still alive.
 */
namespace Voidwright.Foundation.Signals;

public sealed class ShowRecruitsSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
