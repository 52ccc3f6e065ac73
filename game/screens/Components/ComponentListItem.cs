/*
 * Fills one recycled list row from an entry. `ComponentContentFiller` gives the row its shared
 * `Texts`, calls `Initialize` with the entry and its quantity, and then writes `Selected`.
 * Injection has to come first, because `Initialize` throws without a localization. The entry is
 * kept so that the filler can read it back through `Component` when the row's toggle is switched
 * on.
 */
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Constructor.Widgets;
using Voidwright.Gui.Components;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Screens.Components;

/// <summary>
/// A component row of the workshop's lists: icon, name in the colour of its quality, the modification's description
/// (hidden when there is none) and the quantity; its toggle shows the selection.
/// </summary>
public sealed class ComponentListItem : ComponentListItemBase
{
    [Designer]
    internal ComponentImage? Icon;

    [Designer]
    internal Text? NameText;

    [Designer]
    internal Text? DescriptionText;

    [Designer]
    internal Text? QuantityText;

    [Designer]
    internal Toggle? Toggle;

    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private ComponentInfo _component;

    public override ComponentInfo Component => _component;

    public override bool Selected
    {
        get => Toggle?.IsOn ?? false;
        // Set without notifying, so that binding a recycled row to the selected entry does not run
        // the toggle's listener as if the player had pressed it.
        set => Toggle?.SetIsOnWithoutNotify(value);
    }

    [Inject]
    private void Construct(IResourceLocator resourceLocator, ILocalization localization) =>
        (_resourceLocator, _localization) = (resourceLocator, localization);

    public override void Initialize(ComponentInfo item, int quantity)
    {
        var localization = _localization ?? throw new InvalidOperationException($"ComponentListItem: '{Name}' was not injected");
        // Everything below is written again on each call, since a recycled row still shows its
        // former entry.
        _component = item;
        if (Icon is not null)
        {
            Icon.Sprite = _resourceLocator?.GetSprite(item.Data.Icon);
            Icon.Color = item.Data.Color.ToColor();
            ComponentIconViewModel.ShowCentred(Icon, item.Data.Layout);
        }

        if (NameText is not null)
        {
            NameText.Value = Texts.Name(item, localization);
            NameText.Color = ColorTable.QualityColor(item.ItemQuality);
        }

        if (DescriptionText is not null)
        {
            var description = Texts.Modification(item, localization);
            DescriptionText.Value = description;
            // Set both ways: an entry without a description may have hidden the text before.
            DescriptionText.GameObject.SetActive(description.Length > 0);
        }

        if (QuantityText is not null)
            QuantityText.Value = Texts.Quantity(quantity);
    }
}
