/*
 * Gives BattleKindState the scene and type for an infected colony; the base class does the rest,
 * with its default Combat music. GalaxyMapState reaches it for Infected levels through
 * CreateInfectedStarbaseState.
 */
using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Scenes;

namespace Voidwright.Flow.States;

/// <summary>The battle for an infected colony.</summary>
public sealed class InfectedColonyState : BattleKindState
{
    public InfectedColonyState(IStateMachine stateMachine, GameStateFactory stateFactory, Signals signals, IGuiManager guiManager, IMusicPlayer musicPlayer)
        : base(stateMachine, stateFactory, signals, guiManager, musicPlayer)
    {
    }

    public override StateType Type => StateType.InfectedColony;

    protected override GameScene BattleScene => GameScene.InfectedColony;

    public sealed class Factory : PlaceholderFactory<InfectedColonyState>
    {
    }
}
