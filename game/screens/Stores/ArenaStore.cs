/*
 * Fills the shared shop grid with the arena inventory and shows the token balance. Injection has
 * to come first, because opening the window fetches the stock from the injected merchants; a
 * purchase handled by the base class then leads back to RefreshItems, which fetches it again.
 */
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Player.Merchants;
using Voidwright.Shell.Messaging;

namespace Voidwright.Screens.Stores;

/// <summary>The arena shop: sells for arena tokens and takes a fresh inventory after every purchase.</summary>
public sealed class ArenaStore : Store
{
    [Designer]
    internal Text? _tokensText;

    private Merchants? _merchants;

    [Inject]
    internal void Initialize(IMessenger messenger, Merchants merchants)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        _merchants = merchants;
        messenger.AddListener(EventType.SpecialResourcesChanged, UpdateMoney);
    }

    /// <summary>Bound to the window's opening.</summary>
    public void InitializeWindow(WindowArgs args)
    {
        Inventory = Merchants.GetArenaInventory();
        UpdateItems();
        UpdateMoney();
    }

    public override void UpdateMoney() => Show(_tokensText, Resources.Tokens);

    protected override void RefreshItems()
    {
        // An inactive shop skips the rebuild, and nothing is lost, since the next opening fetches
        // the inventory anew.
        if (!GameObject.ActiveInHierarchy)
            return;
        Inventory = Merchants.GetArenaInventory();
        UpdateItems();
    }

    private Merchants Merchants => _merchants ?? throw new InvalidOperationException($"ArenaStore: '{Name}' was not injected");
}
