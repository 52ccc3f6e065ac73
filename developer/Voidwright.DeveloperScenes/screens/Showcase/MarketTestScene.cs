using System.Collections;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Showcase;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Merchants;
using Voidwright.Screens.Items;
using Voidwright.Screens.Market;
using MerchantWindows = Voidwright.Gui.Merchant.WindowNames;

namespace Voidwright.Screens.Showcase;

/// <summary>
/// The market over the merchant's stock, for checking by eye and in tests: <c>--first-scene MarketTest</c> shows it in
/// buy mode with a component selected, its cell miniature and statistics; <c>--first-scene ItemInfoTest</c> opens that
/// component in the item information window over it. The player's credits are set in memory; nothing is saved.
/// </summary>
public static class MarketTestScene
{
    public const string Name = "MarketTest";
    public const string ItemInfoName = "ItemInfoTest";
    public const int Credits = 5000;

    public static void Register(AppBuilder app)
    {
        DirectedScene.Register<Director>(app, Name, static (scene, _) => MarketWindows.Build(scene));
        DirectedScene.Register<Director>(app, ItemInfoName, static (scene, director) =>
        {
            MarketWindows.Build(scene);
            director.ShowItemInfo = true;
        });
    }

    /// <summary>Opens the merchant's market, selects the first component in view with a layout of more than one cell a side (else the first in view), and maybe shows it.</summary>
    internal sealed class Director : Behaviour
    {
        [Designer]
        internal bool ShowItemInfo;

        private IGuiManager? _gui;
        private Merchants? _merchants;
        private PlayerResources? _resources;
        private GuiHelper? _guiHelper;

        [Inject]
        private void Construct(IGuiManager gui, Merchants merchants, PlayerResources resources, GuiHelper guiHelper) =>
            (_gui, _merchants, _resources, _guiHelper) = (gui, merchants, resources, guiHelper);

        protected override void Start() => StartCoroutine(Show());

        private IEnumerator Show()
        {
            yield return null;
            var merchants = _merchants ?? throw new InvalidOperationException("Director: not injected");
            _resources!.Money = Credits;
            _gui!.OpenWindow(MerchantWindows.MerchantDialog, new WindowArgs(merchants.GetMerchantInventoryProvider()));
            yield return null;
            var rows = new List<InventoryItem>();
            (_gui.FindWindow(MerchantWindows.MerchantDialog) as SceneComponent)?.GameObject.GetComponentsInChildren(rows);
            // The stock is drawn from the game's seed, so a multi-cell component may not be among the rows in view:
            // then any component shows the same panels.
            var row = rows.Find(static r => IsComponentRow(r, minSize: 2)) ?? rows.Find(static r => IsComponentRow(r, minSize: 1));
            if (row?.Selectable is not Toggle toggle)
                yield break;
            toggle.IsOn = true;
            if (ShowItemInfo)
                _guiHelper!.ShowItemInfoWindow(row.Product!);
        }

        private static bool IsComponentRow(InventoryItem row, int minSize) =>
            row.Product?.Type is ComponentItem item && item.Component.Data.Layout.Size >= minSize && row.Selectable is { Interactable: true };
    }
}
