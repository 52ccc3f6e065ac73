using Orrery;
using Orrery.Composition;
using Voidwright.Gui.Layout;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Common;

/// <summary>
/// A short list of products: one <see cref="LootPanelItem"/> child of the layout group per product, in order; more
/// products get copies of the last row and surplus rows are hidden.
/// </summary>
public sealed class ProductList : Behaviour
{
    /// <summary>The layout group whose children are the rows.</summary>
    [Designer]
    internal Transform? _layoutGroup;

    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;

    [Inject]
    private void Construct(IResourceLocator resourceLocator, ILocalization localization)
    {
        _resourceLocator = resourceLocator;
        _localization = localization;
    }

    /// <summary>Shows <paramref name="items"/>; the number shown.</summary>
    public int Initialize(IEnumerable<IProduct> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var resources = _resourceLocator ?? throw NotInjected();
        var localization = _localization ?? throw NotInjected();
        return (_layoutGroup ?? Transform).InitializeElements<LootPanelItem, IProduct>(
            items, (row, product) => row.Initialize(product, resources, localization), explicitType: false);
    }

    private InvalidOperationException NotInjected() => new($"ProductList: '{Name}' was not injected");
}
