using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Lists;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Shell.Audio;

namespace Voidwright.Screens.Cargo;

/// <summary>
/// The cargo-hold panel of the station menus: the player's spare satellites and components, of which the selected one
/// is scrapped a unit at a time for a random share of its price in credits, or shown in the item window. The list is
/// rebuilt whenever the panel is enabled and after each scrap, keeping the selection while its item lasts; once the
/// selected item's last unit is gone the selection clears and both buttons lock, so the next press never scraps the
/// item that moved into its place.
/// </summary>
public sealed class ScrapPanelViewModel : Behaviour
{
    /// <summary>The smallest share of its price an item scraps for.</summary>
    public const double PriceScaleMin = 0.2;

    /// <summary>The largest share of its price an item scraps for.</summary>
    public const double PriceScaleMax = 0.4;

    [Designer]
    internal ToggleGroup? _itemGroup;

    [Designer]
    internal AudioClip? _scrapSound;

    [Designer]
    internal Button? _scrapButton;

    [Designer]
    internal Button? _infoButton;

    [Designer]
    internal ListScrollRect? _listView;

    [Designer]
    internal CargoHoldContentFiller? _contentFiller;

    private ISoundPlayer? _soundPlayer;
    private PlayerResources? _playerResources;
    private PlayerInventory? _playerInventory;
    private ItemTypeFactory? _itemTypeFactory;
    private GuiHelper? _guiHelper;
    private Random? _random;

    /// <summary>The satellites in their stored order, then the components by their 64-bit form, each with its quantity.</summary>
    public IEnumerable<IProduct> Items
    {
        get
        {
            var inventory = _playerInventory ?? throw NotInjected();
            var factory = _itemTypeFactory ?? throw NotInjected();
            foreach (var (satellite, quantity) in inventory.Satellites.Items)
                yield return new Product(factory.CreateSatelliteItem(satellite, false), quantity);
            foreach (var (component, quantity) in inventory.Components.Items.OrderBy(static pair => pair.Key.SerializeToInt64()))
                yield return new Product(factory.CreateComponentItem(component, false), quantity);
        }
    }

    /// <summary>The row of the first toggle that is on, or null.</summary>
    public CargoHoldItem? SelectedItem =>
        _itemGroup?.ActiveToggles().FirstOrDefault() is { } toggle ? toggle.GetComponent<CargoHoldItem>() : null;

    [Inject]
    private void Construct(
        PlayerResources playerResources,
        PlayerInventory playerInventory,
        ItemTypeFactory itemTypeFactory,
        GuiHelper guiHelper,
        Random random)
    {
        _playerResources = playerResources;
        _playerInventory = playerInventory;
        _itemTypeFactory = itemTypeFactory;
        _guiHelper = guiHelper;
        _random = random;
    }

    // The desktop build has no sound player yet; the panel is silent then.
    [Inject(Optional = true)]
    private void ConstructSound(ISoundPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    protected override void OnEnable()
    {
        Log.Message("ScrapPanelViewModel.OnEnable: " + Name);
        UpdateItems();
    }

    public void UpdateItems()
    {
        Filler.Initialize(Items, false);
        _listView?.RefreshContent();
    }

    /// <summary>Bound to the rows' toggles: a row switched on becomes the selection and unlocks the buttons.</summary>
    public void OnItemSelected(bool selected)
    {
        if (!selected || SelectedItem is not { } row)
            return;
        Filler.OnItemSelected(row);
        SetButtonsInteractable(true);
    }

    public void InfoButtonPressed()
    {
        if (SelectedItem?.Product is { } product)
            (_guiHelper ?? throw NotInjected()).ShowItemInfoWindow(product);
    }

    public void ScrapButtonPressed()
    {
        if (SelectedItem?.Product is not { } product)
            return;
        var type = product.Type;
        var held = type.MaxItemsToWithdraw;
        product.Withdraw(1);
        // Paid only for a unit really taken: the list may show one the player no longer holds.
        if (type.MaxItemsToWithdraw < held)
        {
            var resources = _playerResources ?? throw NotInjected();
            var share = PriceScaleMin + ((PriceScaleMax - PriceScaleMin) * (_random ?? throw NotInjected()).NextDouble());
            var credits = (long)resources.Money + (long)Math.Round(share * product.Price.Amount, MidpointRounding.ToEven);
            resources.Money = (int)Math.Min(credits, int.MaxValue);
            if (_scrapSound is not null)
                _soundPlayer?.Play(_scrapSound);
        }

        if (type.MaxItemsToWithdraw < 1)
            ClearSelection();
        UpdateItems();
    }

    private void ClearSelection()
    {
        Filler.ClearSelection();
        _itemGroup?.SetAllTogglesOff(notify: false);
        SetButtonsInteractable(false);
    }

    private void SetButtonsInteractable(bool interactable)
    {
        if (_scrapButton is not null)
            _scrapButton.Interactable = interactable;
        if (_infoButton is not null)
            _infoButton.Interactable = interactable;
    }

    private CargoHoldContentFiller Filler =>
        _contentFiller ?? throw new InvalidOperationException($"ScrapPanelViewModel: '{Name}' has no content filler");

    private InvalidOperationException NotInjected() => new($"ScrapPanelViewModel: '{Name}' was not injected");
}
