using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Constructor.Modification;
using Voidwright.Constructor.Widgets;
using Voidwright.Gui.Components;
using Voidwright.Gui.Layout;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Screens.Components;

/// <summary>
/// The constructor's component row: icon, name, modification, quantity and the component's described statistics; a
/// click shows the component on the owning screen. Optional parts the scene leaves out are skipped. The row redraws
/// only when its entry changes; the quantity is written every time.
/// </summary>
public sealed class ComponentViewModel : ComponentListItemBase
{
    [Designer]
    internal IComponentRowOwner? Owner;

    [Designer]
    internal Button? Button;

    [Designer]
    internal Image? Icon;

    [Designer]
    internal Text? NameText;

    [Designer]
    internal Text? Modification;

    [Designer]
    internal Text? Count;

    /// <summary>Shown by <see cref="Clear"/>.</summary>
    [Designer]
    internal Sprite? EmptyIcon;

    /// <summary>Holds one <see cref="TextFieldViewModel"/> per description line (copies are made as needed).</summary>
    [Designer]
    internal Transform? DescriptionLayout;

    private ILocalization? _localization;
    private IResourceLocator? _resourceLocator;
    private ComponentInfo _component;
    private bool _selected;

    public override ComponentInfo Component => _component;

    public override bool Selected
    {
        get => _selected;
        set => _selected = value;
    }

    private ILocalization Localization => _localization ?? throw new InvalidOperationException("ComponentViewModel: not injected");

    /// <summary>The described statistics of a built component, in their fixed order, as (label key, value text).</summary>
    public static IEnumerable<(string Key, string Value)> GetDescription(IComponent component, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(localization);
        return ComponentDescription.Lines(component, localization);
    }

    [Inject]
    private void Construct(ILocalization localization, IResourceLocator resourceLocator) =>
        (_localization, _resourceLocator) = (localization, resourceLocator);

    public override void Initialize(ComponentInfo item, int quantity)
    {
        if (Count is not null)
        {
            Count.GameObject.SetActive(quantity > 0);
            Count.Value = Texts.Quantity(quantity);
        }

        if (item == _component)
            return;
        _component = item;
        var owner = Owner ?? throw new InvalidOperationException("ComponentViewModel: no owning screen");
        var built = item.CreateComponent(owner.ShipSize);
        if (Button is not null)
            Button.Interactable = built.IsSuitable(owner.Ship.Model);
        UpdateDescription(built);
    }

    /// <summary>Bound to the row's button.</summary>
    public void OnClicked() => Owner?.ShowComponent(_component);

    /// <summary>Shows the empty icon and "-" and forgets the entry.</summary>
    public void Clear()
    {
        if (Icon is not null)
        {
            Icon.Sprite = EmptyIcon;
            Icon.Color = Color.White;
            (Icon as ComponentImage)?.SetDisplayRect(0f, 0f, 1f, 1f);
        }

        if (NameText is not null)
            NameText.Value = "-";
        _component = ComponentInfo.Empty;
    }

    private void UpdateDescription(IComponent built)
    {
        var localization = Localization;
        if (NameText is not null)
            NameText.Value = Texts.Name(_component, localization);
        if (Icon is not null)
        {
            Icon.Sprite = _resourceLocator?.GetSprite(_component.Data.Icon);
            Icon.Color = _component.Data.Color.ToColor();
            // A sprite covers the component's whole square of cells: the occupied ones go in the middle of the row.
            if (Icon is ComponentImage cells)
                ComponentIconViewModel.ShowCentred(cells, _component.Data.Layout);
        }

        if (Modification is not null)
        {
            var text = (built.Modification ?? EmptyModification.Instance).GetDescription(localization);
            Modification.Value = text;
            Modification.GameObject.SetActive(text.Length > 0);
            Modification.Color = ColorTable.QualityColor(_component.ItemQuality);
        }

        DescriptionLayout?.InitializeElements<TextFieldViewModel, (string Key, string Value)>(
            GetDescription(built, localization), ShowLine, explicitType: false);
    }

    private void ShowLine(TextFieldViewModel view, (string Key, string Value) line)
    {
        if (view.Label is not null)
            view.Label.Value = Localization.GetString(line.Key);
        if (view.Value is not null)
            view.Value.Value = line.Value;
    }
}
