using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Ships;
using CommonWindows = Voidwright.Gui.Common.WindowNames;
using NotificationWindows = Voidwright.Gui.Notifications.WindowNames;

namespace Voidwright.Gui;

/// <summary>
/// Shortcuts to the common windows for code that does not know the window manager. Stateless; each consumer gets an
/// instance of its own. A window that is not registered is the window manager's error and is not caught; a question
/// asked while the same dialog still waits for an answer is answered as cancelled.
/// </summary>
public sealed class GuiHelper
{
    private readonly IGuiManager _guiManager;
    private readonly ShowMessageSignal.Trigger _showMessageTrigger;

    // A composition without the player's holdings (the shell on its own) has no items to show.
    [Inject(Optional = true)]
    private ItemTypeFactory? _itemFactory;

    public GuiHelper(IGuiManager guiManager, ShowMessageSignal.Trigger showMessageTrigger)
    {
        _guiManager = guiManager;
        _showMessageTrigger = showMessageTrigger;
    }

    /// <summary>Shows one product in the item information window.</summary>
    public void ShowItemInfoWindow(IProduct item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _guiManager.OpenWindow(NotificationWindows.ItemInfoWindow, new WindowArgs(item));
    }

    /// <summary>Shows one plain copy of the component.</summary>
    /// <exception cref="InvalidOperationException">The composition has no player holdings.</exception>
    public void ShowItemInfoWindow(ComponentInfo component) => ShowItemInfoWindow(new Product(ItemFactory.CreateComponentItem(component, false), 1));

    /// <summary>Shows the ship as one item.</summary>
    /// <exception cref="InvalidOperationException">The composition has no player holdings.</exception>
    public void ShowItemInfoWindow(IShip ship) => ShowItemInfoWindow(new Product(ItemFactory.CreateShipItem(ship), 1));

    /// <summary>Asks <paramref name="text"/>; runs <paramref name="action"/> on OK, else <paramref name="cancelAction"/> when given.</summary>
    public void ShowConfirmation(string text, Action action, Action? cancelAction = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        _guiManager.OpenWindow(CommonWindows.ConfirmationDialog, new WindowArgs(text), code =>
        {
            if (code == WindowExitCode.Ok)
                action();
            else
                cancelAction?.Invoke();
        });
    }

    /// <summary>Asks <paramref name="text"/> with a price; runs <paramref name="action"/> on OK only.</summary>
    public void ShowConfirmation(string text, Price price, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _guiManager.OpenWindow(CommonWindows.BuyConfirmationDialog, new WindowArgs(text, price), code =>
        {
            if (code == WindowExitCode.Ok)
                action();
        });
    }

    /// <summary>Shows a short message through <see cref="ShowMessageSignal"/>.</summary>
    public void ShowMessage(string text) => _showMessageTrigger.Fire(text);

    public void ShowMessageBox(string text) => _guiManager.OpenWindow(CommonWindows.MessageBox, new WindowArgs(text));

    private ItemTypeFactory ItemFactory =>
        _itemFactory ?? throw new InvalidOperationException("GuiHelper: no item factory without the player's holdings");
}
