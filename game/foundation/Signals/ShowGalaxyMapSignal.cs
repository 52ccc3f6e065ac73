/*
 * Argument-free request, delivered synchronously to live handlers by its Trigger.
 */
namespace Voidwright.Foundation.Signals;

public sealed class ShowGalaxyMapSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
