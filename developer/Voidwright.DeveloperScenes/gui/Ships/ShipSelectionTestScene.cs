using Orrery;
using Orrery.Composition;
using Voidwright.Ships;
using Voidwright.GameDatabase;
using Voidwright.Gui.Showcase;
using Voidwright.Player;
using Voidwright.Shell.Scenes;

namespace Voidwright.Gui.Ships;

/// <summary>
/// The ship selection window (<c>--first-scene ShipSelectionTest</c>) over the star map's badge of the flown ship: the
/// fleet has <see cref="OwnShips"/> ships of rising levels, and the player <see cref="Money"/> credits and
/// <see cref="Stars"/> stars.
/// </summary>
public static class ShipSelectionTestScene
{
    public const string Name = "ShipSelectionTest";
    public const int OwnShips = 3;
    public const int Money = 20_000;
    public const int Stars = 40;

    public static void Register(AppBuilder app) =>
        FleetTestScene.Register<Director>(app, Name, GameScene.GalaxyMap, static (gui, canvas) =>
        {
            ShipsWindows.PlayerShipInfo(gui, canvas);
            ShipsWindows.Selection(gui, canvas);
        });

    internal sealed class Director : FleetTestScene.Director
    {
        private PlayerResources _resources = null!;
        private IDatabase _database = null!;

        protected override string WindowId => ShipSelectionWindow.WindowName;

        [Inject]
        private void ConstructDirector(PlayerResources resources, IDatabase database) => (_resources, _database) = (resources, database);

        protected override void Prepare()
        {
            (_resources.Money, _resources.Stars) = (Money, Stars);
            foreach (var hull in _database.ShipList)
            {
                if (Fleet.Ships.Count >= OwnShips)
                    break;
                if (Fleet.CanAddShip(hull.Id))
                    Fleet.AddShip(hull.Id).Experience = Experience.FromLevel(5 * Fleet.Ships.Count);
            }
        }
    }
}
