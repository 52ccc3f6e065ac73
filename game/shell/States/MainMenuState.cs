using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The main menu over its demo battle.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class MainMenuState : BaseState
{
    public MainMenuState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.MainMenu;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Demo, GameScene.MainMenu];

    public sealed class Factory : PlaceholderFactory<MainMenuState>
    {
    }
}
