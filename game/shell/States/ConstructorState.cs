using Orrery.Composition;
using Voidwright.Shell.Scenes;
using Voidwright.Ships;

namespace Voidwright.Shell.States;

/// <summary>
/// The ship constructor window for one ship of the fleet.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class ConstructorState : BaseState
{
    private readonly IShip _ship;

    public ConstructorState(IStateMachine stateMachine, GameStateFactory stateFactory, IShip ship)
        : base(stateMachine, stateFactory)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
    }

    public override StateType Type => StateType.Constructor;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Constructor];

    public sealed class Factory : PlaceholderFactory<IShip, ConstructorState>
    {
    }
}
