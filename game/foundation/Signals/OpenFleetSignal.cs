/*
 * A payload-free signal, so it cannot say which fleet is concerned.
 */
namespace Voidwright.Foundation.Signals;

public sealed class OpenFleetSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
