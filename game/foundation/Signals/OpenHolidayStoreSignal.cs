/*
 * A payload-free signal type; no holiday or date test is made here.
 */
namespace Voidwright.Foundation.Signals;

public sealed class OpenHolidayStoreSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
