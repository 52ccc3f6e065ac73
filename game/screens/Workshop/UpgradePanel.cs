using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Gui;
using Voidwright.Gui.Items;
using Voidwright.Player;
using Voidwright.Screens.Components.Tree;
using Voidwright.Ships;

namespace Voidwright.Screens.Workshop;

/// <summary>
/// The upgrade tab: the player's components in the cargo, with a group of the fleet's ships (the starbase first) whose
/// installed components can be improved while their ship is open in the list. The selected entry is combined with a
/// second copy, improved with a blueprint or for stars, or, when it is fixed to its ship, given another modification.
/// Every change to a ship is announced with <see cref="ShipModifiedSignal"/>.
/// </summary>
public sealed class UpgradePanel : WorkshopPanel
{
    [Designer]
    internal Image? Icon2;

    [Designer]
    internal Image? Icon3;

    [Designer]
    internal Image? Icon4;

    [Designer]
    internal Image? Icon5;

    /// <summary>The picture of the blueprint button for modified entries, beside <see cref="Icon3"/> of the one for plain entries.</summary>
    [Designer]
    internal Image? _blueprintIcon;

    [Designer]
    internal Button? UpgradeButton;

    [Designer]
    internal Button? UpgradeButton2;

    [Designer]
    internal Button? UpgradeWithBpButton;

    [Designer]
    internal Button? UpgradeForStarsButton;

    [Designer]
    internal Button? ChangeModButton;

    [Designer]
    internal PricePanel? Price1;

    [Designer]
    internal PricePanel? Price2;

    [Designer]
    internal PricePanel? Price3;

    [Designer]
    internal PricePanel? PriceStars;

    [Designer]
    internal PricePanel? ChangeModPrice;

    [Designer]
    internal Text? MaxUpgradeLevelText;

    [Designer]
    internal GameObject? NoModulesLabel;

    private PlayerFleet? _playerFleet;
    private GuiHelper? _guiHelper;
    private ShipModifiedSignal.Trigger? _shipModifiedTrigger;
    private RootNode? _rootNode;

    private delegate bool Improvement(ComponentInfo entry, IShip? ship, out ComponentInfo newItem);

    /// <summary>The ship opened in the list, whose installed components are shown; null for the cargo.</summary>
    public IShip? SelectedShip => (List.SelectedNode as ShipNode)?.Ship;

    [Inject]
    internal void Construct(PlayerFleet playerFleet, GuiHelper guiHelper, ShipModifiedSignal.Trigger shipModifiedTrigger) =>
        (_playerFleet, _guiHelper, _shipModifiedTrigger) = (playerFleet, guiHelper, shipModifiedTrigger);

    public override void Initialize()
    {
        var fleet = _playerFleet ?? throw NotInjected();
        _rootNode = new RootNode(new ComponentQuantityProvider(PlayerInventory.Components));
        var ships = new ShipGroupNode(_rootNode);
        ships.Add(fleet.Starbase);
        foreach (var ship in fleet.Ships)
            ships.Add(ship);
        _rootNode.AddNode(ships, inTheEnd: false);
    }

    public override void OnComponentSelected() => UpdateItemDescription(List.SelectedItem, SelectedShip is not null);

    /// <summary>Combines the selected entry with a second copy.</summary>
    public void UpgradeButtonClicked() => Improve(Workbench.TryCombine);

    /// <summary>Improves the selected entry with a blueprint of its kind.</summary>
    public void UpgradeWithBlueprintButtonClicked() => Improve(Workbench.TryUpgradeWithBlueprint);

    public void UpgradeForStarsButtonClicked() => Improve(Workbench.TryUpgradeForStars);

    /// <summary>Gives the selected installed entry another modification type.</summary>
    public void ChangeModButtonClicked() => Improve(Workbench.TryChangeModification);

    /// <summary>Shows one copy of the selected entry in the item information window.</summary>
    public void OnMoreInfoButtonClicked()
    {
        var entry = List.SelectedItem;
        if (!entry.IsNull)
            (_guiHelper ?? throw NotInjected()).ShowItemInfoWindow(entry);
    }

    protected override void UpdateItems(bool rebuildTree)
    {
        var root = _rootNode ?? throw new InvalidOperationException($"UpgradePanel: '{Name}' was not initialised");
        if (rebuildTree)
            root.Assign(PlayerInventory.Components);
        List.Initialize(root);
        ShowEmptyLabel();
        UpdateItemDescription(List.SelectedItem, SelectedShip is not null);
    }

