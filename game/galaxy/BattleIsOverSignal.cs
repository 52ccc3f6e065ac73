using Voidwright.Foundation.Signals;

namespace Voidwright.Galaxy;

/// <summary>Fired by a battle scene with the outcome once its battle is decided.</summary>
public sealed class BattleIsOverSignal : SmartWeakSignal<CombatResult>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
