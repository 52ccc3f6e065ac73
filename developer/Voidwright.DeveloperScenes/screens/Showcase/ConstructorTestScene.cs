using System.Collections;
using Orrery;
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui;
using Voidwright.Gui.Constructor;
using Voidwright.Gui.Showcase;
using Voidwright.Player;
using Voidwright.Shell.Scenes;

namespace Voidwright.Screens.Showcase;

/// <summary>
/// The constructor window (<c>--first-scene ConstructorTest</c>) on the starter ship of a new game held in memory,
/// with components and two satellites in stock, a Spark on the left and the armour group open.
/// </summary>
public static class ConstructorTestScene
{
    public const string Name = "ConstructorTest";

    /// <summary>
    /// Content ids of the stocked components and how many of each: armour plate, reinforced plate, light autocannon,
    /// beam laser, energy cell, titan bulkhead (too big for the hull), surge drive (one per ship), repair projector.
    /// </summary>
    internal static readonly (int Id, int Quantity)[] Stock = [(1, 2), (2, 1), (80, 2), (86, 1), (61, 1), (11, 1), (130, 2), (112, 1)];

    /// <summary>Spark (a frigate's satellite) and Bulwark (a destroyer's).</summary>
    internal static readonly int[] Satellites = [1, 3];

    public static void Register(AppBuilder app) =>
        FleetTestScene.Register<Director>(app, Name, GameScene.Constructor, static (gui, canvas) => ConstructorWindows.Window(gui, canvas));

    internal sealed class Director : FleetTestScene.Director
    {
        private PlayerInventory _inventory = null!;
        private IDatabase _database = null!;

        protected override string WindowId => WindowNames.ConstructorWindow;

        [Inject]
        private void ConstructDirector(PlayerInventory inventory, IDatabase database) => (_inventory, _database) = (inventory, database);

        protected override void Start()
        {
            base.Start();
            StartCoroutine(OpenArmour());
        }

        protected override void Prepare()
        {
            foreach (var (id, quantity) in Stock)
                _inventory.Components.Add(new ComponentInfo(_database.GetComponent(new ItemId<Component>(id))!), quantity);
            foreach (var id in Satellites)
                _inventory.Satellites.Add(_database.GetSatellite(new ItemId<DataModel.Satellite>(id))!, 1);
            Fleet.Ships[0].FirstSatellite = new CommonSatellite(_database.GetSatellite(new ItemId<DataModel.Satellite>(Satellites[0]))!, []);
        }

        protected override WindowArgs Arguments() => new(Fleet.Ships[0]);

        private IEnumerator OpenArmour()
        {
            yield return null;
            (Gui.FindWindow(WindowNames.ConstructorWindow) as SceneComponent)?.GameObject.GetComponent<ConstructorViewModel>()?.ShowDefense();
        }
    }
}
