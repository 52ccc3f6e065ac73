/*
 * Sells whatever inventory the opener passes as the window's first argument. Buying and the grid
 * come from the base class, whose refresh after a purchase rereads that same inventory object,
 * while messenger events update the balances or close the window.
 */
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Windows;
using Voidwright.Player.Merchants;
using Voidwright.Shell.Messaging;

namespace Voidwright.Screens.Stores;

/// <summary>The exploration merchant's shop: the station's inventory, sold for credits or stars; undocking closes it.</summary>
public sealed class MerchantStore : Store
{
    public const string MissingInventory = "MerchantStore: argument 0 must be the station's inventory";

    [Designer]
    internal Text? _moneyText;

    [Designer]
    internal Text? _starsText;

    [Inject]
    internal void Initialize(IMessenger messenger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        // The amount sent is ignored: either event rewrites both labels from Resources.
        messenger.AddListener<int>(EventType.MoneyValueChanged, _ => UpdateMoney());
        messenger.AddListener<int>(EventType.StarsValueChanged, _ => UpdateMoney());
        messenger.AddListener(EventType.PlayerShipUndocked, OnPlayerShipUndocked);
    }

    /// <summary>Bound to the window's opening: argument 0 is the station's <see cref="IInventory"/>.</summary>
    public void InitializeWindow(WindowArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Checked before the assignment, so a failed lookup throws and leaves the previous
        // inventory in place.
        if (!args.TryGet<IInventory>(0, out var inventory))
            throw new ArgumentException(MissingInventory, nameof(args));
        Inventory = inventory;
        UpdateItems();
        UpdateMoney();
    }

    public override void UpdateMoney()
    {
        Show(_moneyText, Resources.Money);
        Show(_starsText, Resources.Stars);
    }

    private void OnPlayerShipUndocked()
    {
        // Undocking can be announced while the shop is not showing, so Close is called just for a
        // visible window.
        if (this.OwnWindow() is { IsVisible: true } window)
            window.Close();
    }
}
