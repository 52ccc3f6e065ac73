/*
 * Opens the merchant dialog for the inventory provider given at creation, leaving the pausing,
 * opening and unloading to WindowState.
 */
using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Gui.Merchant;
using Voidwright.Player.Merchants;
using Voidwright.Shell.Scenes;
using Voidwright.Shell;

namespace Voidwright.Flow.States;

/// <summary>The merchant window for one shop.</summary>
public sealed class MerchantState : WindowState
{
    public MerchantState(
        IStateMachine stateMachine,
        GameStateFactory stateFactory,
        GameFlow gameFlow,
        IGuiManager guiManager,
        IInventoryProvider inventoryProvider)
        : base(stateMachine, stateFactory, gameFlow, guiManager)
    {
        ArgumentNullException.ThrowIfNull(inventoryProvider);
        InventoryProvider = inventoryProvider;
    }

    public override StateType Type => StateType.Merchant;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Merchant];

    /// <summary>The shop the window trades with.</summary>
    public IInventoryProvider InventoryProvider { get; }

    protected override string WindowId => WindowNames.MerchantDialog;

    /// <summary>
    /// Being non-null, this makes the base open the window through the overload that takes
    /// arguments, so the dialog receives the provider.
    /// </summary>
    protected override WindowArgs Arguments => new(InventoryProvider);

    /// <summary>
    /// The provider is the one value named at creation, so each shop visit gets a state bound to
    /// its own provider.
    /// </summary>
    public sealed class Factory : PlaceholderFactory<IInventoryProvider, MerchantState>
    {
    }
}
