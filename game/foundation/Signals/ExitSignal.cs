/*
 * A payload-free signal type; declaring it performs no exit logic.
 */
namespace Voidwright.Foundation.Signals;

public sealed class ExitSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
