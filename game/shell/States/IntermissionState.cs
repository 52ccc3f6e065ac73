using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The preparation hangar before a mission's battle.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class IntermissionState : BaseState
{
    public IntermissionState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.Intermission;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Game, GameScene.Notifications, GameScene.Preparation];

    public sealed class Factory : PlaceholderFactory<IntermissionState>
    {
    }
}
