using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui.Items;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Screens.Market;

/// <summary>
/// The market's view of the selected item: its icon with the miniature of its cell layout, sized by the layout, its
/// name and description in the colour of its quality, its price (in the unaffordable look for goods on sale that the
/// player cannot pay for), whether it fits the player's ship and starbase (in buy mode only), and the item description
/// panel. Hidden while no item is selected.
/// </summary>
public sealed class ItemInfoPanel : Behaviour
{
    [Designer]
    internal PricePanel? PricePanel;

    /// <summary>The object that holds the whole panel.</summary>
    [Designer]
    internal GameObject? DescriptionPanel;

    [Designer]
    internal Text? NameText;

    // The scene's name of the field, spelled so.
    [Designer]
    internal Text? DescrtiptionText;

    [Designer]
    internal GameObject? _notCompatibleWithShip;

    [Designer]
    internal GameObject? _notCompatibleWithBase;

    [Designer]
    internal Image? _icon;

    [Designer]
    internal LayoutElement? _iconLayout;

    [Designer]
    internal ComponentLayout? _layoutPreview;

    [Designer]
    internal float _minIconSize = 96f;

    [Designer]
    internal float _maxIconSize = 256f;

    [Designer]
    internal ItemDescriptionPanel? _descriptionPanel;

    private ILocalization? _localization;
    private PlayerFleet? _playerFleet;
    private Shipyard? _shipyard;
    private IResourceLocator? _resourceLocator;
    private PlayerResources? _playerResources;

    [Inject]
    private void Construct(ILocalization localization, PlayerFleet playerFleet, Shipyard shipyard, IResourceLocator resourceLocator, PlayerResources playerResources) =>
        (_localization, _playerFleet, _shipyard, _resourceLocator, _playerResources) = (localization, playerFleet, shipyard, resourceLocator, playerResources);

    /// <summary>The icon's edge for a layout of <paramref name="layoutSize"/> cells a side: the smallest at 1, the largest from 5.</summary>
    public float IconSize(int layoutSize) => MathEx.Lerp(_minIconSize, _maxIconSize, (layoutSize - 1) * 0.25f);

    /// <summary>Shows <paramref name="product"/>; none hides the panel and changes nothing else.</summary>
    public void Initialize(IProduct? product, bool sellMode)
    {
        if (product is null)
        {
            DescriptionPanel?.SetActive(false);
            return;
        }

        var localization = _localization ?? throw NotInjected();
        DescriptionPanel?.SetActive(true);
        var type = product.Type;
        ShowIcon(type);
        var color = ColorTable.QualityColor(type.Quality);
        if (NameText is not null)
            (NameText.Value, NameText.Color) = (localization.GetString(type.GetName(localization)), color);
        if (DescrtiptionText is not null)
        {
            var description = type.GetDescription(localization);
            (DescrtiptionText.Value, DescrtiptionText.Color) = (description, color);
            DescrtiptionText.GameObject.SetActive(description.Length > 0);
        }

        PricePanel?.Initialize(type, product.Price, !sellMode && !product.Price.IsEnough(_playerResources!));
        ShowLayout(type);
        ShowCompatibility(_notCompatibleWithShip, type, sellMode, _playerFleet!.PlayerShip);
        ShowCompatibility(_notCompatibleWithBase, type, sellMode, _playerFleet.Starbase);
        _descriptionPanel?.Initialize(product);
    }

    private void ShowIcon(IItemType type)
    {
        if (_icon is null)
            return;
        if (type is BlueprintItem blueprint)
            (_icon.Sprite, _icon.Color) = (_resourceLocator!.GetSprite(blueprint.Component.Icon), blueprint.Component.Color.ToColor());
        else
            (_icon.Sprite, _icon.Color) = (type.GetIcon(_resourceLocator!), type.Color);
        _icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, type is SatelliteItem ? 90f : 0f);
    }

    private void ShowLayout(IItemType type)
    {
        if (_layoutPreview is null)
            return;
        var component = type switch
        {
            ComponentItem item => item.Component.Data,
            BlueprintItem blueprint => blueprint.Component,
            _ => null,
        };
        if (component is not null)
        {
            var text = component.CellType == CellType.Weapon && component.WeaponSlotType != WeaponSlotType.Default
                ? ((char)component.WeaponSlotType).ToString()
                : null;
            var edge = BuildLayout(component.Layout, component.CellType, text);
            // The picture holds the whole cell square: it goes where the miniature puts the cells.
            _icon?.RectTransform.AnchoredPosition = ComponentLayout.PictureShift(component.Layout, new Vector2(edge, edge));
            return;
        }

        _icon?.RectTransform.AnchoredPosition = Vector2.Zero;
        if (type is SatelliteItem satellite)
            BuildLayout(satellite.Satellite.Layout, CellType.Empty, null);
        else
            _layoutPreview.Cleanup();
    }

    private float BuildLayout(Layout layout, CellType cellType, string? text)
    {
        var edge = IconSize(layout.Size);
        if (_iconLayout is not null)
            (_iconLayout.MinWidth, _iconLayout.MinHeight) = (edge, edge);
        _layoutPreview!.Initialize(layout, cellType, edge, edge, text);
        return edge;
    }

    private void ShowCompatibility(GameObject? label, IItemType type, bool sellMode, Ships.IShip ship) =>
        label?.SetActive(!sellMode && _shipyard!.IsCompatibleWithShip(ship, type) == Compatibility.No);

    private InvalidOperationException NotInjected() => new($"ItemInfoPanel: '{Name}' was not injected");
}
