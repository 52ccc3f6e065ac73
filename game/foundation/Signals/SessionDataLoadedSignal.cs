/*
 * Announces without data; handlers run on the thread that fires.
 */
namespace Voidwright.Foundation.Signals;

public sealed class SessionDataLoadedSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
