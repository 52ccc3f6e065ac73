using System.Collections;
using Orrery;
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Gui.Showcase;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Shell;
using CombatWindows = Voidwright.Gui.Combat.WindowNames;

namespace Voidwright.Screens.Showcase;

/// <summary>
/// The combat summary after a won mission, for checking by eye (<c>--first-scene CombatSummaryTest</c>) and in tests:
/// three items, then the awards of the fleet's first two ships, the first of which reaches a new level.
/// </summary>
public static class CombatSummaryTestScene
{
    public const string Name = "CombatSummaryTest";

    /// <summary>The first ship's experience before the battle and the two awards.</summary>
    public const long FirstShipExperience = 350;
    public const long FirstAward = 100;
    public const long SecondAward = 40;

    public static void Register(AppBuilder app) => DirectedScene.Register<Director>(app, Name);

    /// <summary>Opens the summary once the shared windows are up.</summary>
    internal sealed class Director : Behaviour
    {
        private IGuiManager? _gui;
        private ItemTypeFactory? _items;
        private IDatabase? _database;
        private PlayerFleet? _fleet;
        private ILocalization? _localization;

        [Inject]
        private void Construct(IGuiManager gui, ItemTypeFactory items, IDatabase database, PlayerFleet fleet, ILocalization localization) =>
            (_gui, _items, _database, _fleet, _localization) = (gui, items, database, fleet, localization);

        protected override void Start() => StartCoroutine(Show());

        private IEnumerator Show()
        {
            yield return null;
            var items = _items ?? throw new InvalidOperationException("Director: not injected");
            var database = _database!;
            var ships = _fleet!.Ships;
            ships[0].Experience = FirstShipExperience;
            IProduct[] loot =
            [
                new Product(items.CreateComponentItem(new ComponentInfo(database.ComponentList[0]), false), 2),
                new Product(items.CreateCurrencyItem(Currency.Credits), 1200),
                new Product(items.CreateSatelliteItem(database.SatelliteList[0], false), 1),
            ];
            IExpPoints[] experience = [.. ships.Take(2).Select((ship, i) => new ShipExpPoints(ship, i == 0 ? FirstAward : SecondAward))];
            _gui!.OpenWindow(CombatWindows.CombatSummaryWindow, new WindowArgs(loot, experience, _localization!.GetString("$SummaryTestHeader")));
        }
    }
}
