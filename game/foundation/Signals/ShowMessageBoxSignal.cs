/*
 * Hands one string from its Trigger to each live handler.
 */
namespace Voidwright.Foundation.Signals;

public sealed class ShowMessageBoxSignal : SmartWeakSignal<string>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
