using Orrery;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Gui.Items;
using Voidwright.Player;
using Voidwright.Screens.Components.Tree;

namespace Voidwright.Screens.Workshop;

/// <summary>
/// The craft tab: one entry per blueprint kind and possible modification, at P1 and level 0, each row counting the
/// blueprints of its kind. The selected entry is crafted with a blueprint and credits (the blueprint is used up unless
/// the seeded draw saves it) or without a blueprint for credits and stars together.
/// </summary>
public sealed class CraftPanel : WorkshopPanel
{
    [Designer]
    internal Button? CraftButton;

    [Designer]
    internal Button? CraftForStarsButton;

    [Designer]
    internal PricePanel? Price1;

    [Designer]
    internal PricePanel? Price2;

    [Designer]
    internal PricePanel? PriceStars;

    private RootNode? _rootNode;

    public override void Initialize() => _rootNode = new RootNode(new BlueprintQuantityProvider(PlayerInventory.Blueprints));

    public override void OnComponentSelected() => UpdateItemDescription(List.SelectedItem);

    /// <summary>Crafts the selected entry with a blueprint of its kind.</summary>
    public void CraftButtonClicked()
    {
        if (!Workbench.Craft(List.SelectedItem))
            return;
        PlaySound();
        UpdateItems(false);
    }

    /// <summary>Crafts the selected entry without a blueprint.</summary>
    public void CraftForStarsButtonClicked()
    {
        if (!Workbench.CraftForStars(List.SelectedItem))
            return;
        PlaySound();
        // The balances fell: the buttons show what the player can still pay for.
        UpdateItemDescription(List.SelectedItem);
    }

    protected override void UpdateItems(bool rebuildTree)
    {
        var root = _rootNode ?? throw new InvalidOperationException($"CraftPanel: '{Name}' was not initialised");
        if (rebuildTree)
        {
            root.Clear();
            foreach (var kind in PlayerInventory.Blueprints.Keys)
            {
                foreach (var entry in Workbench.CraftEntries(kind))
                    root.Add(entry);
            }
        }

        List.Initialize(root);
        ShowEmptyLabel();
        UpdateItemDescription(List.SelectedItem);
    }

    private void UpdateItemDescription(ComponentInfo model)
    {
        if (model.IsNull)
        {
            HideModel();
            Price1?.Initialize(Currency.Credits, null, true);
            Price2?.Initialize(Currency.Credits, null, true);
            PriceStars?.Initialize(Currency.Stars, null, true);
            SetInteractable(CraftButton, false);
            SetShown(CraftForStarsButton, true);
            SetInteractable(CraftForStarsButton, false);
            return;
        }

        ShowModel(model, Icon);
        var credits = ComponentDefaultPricing.DefaultPrice(model);
        var stars = ComponentPremiumPricing.PremiumPrice(model);
        var blueprints = ShowBlueprints(model);
        var haveCredits = credits.IsEnough(PlayerResources);
        var haveStars = stars.IsEnough(PlayerResources);
        Price1?.Initialize(credits, haveCredits);
        Price2?.Initialize(credits, haveCredits);
        PriceStars?.Initialize(stars, haveStars);
        SetInteractable(CraftButton, haveCredits && blueprints > 0);
        SetInteractable(CraftForStarsButton, haveCredits && haveStars);
    }
}
