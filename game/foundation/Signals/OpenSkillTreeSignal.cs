/*
 * A payload-free signal type that holds no skill state of its own.
 */
namespace Voidwright.Foundation.Signals;

public sealed class OpenSkillTreeSignal : SmartWeakSignal
{
    public sealed class Trigger : TriggerBase
    {
    }
}
