/*
 * Calls weakly held handlers, without arguments, when its connected Trigger fires.
 */
namespace Voidwright.Foundation.Signals;

public sealed class ReloadGuiSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
