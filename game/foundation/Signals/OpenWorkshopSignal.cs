/*
 * A payload-free signal, separate from its siblings by type and nothing else.
 */
namespace Voidwright.Foundation.Signals;

public sealed class OpenWorkshopSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