    private void Improve(Improvement improvement)
    {
        var entry = List.SelectedItem;
        if (entry.IsNull || !improvement(entry, SelectedShip, out var newItem))
            return;
        PlaySound();
        OnItemUpgraded(entry, newItem);
    }

    // Keeps the list on the improved entry when the old one is gone, and rebuilds the tree when the cargo gained a new entry.
    private void OnItemUpgraded(ComponentInfo oldItem, ComponentInfo newItem)
    {
        if (List.SelectedNode is ShipNode node)
        {
            node.Clear();
            if (node.QuantityProvider!.GetQuantity(oldItem) == 0)
                List.SelectedItem = newItem;
            UpdateItems(false);
            (_shipModifiedTrigger ?? throw NotInjected()).Fire(node.Ship);
            return;
        }

        var components = PlayerInventory.Components;
        bool rebuild;
        if (components.GetQuantity(oldItem) > 0)
        {
            rebuild = components.GetQuantity(newItem) == 1;
        }
        else
        {
            List.SelectedItem = newItem;
            rebuild = true;
        }

        UpdateItems(rebuild);
    }

    private void UpdateItemDescription(ComponentInfo model, bool isInstalled)
    {
        if (model.IsNull)
        {
            HideModel();
            foreach (var panel in (ReadOnlySpan<PricePanel?>)[Price1, Price2, Price3])
                panel?.Initialize(Currency.Credits, null, true);
            PriceStars?.Initialize(Currency.Stars, null, true);
            NoModulesLabel?.SetActive(false);
            MaxUpgradeLevelText?.GameObject.SetActive(false);
            foreach (var button in (ReadOnlySpan<Button?>)[UpgradeButton, UpgradeButton2, UpgradeWithBpButton, UpgradeForStarsButton])
                SetInteractable(button, false);
            SetShown(UpgradeButton, true);
            SetShown(UpgradeButton2, true);
            SetShown(UpgradeForStarsButton, true);
            SetShown(UpgradeWithBpButton, false);
            SetShown(ChangeModButton, false);
            return;
        }

        ShowModel(model, Icon, Icon2, Icon3, _blueprintIcon, Icon4, Icon5);
        var copies = PlayerInventory.Components.GetQuantity(model);
        var blueprints = ShowBlueprints(model);
        var plain = !model.HasModification;
        var available = isInstalled ? copies + 1 : copies;
        MaxUpgradeLevelText?.GameObject.SetActive(UpgradePriceCalculator.IsMaxUpgradeLevelReached(model));
        NoModulesLabel?.SetActive(available < 2);

        var credits = PlayerResources.Money;
        var blueprintPrice = UpgradePriceCalculator.GetBlueprintPrice(model);
        var combinePrice = UpgradePriceCalculator.GetCombinePrice(model);
        var stars = UpgradePriceCalculator.GetPriceInStars(model);
        var canCombine = combinePrice >= 1 && credits >= combinePrice;
        var canUseBlueprint = blueprintPrice >= 1 && credits >= blueprintPrice;
        var canPayStars = stars >= 1 && Price.Premium(stars).IsEnough(PlayerResources);

        var ship = SelectedShip;
        var locked = isInstalled && ship is not null && Workbench.IsLocked(ship, model);
        SetShown(UpgradeButton, !locked);
        SetShown(UpgradeButton2, !locked && plain);
        SetShown(UpgradeWithBpButton, !locked && !plain);
        SetShown(ChangeModButton, locked);
        SetShown(UpgradeForStarsButton, true);
        if (isInstalled)
        {
            var changePrice = Price.Premium(UpgradePriceCalculator.GetChangeModPrice(model));
            var canChange = changePrice.IsEnough(PlayerResources);
            ChangeModPrice?.Initialize(changePrice, canChange);
            SetInteractable(ChangeModButton, canChange && Workbench.CanChangeModification(model));
        }

        ShowPrice(Price1, Currency.Credits, combinePrice, canCombine);
        ShowPrice(Price2, Currency.Credits, blueprintPrice, canUseBlueprint);
        ShowPrice(Price3, Currency.Credits, blueprintPrice, canUseBlueprint);
        ShowPrice(PriceStars, Currency.Stars, stars, canPayStars);
        SetInteractable(UpgradeButton, canCombine && available > 1);
        SetInteractable(UpgradeButton2, blueprints > 0 && canUseBlueprint && available > 0 && plain);
        SetInteractable(UpgradeWithBpButton, canUseBlueprint && available > 0 && !plain && blueprints > 0);
        SetInteractable(UpgradeForStarsButton, available > 0 && canPayStars);
    }

    private InvalidOperationException NotInjected() => new($"UpgradePanel: '{Name}' was not injected");
}
