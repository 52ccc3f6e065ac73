using Voidwright.Foundation.Signals;

namespace Voidwright.Galaxy.Arena;

/// <summary>Fired when the arena status changed; carries the new status.</summary>
public sealed class MultiplayerStatusChangedSignal : SmartWeakSignal<Status>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
