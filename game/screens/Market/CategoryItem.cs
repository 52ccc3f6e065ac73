using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Screens.Market;

/// <summary>A category row of the market's list: icon, name, and an expand or a collapse mark by whether it is selected.</summary>
public sealed class CategoryItem : Behaviour
{
    [Designer]
    internal Image? _icon;

    [Designer]
    internal GameObject? _expandIcon;

    [Designer]
    internal GameObject? _collapseIcon;

    [Designer]
    internal Text? _name;

    [Designer]
    internal Selectable? _selectable;

    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;

    /// <summary>The category shown; null until the row is initialised.</summary>
    public ICategory? Category { get; private set; }

    [Inject]
    private void Construct(IResourceLocator resourceLocator, ILocalization localization) =>
        (_resourceLocator, _localization) = (resourceLocator, localization);

    public void Initialize(ICategory category)
    {
        ArgumentNullException.ThrowIfNull(category);
        // A row recycled onto the category it already shows keeps its caption rather than localise it again.
        if (!ReferenceEquals(category, Category) && _name is not null)
            _name.Value = (_localization ?? throw NotInjected()).Localize(category.Name);
        Category = category;
        if (_icon is not null)
            _icon.Sprite = (_resourceLocator ?? throw NotInjected()).GetSprite(category.Icon);
        _expandIcon?.SetActive(!category.Selected);
        _collapseIcon?.SetActive(category.Selected);
    }

    private InvalidOperationException NotInjected() => new($"CategoryItem: '{Name}' was not injected");
}
