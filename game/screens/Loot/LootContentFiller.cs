/*
 * Supplies a scrolling list with two kinds of rows laid end to end in one index range. Initialize
 * copies the products and awards, and the count, row type and row content are all answered from
 * those copies. Injection has to happen before the first row is requested. Nothing here tells the
 * list about new content, so the caller refreshes it after Initialize.
 */
using Orrery;
using Orrery.Composition;
using Voidwright.Gui.Common;
using Voidwright.Gui.Lists;
using Voidwright.Player;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;

namespace Voidwright.Screens.Loot;

/// <summary>
/// The item source of the loot lists: the products first (item type <see cref="ItemRowType"/>, a
/// <see cref="LootPanelItem"/> row), then the experience records (<see cref="ExperienceRowType"/>, an
/// <see cref="ExperienceItem"/> row), rows made from the templates when the list hands none.
/// </summary>
public sealed class LootContentFiller : Behaviour, IContentFiller
{
    public const int ItemRowType = 0;
    public const int ExperienceRowType = 1;

    [Designer]
    internal LootPanelItem? _itemTemplate;

    [Designer]
    internal ExperienceItem? _experienceTemplate;

    private readonly List<IProduct> _items = [];
    private readonly List<IExpPoints> _experience = [];
    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private SceneObjectFactory? _factory;

    [Inject]
    private void Construct(IResourceLocator resourceLocator, ILocalization localization, SceneObjectFactory factory)
    {
        _resourceLocator = resourceLocator;
        _localization = localization;
        _factory = factory;
    }

    /// <summary>Replaces both lists.</summary>
    public void Initialize(IEnumerable<IProduct> items, IEnumerable<IExpPoints> exp)
    {
        // Both arguments are checked before either list is cleared, so a null leaves the previous
        // content intact.
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(exp);
        _items.Clear();
        _items.AddRange(items);
        _experience.Clear();
        _experience.AddRange(exp);
    }

    public GameObject GetListItem(int index, int itemType, GameObject? obj)
    {
        // Checked before a row is made or filled, so a missing injection fails with this object's
        // name.
        var resources = _resourceLocator ?? throw NotInjected();
        var localization = _localization ?? throw NotInjected();
        if (itemType == ItemRowType)
        {
            var row = Row(obj, _itemTemplate);
            row.Initialize(_items[index], resources, localization);
            return row.GameObject;
        }

        var experience = Row(obj, _experienceTemplate);
        // Award indexes start after the products: with 3 products, index 4 reads award 4 - 3 = 1.
        experience.Initialize(_experience[index - _items.Count], localization, resources);
        return experience.GameObject;
    }

    public int GetItemCount() => _items.Count + _experience.Count;

    /// <summary>
    /// Must split at the same point as GetListItem, or a product's index would go negative there.
    /// With no products, index 0 is already an experience row.
    /// </summary>
    public int GetItemType(int index) => index < _items.Count ? ItemRowType : ExperienceRowType;

    private TRow Row<TRow>(GameObject? obj, TRow? template)
        where TRow : SceneComponent =>
        ListRows.Reuse(obj, template, _factory, $"LootContentFiller: '{Name}'");

    private InvalidOperationException NotInjected() => new($"LootContentFiller: '{Name}' was not injected");
}
