/*
 * Runs its handlers synchronously, so Fire returns after they finish.
 */
namespace Voidwright.Foundation.Signals;

public sealed class SessionAboutToSaveSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
