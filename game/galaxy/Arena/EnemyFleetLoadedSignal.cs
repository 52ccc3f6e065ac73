using Voidwright.Foundation.Signals;

namespace Voidwright.Galaxy.Arena;

/// <summary>Fired when this arena player's fleet is ready to fight.</summary>
public sealed class EnemyFleetLoadedSignal : SmartWeakSignal<IPlayerInfo>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
