/*
 * Argument-free notification; its Trigger must be connected before it fires.
 */
namespace Voidwright.Foundation.Signals;

public sealed class SessionCreatedSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
