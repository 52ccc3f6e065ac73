using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui.Lists;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;

namespace Voidwright.Screens.Cargo;

/// <summary>
/// The item source of the cargo-hold list: one <see cref="CargoHoldItem"/> row per product, made from the template when
/// the list hands none, and the selected row by its index, which a row's toggle shows.
/// </summary>
public sealed class CargoHoldContentFiller : Behaviour, IContentFiller
{
    [Designer]
    internal CargoHoldItem? _itemTemplate;

    private readonly List<IProduct> _products = [];
    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private SceneObjectFactory? _factory;

    /// <summary>The index of the selected product, −1 for none.</summary>
    public int SelectedIndex { get; private set; } = -1;

    /// <summary>The products in list order.</summary>
    public IReadOnlyList<IProduct> Products => _products;

    [Inject]
    private void Construct(IResourceLocator resourceLocator, ILocalization localization, SceneObjectFactory factory)
    {
        _resourceLocator = resourceLocator;
        _localization = localization;
        _factory = factory;
    }

    /// <summary>Replaces the products; the selection is dropped when <paramref name="clearSelection"/>, else kept by index.</summary>
    public void Initialize(IEnumerable<IProduct> products, bool clearSelection)
    {
        ArgumentNullException.ThrowIfNull(products);
        _products.Clear();
        _products.AddRange(products);
        if (clearSelection)
            SelectedIndex = -1;
    }

    public GameObject GetListItem(int index, int itemType, GameObject? obj)
    {
        obj ??= Factory.Create((_itemTemplate ?? throw new InvalidOperationException($"CargoHoldContentFiller: '{Name}' has no row template")).GameObject);
        obj.SetActive(true);
        var row = obj.GetComponent<CargoHoldItem>()
            ?? throw new InvalidOperationException($"CargoHoldContentFiller: row '{obj.Name}' has no cargo hold item");
        UpdateItem(row, _products[index]);
        obj.GetComponent<Toggle>()?.SetIsOnWithoutNotify(index == SelectedIndex);
        return obj;
    }

    public void UpdateItem(CargoHoldItem item, IProduct product)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.Initialize(product, _resourceLocator ?? throw NotInjected(), _localization ?? throw NotInjected());
    }

    public int GetItemCount() => _products.Count;

    public int GetItemType(int index) => 0;

    /// <summary>Selects the row's product (−1 when the row or its product is not in the list).</summary>
    public void OnItemSelected(CargoHoldItem? item) =>
        SelectedIndex = item?.Product is { } product ? _products.IndexOf(product) : -1;

    /// <summary>Drops the selection.</summary>
    public void ClearSelection() => SelectedIndex = -1;

    private SceneObjectFactory Factory => _factory ?? throw NotInjected();

    private InvalidOperationException NotInjected() => new($"CargoHoldContentFiller: '{Name}' was not injected");
}
