using System.Globalization;
using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Foundation;
using Voidwright.Gui;
using Voidwright.Gui.Common;
using Voidwright.Gui.Lists;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Screens.Items;
using Voidwright.Shell;
using Voidwright.Shell.Audio;

namespace Voidwright.Screens.Market;

/// <summary>
/// The market window: the player buys from the shop's stock or sells from their own goods by category, a quantity at a
/// time, undoes the deals of the visit one by one, sells all low-quality goods at once and pays for a fresh stock.
/// Every deal is the product's own operation, and one is recorded only when it took place. The window argument is the
/// shop's <see cref="IInventoryProvider"/>.
/// </summary>
public sealed class MerchantDialog : Behaviour
{
    /// <summary>What a fresh stock costs.</summary>
    public static readonly Price RefreshPrice = Price.Premium(1);

    [Designer]
    internal ToggleGroup? ItemsGroup;

    [Designer]
    internal Toggle? BuyToggle;

    [Designer]
    internal Toggle? SellToggle;

    [Designer]
    internal AudioClip? Sound;

    [Designer]
    internal Button? BuyButton;

    [Designer]
    internal Button? SellButton;

    [Designer]
    internal Button? BuyBackButton;

    [Designer]
    internal Button? SellJunkButton;

    [Designer]
    internal Slider? _quantitySlider;

    [Designer]
    internal Text? _quantityLabel;

    [Designer]
    internal ItemInfoPanel? _infoPanel;

    [Designer]
    internal GameObject? EmptyLabel;

    [Designer]
    internal MarketContentFiller? ContentFiller;

    [Designer]
    internal ListScrollRect? ItemList;

    [Designer]
    internal ButtonWithConfirmation? _refreshButton;

    private readonly CategoryList _categories = new();
    private History? _history;
    private PlayerResources? _playerResources;
    private ILocalization? _localization;
    private GuiHelper? _guiHelper;
    private ISoundPlayer? _soundPlayer;
    private IInventoryProvider? _provider;

    public enum Mode
    {
        Buy = 0,
        Sell = 1,
    }

    public Mode CurrentMode { get; private set; } = Mode.Buy;

    public bool IsInitialized => _provider is not null;

    /// <summary>The product of the selected row; null for none.</summary>
    public IProduct? SelectedProduct { get; private set; }

    public CategoryList Categories => _categories;

    /// <summary>The deals of this scene's visits; made with the dialog's services.</summary>
    public History History => _history ?? throw NotInjected();

    /// <summary>Builds the market scene's canvas with the dialog; the scene's composition adds its installer.</summary>
    public static void Build(SceneBuilder scene) => MarketWindows.Build(scene);

    [Inject]
    internal void Initialize(PlayerResources playerResources, ILocalization localization, GuiHelper guiHelper)
    {
        (_playerResources, _localization, _guiHelper) = (playerResources, localization, guiHelper);
        _history = new History();
    }

