/*
 * A signal without a payload type, so it does not carry the new point count.
 */
namespace Voidwright.Foundation.Signals;

public sealed class PlayerSkillPointsChangedSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
