using Voidwright.Foundation.Signals;

namespace Voidwright.Session;

/// <summary>Fired by the player block with the progress after each set, a load included.</summary>
public sealed class PlayerProgressChangedSignal : SmartWeakSignal<LevelId>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
