/*
 * A signal without a payload type, so it does not identify a controller.
 */
namespace Voidwright.Foundation.Signals;

public sealed class ControllerUnpluggedSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
