using System.Collections;
using Orrery;
using Orrery.Composition;
using Voidwright.GameDatabase;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Constructor;
using CommonWindows = Voidwright.Gui.Common.WindowNames;
using IapWindows = Voidwright.Gui.Iap.WindowNames;

namespace Voidwright.Gui.Showcase;

/// <summary>
/// The common dialogs as the rules let them stack, for checking by eye (<c>--first-scene CommonDialogsTest</c>) and in
/// tests: the rate dialog, a message box with three products over it (which disables it) and a loot balloon on top.
/// </summary>
public static class CommonDialogsTestScene
{
    public const string Name = "CommonDialogsTest";

    public static void Register(AppBuilder app) => DirectedScene.Register<Director>(app, Name);

    /// <summary>Opens the dialogs one over the other once the shared windows are up.</summary>
    internal sealed class Director : Behaviour
    {
        private IGuiManager? _gui;
        private ItemTypeFactory? _items;
        private IDatabase? _database;

        [Inject]
        private void Construct(IGuiManager gui, ItemTypeFactory items, IDatabase database) => (_gui, _items, _database) = (gui, items, database);

        protected override void Start() => StartCoroutine(Show());

        private IEnumerator Show()
        {
            yield return null;
            var gui = _gui ?? throw new InvalidOperationException("Director: not injected");
            var items = _items!;
            var database = _database!;
            gui.OpenWindow(CommonWindows.RateGameDialog);
            gui.OpenWindow(CommonWindows.MessageBox, new WindowArgs(
                "$DialogsTestMessage",
                new Product(items.CreateComponentItem(new ComponentInfo(database.ComponentList[0]), false), 1),
                new Product(items.CreateSatelliteItem(database.SatelliteList[0], false), 2),
                new Product(items.CreateCurrencyItem(Currency.Credits), 250)));
            gui.OpenWindow(IapWindows.LootBalloon, new WindowArgs(new List<IProduct>
            {
                new Product(items.CreateCurrencyItem(Currency.Stars), 5),
                new Product(items.CreateScrapsItem(), 40),
            }));
        }
    }
}
