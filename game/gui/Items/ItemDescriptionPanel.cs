/*
 * Fills a detail panel for one product. Initialize picks a Create method by the item's type, and
 * that method goes through the icon, name, description, modification, statistics and weapon slots,
 * setting or hiding each, because the panel can be filled again and an untouched part would keep
 * showing the previous item. The Show helpers skip parts that are not assigned. The injected
 * services are reached through checks that throw when they are missing, so injection has to come
 * before an item is shown.
 */
using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Constructor.Modification;
using Voidwright.DataModel;
using Voidwright.Foundation;
using Voidwright.Gui.Common;
using Voidwright.Gui.Components;
using Voidwright.Gui.Layout;
using Voidwright.Gui.Panels;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;
using Voidwright.Ships;
using HullLayout = Voidwright.GameDatabase.Values.Layout;

namespace Voidwright.Gui.Items;

/// <summary>
/// One tradable item in detail: its icon and its name in the colour of its quality, then by kind the statistics of a
/// component with its modification, the cell count, engine size and weapon slots of a ship or a satellite, or the plain
/// description of any other item. The optional parts are left alone where the scene has none.
/// </summary>
public sealed class ItemDescriptionPanel : Behaviour
{
    /// <summary>The slot mark of a barrel that takes any weapon.</summary>
    public const string AnyWeaponSlot = "•";

    // The statistics of a component are those it has on a ship of this many cells.
    private const int ShipSize = 100;

    [Designer]
    internal Image? _icon;

    [Designer]
    internal Text? _name;

    [Designer]
    internal Text? _description;

    [Designer]
    internal Text? _modification;

    /// <summary>The statistic rows, <see cref="TextFieldViewModel"/> children.</summary>
    [Designer]
    internal Transform? _stats;

    /// <summary>The weapon-slot blocks, <see cref="BlockViewModel"/> children.</summary>
    [Designer]
    internal Transform? _weaponSlots;

    [Designer]
    internal Sprite? _emptyIcon;

    private ILocalization? _localization;
    private SceneObjectFactory? _factory;
    private IResourceLocator? _resourceLocator;

    [Inject]
    private void Construct(ILocalization localization, SceneObjectFactory factory, IResourceLocator resourceLocator) =>
        (_localization, _factory, _resourceLocator) = (localization, factory, resourceLocator);

    /// <summary>Shows <paramref name="item"/>, or the empty look for none.</summary>
    public void Initialize(IProduct? item)
    {
        // A null product and a product whose type is null both end in the empty look.
        switch (item?.Type)
        {
            case null:
                CreateEmpty();
                break;
            case ComponentItem component:
                CreateComponent(component.Component);
                break;
            case ShipItem ship:
                CreateShip(ship.Ship);
                break;
            case SatelliteItem satellite:
                CreateSatellite(satellite.Satellite);
                break;
            case BlueprintItem blueprint:
                // A blueprint is shown as the component it names, wrapped in a ComponentInfo built
                // from that component alone, so it takes the same path as a component item.
                CreateComponent(new ComponentInfo(blueprint.Component));
                break;
            default:
                CreateDefault(item.Type);
                break;
        }
    }

    /// <summary>("$CellCount", cells), then ("$EngineSize", engine cells), always both.</summary>
    public static IEnumerable<(string Key, string Value)> GetShipDescription(IShip ship)
    {
        // As this method is an iterator, the null check runs only when the result is enumerated,
        // not at the call.
        ArgumentNullException.ThrowIfNull(ship);
        var layout = ship.Model.Layout;
        yield return ("$CellCount", Text(CountCells(layout)));
        yield return ("$EngineSize", Text(CountEngines(layout)));
    }

    /// <summary>("$CellCount", cells), then ("$EngineSize", engine cells) only when there are some.</summary>
    public static IEnumerable<(string Key, string Value)> GetSatelliteDescription(Satellite satellite)
    {
        ArgumentNullException.ThrowIfNull(satellite);
        yield return ("$CellCount", Text(satellite.Layout.CellCount));
        var engines = CountEngines(satellite.Layout);
        // A satellite without engine cells gets one row, where a ship would get a second row
        // showing 0.
        if (engines > 0)
            yield return ("$EngineSize", Text(engines));
    }

    /// <summary>
    /// Uses no injected service, so the empty look can be shown even before Construct has run.
    /// </summary>
    private void CreateEmpty()
    {
        ShowIcon(_emptyIcon, Color.White);
        ShowName(string.Empty, Color.White);
        Hide(_description);
        Hide(_modification);
        _stats?.GameObject.SetActive(false);
        _weaponSlots?.GameObject.SetActive(false);
    }

    private void CreateComponent(ComponentInfo entry)
    {
        var data = entry.Data;
        var localization = Localization;
        ShowIcon(Resources.GetSprite(data.Icon), data.Color.ToColor());
        // The quality colour goes to the name and the modification text; the icon is tinted with
        // the component's own colour instead.
        var color = ColorTable.QualityColor(entry.ItemQuality);
        ShowName(entry.GetName(localization), color);
        Hide(_description);
        var component = entry.CreateComponent(ShipSize);
        // A component without a modification gets the empty one, so the description call below
        // needs no null case.
        var modification = component.Modification ?? EmptyModification.Instance;
        if (_modification is not null)
        {
            var text = modification.GetDescription(localization);
            _modification.Value = text;
            _modification.Color = color;
            // The text decides the visibility both ways: it brings back a label that an earlier
            // item hid, and hides it when there is nothing to say.
            _modification.GameObject.SetActive(text.Length > 0);
        }

        ShowStats(ComponentDescription.Lines(component, localization), useFactory: true);
        _weaponSlots?.GameObject.SetActive(false);
    }

