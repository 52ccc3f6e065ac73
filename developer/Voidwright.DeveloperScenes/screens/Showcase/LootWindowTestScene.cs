using System.Collections;
using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Gui.Showcase;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Screens.Cargo;

namespace Voidwright.Screens.Showcase;

/// <summary>
/// The loot window of an opened weapon crate over a station's scrap panel, for checking by eye
/// (<c>--first-scene LootWindowTest</c>) and in tests: the cargo holds a few parts and a satellite, and the player has
/// too few stars to re-roll. The items are put into the game in memory; nothing is saved.
/// </summary>
public static class LootWindowTestScene
{
    public const string Name = "LootWindowTest";
    public const string Station = "Station";
    public const string Cargo = "Cargo";
    public const int Stars = 3;

    public static void Register(AppBuilder app) => DirectedScene.Register<Director>(app, Name, Build);

    private static void Build(SceneBuilder scene, Director director)
    {
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene);
        var size = new Vector2(660f, 820f);
        var window = gui.Window(canvas, Station, WindowClass.Common, size);
        window.GameObject.GetRectTransform().Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), size);
        CargoViews.ScrapPanel(gui, window.Transform, Cargo).GameObject.GetRectTransform().Stretch();
    }

    /// <summary>Fills the cargo, opens the station and then opens a weapon crate.</summary>
    internal sealed class Director : Behaviour
    {
        private IGuiManager? _gui;
        private ItemTypeFactory? _items;
        private IDatabase? _database;
        private PlayerInventory? _inventory;
        private PlayerResources? _resources;

        [Inject]
        private void Construct(IGuiManager gui, ItemTypeFactory items, IDatabase database, PlayerInventory inventory, PlayerResources resources) =>
            (_gui, _items, _database, _inventory, _resources) = (gui, items, database, inventory, resources);

        protected override void Start() => StartCoroutine(Show());

        private IEnumerator Show()
        {
            yield return null;
            var database = _database ?? throw new InvalidOperationException("Director: not injected");
            var inventory = _inventory!;
            for (var i = 0; i < Math.Min(4, database.ComponentList.Count); i++)
                inventory.Components.Add(new ComponentInfo(database.ComponentList[i]), i + 1);
            if (database.SatelliteList.Count > 0)
                inventory.Satellites.Add(database.SatelliteList[0], 1);
            _resources!.Stars = Stars;
            _gui!.OpenWindow(Station);
            yield return null;
            _items!.CreateWeaponBoxItem(7).Consume(1);
        }
    }
}
