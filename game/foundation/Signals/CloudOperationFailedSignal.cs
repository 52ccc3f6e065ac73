/*
 * A signal typed to one string, with its behaviour inherited from SmartWeakSignal.
 */
namespace Voidwright.Foundation.Signals;

public sealed class CloudOperationFailedSignal : SmartWeakSignal<string>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