    // A composition without sounds leaves the market silent.
    [Inject(Optional = true)]
    private void ConstructSound(ISoundPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    /// <summary>Bound to the window's opening: argument 0 is the shop.</summary>
    public void Initialize(WindowArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        _provider = args.Get<IInventoryProvider>(0);
        _categories.Initialize(_provider.MerchantInventory.Items, _provider.PlayerInventory.Items);
        _categories.SelectedCategory = _categories.MerchantCategories[0];
        _infoPanel?.Initialize(null, false);
        // Both off first, so that the buy handler runs even when the buy toggle was on already.
        BuyToggle?.Group?.SetAllTogglesOff(notify: false);
        BuyToggle?.SetIsOnWithoutNotify(false);
        SellToggle?.SetIsOnWithoutNotify(false);
        if (BuyToggle is not null)
            BuyToggle.IsOn = true;
        if (_refreshButton is not null)
            _refreshButton.Price = RefreshPrice;
    }

    public void OnBuyToggleValueChanged(bool selected)
    {
        if (selected && _provider is not null)
            SwitchMode(Mode.Buy);
    }

    public void OnSellToggleValueChanged(bool selected)
    {
        if (selected && _provider is not null)
            SwitchMode(Mode.Sell);
    }

    /// <summary>Selecting the selected category again collapses the list to the category rows.</summary>
    public void OnCategorySelected(CategoryItem category)
    {
        ArgumentNullException.ThrowIfNull(category);
        _categories.SelectedCategory = ReferenceEquals(category.Category, _categories.SelectedCategory) ? null : category.Category;
        UpdateItems();
    }

    public void OnItemSelected(InventoryItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        SelectedProduct = item.Product;
        ContentFiller?.OnItemSelected(item);
        UpdateButtons();
    }

    public void OnItemDeselected()
    {
        SelectedProduct = null;
        UpdateButtons();
    }

    /// <summary>Shows the quantity, or nothing below 1.</summary>
    public void OnQuantityChanged(float value)
    {
        if (_quantityLabel is null)
            return;
        var quantity = Round(value);
        _quantityLabel.Value = quantity < 1 ? string.Empty : quantity.ToString(CultureInfo.InvariantCulture);
    }

    public void BuyButtonClicked() => Buy(Round(_quantitySlider?.Value ?? 0f));

    public void SellButtonClicked() => Sell(Round(_quantitySlider?.Value ?? 0f));

    /// <summary>The buy-back button: undoes the last deal.</summary>
    public void Refund()
    {
        if (!History.TryRefund())
            return;
        PlaySound();
        UpdateItems();
    }

    public void SellJunkButtonClicked()
    {
        var localization = _localization ?? throw NotInjected();
        (_guiHelper ?? throw NotInjected()).ShowConfirmation(localization.GetString("$SellAllTrashConfirmation"), SellJunk);
    }

    /// <summary>Bound to the refresh button's confirmed event, which has taken the price already.</summary>
    public void RefreshButtonClicked()
    {
        if (_provider is null)
            return;
        _provider.Refresh();
        // A buy-back after the refresh would return goods to a stock that no longer holds them.
        History.Clear();
        UpdateItems();
    }

    /// <summary>Buys <paramref name="quantity"/> of the selected product when the slider could offer that many.</summary>
    public void Buy(int quantity) => Deal(Mode.Buy, quantity, History.Operation.Buy);

    /// <summary>Sells <paramref name="quantity"/> of the selected product when the slider could offer that many.</summary>
    public void Sell(int quantity) => Deal(Mode.Sell, quantity, History.Operation.Sell);

    /// <summary>A product is junk when the player has some of it and its quality is below common.</summary>
    public static bool IsJunk(IProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        return product.Quantity >= 1 && product.Type.Quality < ItemQuality.Common;
    }

    private void SwitchMode(Mode mode)
    {
        CurrentMode = mode;
        ShowItems(clearSelection: true);
        ItemsGroup?.SetAllTogglesOff(notify: false);
        UpdateButtons();
        if (ItemList is not null)
            ItemList.VerticalNormalizedPosition = 1f;
    }

    // Lists the selected category's goods of the side the mode shows, or that side's categories when none is selected.
    private void ShowItems(bool clearSelection)
    {
        var selling = CurrentMode == Mode.Sell;
        var selected = _categories.SelectedCategory;
        int rows;
        if (selected is null)
        {
            rows = ShowRows(selling ? _categories.PlayerCategories : _categories.MerchantCategories, [], selling, clearSelection: true);
        }
        else
        {
            var items = (selling ? Provider.PlayerInventory : Provider.MerchantInventory).Items.Where(selected.IsAllowed);
            // OrderByDescending is stable: equal amounts keep the stock's order.
            rows = ShowRows([selected], selling ? items : items.OrderByDescending(static p => p.Price.Amount), selling, clearSelection);
        }

        EmptyLabel?.SetActive(rows == 0);
        SelectedProduct = null;
    }

    private int ShowRows(IEnumerable<ICategory> categories, IEnumerable<IProduct> items, bool sellMode, bool clearSelection)
    {
        var filler = ContentFiller ?? throw new InvalidOperationException($"MerchantDialog: '{Name}' has no content filler");
        filler.InitializeItems(categories, items, sellMode, clearSelection);
        ItemList?.RefreshContent();
        return filler.GetItemCount();
    }

    // Redraws the list after a change, keeping the row at the selected place selected (whatever product it shows now).
    private void UpdateItems()
    {
        ShowItems(clearSelection: false);
        Toggle? kept = null;
        if (ItemsGroup is not null)
        {
            foreach (var toggle in ItemsGroup.ActiveToggles().ToArray())
            {
                if (kept is null)
                    kept = toggle;
                else
                    toggle.SetIsOnWithoutNotify(false);
            }
        }

        kept?.OnValueChanged.Invoke(true);
        UpdateButtons();
    }

    private void UpdateButtons()
    {
        var product = SelectedProduct;
        var quantity = product?.Quantity ?? 0;
        var buying = CurrentMode == Mode.Buy;
        BuyButton?.GameObject.SetActive(buying);
        SellButton?.GameObject.SetActive(!buying);
        BuyBackButton?.GameObject.SetActive(!History.IsEmpty);
        SellJunkButton?.GameObject.SetActive(!buying && _provider is not null && _provider.PlayerInventory.Items.Any(IsJunk));
        if (product is null)
        {
            // The deal just made, or a change of mode, may have taken the selection that turned a button on.
            ShowSlider(0, 0, 0, interactable: false);
            if (BuyButton is not null)
                BuyButton.Interactable = false;
            if (SellButton is not null)
                SellButton.Interactable = false;
        }
        else if (buying)
        {
            var most = MaxQuantity(product);
            ShowSlider(most > 0 ? 1 : 0, most, most > 0 ? 1 : 0, interactable: most > 1);
            if (BuyButton is not null)
                BuyButton.Interactable = most > 0;
        }
        else
        {
            ShowSlider(quantity > 0 ? 1 : 0, quantity, quantity, interactable: quantity > 1);
            if (SellButton is not null)
                SellButton.Interactable = quantity > 0;
        }

        _infoPanel?.Initialize(product, !buying);
    }

    private void ShowSlider(int min, int max, int value, bool interactable)
    {
        if (_quantitySlider is null)
            return;
        _quantitySlider.MinValue = min;
        _quantitySlider.MaxValue = max;
        _quantitySlider.Value = value;
        _quantitySlider.Interactable = interactable;
        OnQuantityChanged(_quantitySlider.Value);
    }

    // The most units the slider offers: the whole stack when selling; when buying no more than the stock, than the
    // player may take and than the balance pays for.
    private int MaxQuantity(IProduct product)
    {
        if (CurrentMode == Mode.Sell)
            return product.Quantity;
        var limit = Math.Min(product.Type.MaxItemsToConsume, product.Price.GetMaxItemsToWithdraw(_playerResources ?? throw NotInjected()));
        return Math.Min(product.Quantity, limit);
    }

    // Checks what the buttons check, then trades and records the deal only when the product's quantity changed.
    private void Deal(Mode mode, int quantity, History.Operation operation)
    {
        if (CurrentMode != mode || SelectedProduct is not { } product || quantity < 1 || quantity > MaxQuantity(product))
            return;
        if (!Trade(product, quantity, operation))
            return;
        PlaySound();
        UpdateItems();
    }

    private bool Trade(IProduct product, int quantity, History.Operation operation)
    {
        var before = product.Quantity;
        if (operation == History.Operation.Buy)
            product.Buy(quantity);
        else
            product.Sell(quantity);
        var traded = before - product.Quantity;
        if (traded <= 0)
            return false;
        History.OnDeal(product, traded, operation);
        return true;
    }

    private void SellJunk()
    {
        var junk = Provider.PlayerInventory.Items.Where(IsJunk).ToArray();
        var sold = false;
        foreach (var product in junk)
            sold |= Trade(product, product.Quantity, History.Operation.Sell);
        if (sold)
            PlaySound();
        UpdateItems();
    }

    private void PlaySound()
    {
        if (Sound is not null)
            _soundPlayer?.Play(Sound, default, false);
    }

    private static int Round(float value) => (int)MathF.Round(value);

    private IInventoryProvider Provider => _provider ?? throw new InvalidOperationException($"MerchantDialog: '{Name}' has no shop before it opens");

    private InvalidOperationException NotInjected() => new($"MerchantDialog: '{Name}' was not injected");
}
