using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The recruits window.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class RecruitState : BaseState
{
    public RecruitState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.Recruit;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Recruit];

    public sealed class Factory : PlaceholderFactory<RecruitState>
    {
    }
}
