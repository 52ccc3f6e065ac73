using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The skills window.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class SkillListState : BaseState
{
    public SkillListState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.SkillList;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Skills];

    public sealed class Factory : PlaceholderFactory<SkillListState>
    {
    }
}
