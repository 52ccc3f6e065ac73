/*
 * A payload-free signal type; it neither measures nor frees memory itself.
 */
namespace Voidwright.Foundation.Signals;

public sealed class OutOfMemorySignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
