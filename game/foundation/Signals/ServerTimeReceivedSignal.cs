/*
 * Passes one DateTime from its Trigger to each live handler.
 */
namespace Voidwright.Foundation.Signals;

public sealed class ServerTimeReceivedSignal : SmartWeakSignal<DateTime>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
