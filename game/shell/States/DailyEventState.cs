using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The battle of a daily event.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class DailyEventState : BaseState
{
    public DailyEventState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.DailyEvent;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Game, GameScene.Notifications, GameScene.DailyEvent];

    public sealed class Factory : PlaceholderFactory<DailyEventState>
    {
    }
}
