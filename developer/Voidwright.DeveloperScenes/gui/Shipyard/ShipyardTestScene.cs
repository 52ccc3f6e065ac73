/*
 * Registers a developer scene that opens the shipyard window for the player's ship in a new
 * in-memory game. The base director creates the game, calls Prepare to set money, stars and level,
 * then opens WindowId with the result of Arguments. The extra installer adds the shipyard's own
 * bindings to the scene.
 */
using Orrery;
using Orrery.Composition;
using Voidwright.Screens.HullSlots;
using Voidwright.Ships;
using Voidwright.Gui.Showcase;
using Voidwright.Player;
using Voidwright.Shell.Scenes;

namespace Voidwright.Gui.Shipyard;

/// <summary>
/// The shipyard window (<c>--first-scene ShipyardTest</c>) on the player's ship at level <see cref="ShipLevel"/>, with
/// <see cref="Money"/> credits and <see cref="Stars"/> stars.
/// </summary>
public static class ShipyardTestScene
{
    public const string Name = "ShipyardTest";
    public const int ShipLevel = 50;
    public const int Money = 50_000;
    public const int Stars = 60;

    public static void Register(AppBuilder app) =>
        FleetTestScene.Register<Director>(app, Name, GameScene.Shipyard, static (gui, canvas) => ShipyardWindows.Window(gui, canvas), new ShipyardWindows.ShipyardInstaller());

    internal sealed class Director : FleetTestScene.Director
    {
        private PlayerResources _resources = null!;

        protected override string WindowId => ShipyardWindow.WindowName;

        [Inject]
        private void ConstructDirector(PlayerResources resources) => _resources = resources;

        protected override void Prepare()
        {
            (_resources.Money, _resources.Stars) = (Money, Stars);
            Fleet.PlayerShip.Experience = Experience.FromLevel(ShipLevel);
        }

        /// <summary>
        /// Evaluated after Prepare, so the window receives the ship with its experience already
        /// raised to level 50.
        /// </summary>
        protected override WindowArgs Arguments() => new(Fleet.PlayerShip);
    }
}
