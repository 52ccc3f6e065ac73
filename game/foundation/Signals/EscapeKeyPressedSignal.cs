/*
 * A payload-free signal whose behaviour comes wholly from its base class.
 */
namespace Voidwright.Foundation.Signals;

public sealed class EscapeKeyPressedSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