    private void CreateShip(IShip ship)
    {
        ShowIcon(Resources.GetSprite(ship.Model.ModelImage), Color.White);
        ShowName(Localization.GetString(ship.Name), ColorTable.QualityColor(ItemQuality.Common));
        Hide(_description);
        Hide(_modification);
        ShowStats(GetShipDescription(ship), useFactory: false);
        // The slot area stays on even for a ship with no barrels, whereas a satellite without
        // barrels hides it.
        ShowWeaponSlots(ship.Model.Barrels, shown: true);
    }

    private void CreateSatellite(Satellite satellite)
    {
        ShowIcon(Resources.GetSprite(satellite.ModelImage), Color.White);
        ShowName(Localization.GetString(satellite.Name ?? string.Empty), ColorTable.QualityColor(ItemQuality.Common));
        Hide(_description);
        Hide(_modification);
        ShowStats(GetSatelliteDescription(satellite), useFactory: false);
        ShowWeaponSlots(satellite.Barrels, shown: satellite.Barrels.Count > 0);
    }

    /// <summary>
    /// Takes the types that have no case of their own in Initialize. Such items have no statistics
    /// or slots to list, so those containers are switched off along with the modification.
    /// </summary>
    private void CreateDefault(IItemType itemType)
    {
        _icon.ShowIcon(itemType, Resources);
        _name.ShowName(itemType, Localization);
        _description.ShowDescription(itemType, Localization);
        Hide(_modification);
        _stats?.GameObject.SetActive(false);
        _weaponSlots?.GameObject.SetActive(false);
    }

    private void ShowIcon(Sprite? sprite, Color color)
    {
        if (_icon is null)
            return;
        _icon.Sprite = sprite;
        _icon.Color = color;
    }

    private void ShowName(string name, Color color)
    {
        if (_name is null)
            return;
        _name.Value = name;
        _name.Color = color;
    }

    private void ShowStats(IEnumerable<(string Key, string Value)> pairs, bool useFactory)
    {
        if (_stats is null)
            return;
        // Switched on before filling, because an earlier item without statistics may have left the
        // container hidden.
        _stats.GameObject.SetActive(true);
        // Only component rows are made with the injected factory, so it is demanded in this branch
        // alone; ship and satellite rows do without it.
        if (useFactory)
            _stats.InitializeElements<TextFieldViewModel, (string, string)>(pairs, UpdateTextField, _factory ?? throw NotInjected());
        else
            _stats.InitializeElements<TextFieldViewModel, (string, string)>(pairs, UpdateTextField, explicitType: false);
    }

    private void ShowWeaponSlots(IEnumerable<Barrel> barrels, bool shown)
    {
        if (_weaponSlots is null)
            return;
        _weaponSlots.GameObject.SetActive(shown);
        // Blocks are filled only when they will be seen; under a hidden container the earlier ones
        // stay as they were.
        if (shown)
            _weaponSlots.InitializeElements<BlockViewModel, Barrel>(barrels, UpdateWeaponSlot, explicitType: false);
    }

    /// <summary>
    /// Callback for one row and its pair. The key is localised but the value is written as it
    /// comes, so whoever builds the pairs must format the value first.
    /// </summary>
    private void UpdateTextField(TextFieldViewModel row, (string Key, string Value) pair)
    {
        if (row.Label is not null)
            row.Label.Value = Localization.GetString(pair.Key);
        if (row.Value is not null)
            row.Value.Value = pair.Value;
    }

    private static void UpdateWeaponSlot(BlockViewModel block, Barrel barrel)
    {
        // A null or empty class means that the barrel takes any weapon and shows the dot;
        // otherwise the class text itself is shown, without localisation.
        if (block.Label is not null)
            block.Label.Value = string.IsNullOrEmpty(barrel.WeaponClass) ? AnyWeaponSlot : barrel.WeaponClass;
    }

    private static void Hide(Text? label) => label?.GameObject.SetActive(false);

    /// <summary>
    /// Counts the layout's characters that are neither empty nor custom: of 10 characters with 3
    /// empty and 1 custom, the result is 6.
    /// </summary>
    private static int CountCells(HullLayout layout) => layout.Data.Count(static c => c is not HullLayout.EmptyCell and not HullLayout.CustomCell);

    /// <summary>
    /// The layout holds its cells as characters, so the enum member is cast to one for the
    /// comparison; this relies on the enum's values being those characters.
    /// </summary>
    private static int CountEngines(HullLayout layout) => layout.Data.Count(static c => c == (char)GameDatabase.Model.CellType.Engine);

    /// <summary>
    /// The invariant culture keeps the number format the same whatever the device's language
    /// settings are.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Methods read the service through this property rather than the field, so a missing injection
    /// fails with the panel's name instead of a null reference.
    /// </summary>
    private ILocalization Localization => _localization ?? throw NotInjected();

    private IResourceLocator Resources => _resourceLocator ?? throw NotInjected();

    /// <summary>
    /// Returns the exception rather than throwing it, so that callers can use it in a throw
    /// expression after a null check.
    /// </summary>
    private InvalidOperationException NotInjected() => new($"ItemDescriptionPanel: '{Name}' was not injected");
}
