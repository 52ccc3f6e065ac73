using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Constructor.Widgets;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui.Components;
using Voidwright.Gui.Items;
using Voidwright.Player;
using Voidwright.Screens.Market;
using Voidwright.Screens.Workshop.Craft;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;

namespace Voidwright.Screens.Workshop;

/// <summary>
/// A tab of the workshop: its entry list, the selected entry's picture, cell layout, name and modification, and the
/// objects shown only while the tab is active. Activating the tab rebuilds its tree and redraws it.
/// </summary>
public abstract class WorkshopPanel : Behaviour
{
    /// <summary>The blueprint count shown while nothing is selected.</summary>
    public const string UnknownPriceText = "???";

    [Designer]
    internal AudioClip? Sound;

    [Designer]
    internal Text? NameText;

    [Designer]
    internal Text? DescrtiptionText;

    [Designer]
    internal Image? Icon;

    [Designer]
    internal ComponentLayout? Layout;

    [Designer]
    internal GameObject? EmptyLabel;

    [Designer]
    internal ComponentList? _componentList;

    [Designer]
    internal Text? BlueprintsText;

    [Designer]
    internal GameObject? NoBlueprintLabel;

    [Designer]
    internal GameObject[] _dependentObjects = [];

    /// <summary>Says what to do while nothing is selected; hidden with an empty list, whose own label speaks then.</summary>
    [Designer]
    internal GameObject? _selectHint;

    /// <summary>What describes or acts on a selected entry (its options, its blueprint count): hidden without one.</summary>
    [Designer]
    internal GameObject[] _selectionObjects = [];

    private ILocalization? _localization;
    private PlayerResources? _playerResources;
    private IResourceLocator? _resourceLocator;
    private PlayerInventory? _playerInventory;
    private Workbench? _workbench;
    private ISoundPlayer? _soundPlayer;

    public ComponentList List => _componentList ?? throw new InvalidOperationException($"{GetType().Name}: '{Name}' has no list");

    protected ILocalization Localization => Injected(_localization);

    protected PlayerResources PlayerResources => Injected(_playerResources);

    protected PlayerInventory PlayerInventory => Injected(_playerInventory);

    protected Workbench Workbench => Injected(_workbench);

    /// <summary>Builds the tab's tree; called once when the window opens.</summary>
    public abstract void Initialize();

    public void Activate()
    {
        foreach (var shown in _dependentObjects)
            shown.SetActive(true);
        UpdateItems(true);
    }

    public void Deactivate()
    {
        foreach (var shown in _dependentObjects)
            shown.SetActive(false);
    }

    /// <summary>Redraws the description of the list's selected entry.</summary>
    public abstract void OnComponentSelected();

    [Inject]
    internal void ConstructPanel(
        ILocalization localization,
        PlayerResources playerResources,
        IResourceLocator resourceLocator,
        PlayerInventory playerInventory,
        PlayerSkills playerSkills,
        IRandom random)
    {
        (_localization, _playerResources, _resourceLocator, _playerInventory) = (localization, playerResources, resourceLocator, playerInventory);
        _workbench = new Workbench(playerResources, playerInventory, playerSkills, random);
    }

    // A composition without sounds leaves the workshop silent.
    [Inject(Optional = true)]
    internal void ConstructSound(ISoundPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    protected abstract void UpdateItems(bool rebuildTree);

    /// <summary>Shows the list's empty label exactly when the list has no rows.</summary>
    protected void ShowEmptyLabel() => EmptyLabel?.SetActive(List.IsEmpty);

    /// <summary>The picture tinted in the kind's colour (given to every image in <paramref name="icons"/>), the cell layout, and the name and modification in the quality's colour.</summary>
    protected void ShowModel(ComponentInfo model, params ReadOnlySpan<Image?> icons)
    {
        var component = model.Data;
        var sprite = Injected(_resourceLocator).GetSprite(component.Icon);
        var tint = component.Color.ToColor();
        foreach (var image in icons)
        {
            if (image is null)
                continue;
            image.Sprite = sprite;
            image.Color = tint;
            if (image is ComponentImage centred)
                ComponentIconViewModel.ShowCentred(centred, component.Layout);
        }

        Icon?.GameObject.SetActive(true);
        ShowSelection(true);
        if (Layout is not null)
        {
            Layout.GameObject.SetActive(true);
            Layout.Initialize(component.Layout, component.CellType, null);
            CentreWithLayout(component);
        }

        var color = ColorTable.QualityColor(model.ItemQuality);
        if (NameText is not null)
        {
            NameText.GameObject.SetActive(true);
            NameText.Value = model.GetName(Localization);
            NameText.Color = color;
        }

        if (DescrtiptionText is not null)
        {
            var description = model.CreateModification().GetDescription(Localization);
            DescrtiptionText.Value = description;
            DescrtiptionText.Color = color;
            DescrtiptionText.GameObject.SetActive(description.Length > 0);
        }
    }

    // The miniature centres the cells the component takes; the picture, drawn over the whole grid, moves with them.
    private void CentreWithLayout(Component component)
    {
        if (Icon is null || Layout is null)
            return;
        Icon.RectTransform.AnchoredPosition = ComponentLayout.PictureShift(component.Layout, Layout.GameObject.GetRectTransform().Rect.Size);
    }

    /// <summary>
    /// Hides the picture, layout, name and modification, sets "???" as the blueprint count and hides the no-blueprint
    /// label; the options and the count hide with them, and the hint says what to pick.
    /// </summary>
    protected void HideModel()
    {
        ShowSelection(false);
        Icon?.GameObject.SetActive(false);
        Layout?.GameObject.SetActive(false);
        NameText?.GameObject.SetActive(false);
        DescrtiptionText?.GameObject.SetActive(false);
        if (BlueprintsText is not null)
            BlueprintsText.Value = UnknownPriceText;
        NoBlueprintLabel?.SetActive(false);
    }

    // Placeholders of an entry (blank pictures, unknown prices) never show: without one, the hint takes their place.
    private void ShowSelection(bool selected)
    {
        foreach (var shown in _selectionObjects)
            shown.SetActive(selected);
        _selectHint?.SetActive(!selected && !List.IsEmpty);
    }

    /// <summary>Shows the blueprint count of the kind and the no-blueprint label when it is 0; returns the count.</summary>
    protected int ShowBlueprints(ComponentInfo model)
    {
        var blueprints = PlayerInventory.Blueprints.GetQuantity(model.Data);
        if (BlueprintsText is not null)
            BlueprintsText.Value = blueprints.ToString(System.Globalization.CultureInfo.CurrentCulture);
        NoBlueprintLabel?.SetActive(blueprints == 0);
        return blueprints;
    }

    protected void PlaySound()
    {
        if (Sound is not null)
            _soundPlayer?.Play(Sound, default, false);
    }

    /// <summary>Shows a price; an amount that is not positive ("not possible") shows "???" rather than a figure.</summary>
    protected static void ShowPrice(PricePanel? panel, Currency currency, int amount, bool haveMoney)
    {
        if (panel is null)
            return;
        if (amount > 0)
            panel.Initialize(new Price(amount, currency), haveMoney);
        else
            panel.Initialize(currency, null, true);
    }

    protected static void SetInteractable(Selectable? control, bool interactable)
    {
        if (control is not null)
            control.Interactable = interactable;
    }

    protected static void SetShown(SceneComponent? control, bool shown) => control?.GameObject.SetActive(shown);

    private T Injected<T>(T? service)
        where T : class =>
        service ?? throw new InvalidOperationException($"{GetType().Name}: '{Name}' was not injected");
}
