using Voidwright.Foundation.Signals;

namespace Voidwright.Galaxy.Arena;

/// <summary>Fired when the arena server matched the player with this opponent.</summary>
public sealed class EnemyFoundSignal : SmartWeakSignal<IPlayerInfo>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
