/*
 * A payload-free signal, distinct from its siblings only by its type.
 */
namespace Voidwright.Foundation.Signals;

public sealed class ConfigureControlsSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
