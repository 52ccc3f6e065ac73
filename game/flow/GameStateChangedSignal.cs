using Voidwright.Foundation.Signals;
using Voidwright.Flow.States;

namespace Voidwright.Flow;

/// <summary>Fired with the type of the game state that has just become active.</summary>
public sealed class GameStateChangedSignal : SmartWeakSignal<StateType>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
