using Orrery.Composition;
using Voidwright.Player.Merchants;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The merchant window for one shop.
/// Only its type, scenes, shop and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class MerchantState : BaseState
{
    public MerchantState(IStateMachine stateMachine, GameStateFactory stateFactory, IInventoryProvider inventoryProvider)
        : base(stateMachine, stateFactory)
    {
        ArgumentNullException.ThrowIfNull(inventoryProvider);
        InventoryProvider = inventoryProvider;
    }

    public override StateType Type => StateType.Merchant;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Merchant];

    /// <summary>The shop the window trades with.</summary>
    public IInventoryProvider InventoryProvider { get; }

    public sealed class Factory : PlaceholderFactory<IInventoryProvider, MerchantState>
    {
    }
}
