/*
 * A payload-free signal type with inherited behaviour and its own Trigger.
 */
namespace Voidwright.Foundation.Signals;

public sealed class OpenShipyardSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
