using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui.Lists;
using Voidwright.Player;
using Voidwright.Player.Products;
using Voidwright.Screens.Items;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;

namespace Voidwright.Screens.Market;

/// <summary>
/// The item source of the market's list: the category rows first (<see cref="CategoryRowType"/>), then the item rows
/// (<see cref="ItemRowType"/>), made from their templates when the list hands none. It remembers the selected item by
/// its place among the items, so the row at that place keeps its toggle on through every refresh.
/// </summary>
public sealed class MarketContentFiller : Behaviour, IContentFiller
{
    public const int CategoryRowType = 0;
    public const int ItemRowType = 1;

    [Designer]
    internal InventoryItem? _itemTemplate;

    [Designer]
    internal CategoryItem? _categoryTemplate;

    private readonly List<ICategory> _categories = [];
    private readonly List<IProduct> _items = [];
    private readonly ItemRowTexts _texts = new();
    private PlayerResources? _playerResources;
    private SceneObjectFactory? _factory;
    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private PlayerFleet? _playerFleet;
    private Shipyard? _shipyard;
    private bool _sellMode;

    /// <summary>The selected item's place among the items; -1 for none.</summary>
    public int SelectedItemIndex { get; private set; } = -1;

    [Inject]
    private void Construct(
        PlayerResources playerResources,
        SceneObjectFactory factory,
        IResourceLocator resourceLocator,
        ILocalization localization,
        PlayerFleet playerFleet,
        Shipyard shipyard)
    {
        (_playerResources, _factory, _resourceLocator) = (playerResources, factory, resourceLocator);
        (_localization, _playerFleet, _shipyard) = (localization, playerFleet, shipyard);
    }

    /// <summary>Replaces both lists; <paramref name="clearSelection"/> forgets the selected item.</summary>
    public void InitializeItems(IEnumerable<ICategory> categories, IEnumerable<IProduct> items, bool sellMode, bool clearSelection)
    {
        ArgumentNullException.ThrowIfNull(categories);
        ArgumentNullException.ThrowIfNull(items);
        _categories.Clear();
        _categories.AddRange(categories);
        _items.Clear();
        _items.AddRange(items);
        _texts.Clear();
        _sellMode = sellMode;
        if (clearSelection)
            SelectedItemIndex = -1;
    }

    public int GetItemCount() => _categories.Count + _items.Count;

    public int GetItemType(int index) => index < _categories.Count ? CategoryRowType : ItemRowType;

    public GameObject GetListItem(int index, int itemType, GameObject? obj)
    {
        if (itemType == CategoryRowType)
        {
            var category = Row(obj, _categoryTemplate);
            category.Initialize(_categories[index]);
            return category.GameObject;
        }

        var row = Row(obj, _itemTemplate);
        UpdateItem(row, _items[index - _categories.Count]);
        // Without notice: a row that scrolls away or takes another item must not change the dialog's selection.
        row.GetComponent<Toggle>()?.SetIsOnWithoutNotify(index == SelectedItemIndex + _categories.Count);
        return row.GameObject;
    }

    /// <summary>Shows the product; in buy mode a product the player cannot pay for takes the not-enough-money look.</summary>
    public void UpdateItem(InventoryItem row, IProduct product)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(product);
        var resources = _playerResources ?? throw NotInjected();
        row.GameObject.SetActive(true);
        row.Texts = _texts;
        row.Initialize(product, !_sellMode && !product.Price.IsEnough(resources), _resourceLocator!, _localization!, _playerFleet!, _shipyard!);
    }

    /// <summary>Remembers the row's product as the selected item; none for a null row or a product not listed.</summary>
    public void OnItemSelected(InventoryItem? item) =>
        SelectedItemIndex = item?.Product is { } product ? _items.IndexOf(product) : -1;

    private TRow Row<TRow>(GameObject? obj, TRow? template)
        where TRow : SceneComponent =>
        ListRows.Reuse(obj, template, _factory, this);

    private InvalidOperationException NotInjected() => new($"MarketContentFiller: '{Name}' was not injected");
}
