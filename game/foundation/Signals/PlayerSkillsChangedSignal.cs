/*
 * A signal without a payload type, so it does not say which skills changed.
 */
namespace Voidwright.Foundation.Signals;

public sealed class PlayerSkillsChangedSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
