using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The holiday store window.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class HolidayState : BaseState
{
    public HolidayState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.Holiday;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Holiday];

    public sealed class Factory : PlaceholderFactory<HolidayState>
    {
    }
}
