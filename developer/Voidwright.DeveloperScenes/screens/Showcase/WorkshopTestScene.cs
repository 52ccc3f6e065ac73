using System.Collections;
using Orrery;
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui.Showcase;
using Voidwright.Player;
using Voidwright.Screens.Components;
using Voidwright.Screens.Workshop;
using Voidwright.Shell.Scenes;
using GameWindows = Voidwright.Gui.Game.WindowNames;

namespace Voidwright.Screens.Showcase;

/// <summary>
/// The workshop over a game of its own held in memory (never started, so never saved), for checking by eye
/// (<c>--first-scene WorkshopTest</c>) and in tests: blueprints of three kinds, weapons of several qualities in the
/// cargo, the player's ship with a locked modified component, and the upgrade tab open on the group of
/// <see cref="Selected"/> with that entry selected.
/// </summary>
public static class WorkshopTestScene
{
    public const string Name = "WorkshopTest";
    public const int Money = 20_000;
    public const int Stars = 12;

    private const int Autocannon = 81;
    private const int ArmorPlate = 1;
    private const int EnergyCell = 61;
    private const int BeamLaser = 86;

    /// <summary>The entry the scene selects: two light autocannons with more damage, ready to be combined.</summary>
    public static ComponentInfo Selected(IDatabase database) => new(Part(database, Autocannon), ComponentModType.Damage, ModificationQuality.P1, 0);

    public static void Register(AppBuilder app) =>
        FleetTestScene.Register<Director>(app, Name, GameScene.Workshop, static (gui, canvas) => WorkshopWindows.Dialog(gui, canvas));

    private static Component Part(IDatabase database, int id) =>
        database.GetComponent(new ItemId<Component>(id)) ?? throw new InvalidOperationException($"WorkshopTestScene: no component {id}");

    internal sealed class Director : FleetTestScene.Director
    {
        private PlayerResources _resources = null!;
        private PlayerInventory _inventory = null!;
        private IDatabase _database = null!;

        protected override string WindowId => GameWindows.CraftDialog;

        [Inject]
        private void ConstructDirector(PlayerResources resources, PlayerInventory inventory, IDatabase database) =>
            (_resources, _inventory, _database) = (resources, inventory, database);

        protected override void Start()
        {
            base.Start();
            StartCoroutine(Select());
        }

        protected override void Prepare()
        {
            (_resources.Money, _resources.Stars) = (Money, Stars);
            var cannon = Part(_database, Autocannon);
            foreach (var id in (int[])[ArmorPlate, Autocannon, EnergyCell])
                _inventory.Blueprints.Add(Part(_database, id), 2);
            _inventory.Components.Add(Selected(_database), 2);
            _inventory.Components.Add(new ComponentInfo(cannon), 1);
            _inventory.Components.Add(new ComponentInfo(cannon, ComponentModType.Range, ModificationQuality.N2, 0), 1);
            _inventory.Components.Add(new ComponentInfo(cannon, ComponentModType.Cooldown, ModificationQuality.P3, 7), 1);
            _inventory.Components.Add(new ComponentInfo(Part(_database, BeamLaser), ComponentModType.Damage, ModificationQuality.P2, 0), 1);
            _inventory.Components.Add(new ComponentInfo(Part(_database, ArmorPlate), ComponentModType.Fortified, ModificationQuality.P1, 0), 1);
            _inventory.Components.Add(new ComponentInfo(Part(_database, EnergyCell)), 3);
            var ship = Fleet.PlayerShip;
            var old = ship.Components[0];
            var locked = new ComponentInfo(old.Info.Data, old.Info.Data.PossibleModifications.Count > 0 ? old.Info.Data.PossibleModifications[0].Type : ComponentModType.Empty, ModificationQuality.P2, 0);
            ship.Components[0] = new IntegratedComponent(locked, old.X, old.Y, old.BarrelId, old.KeyBinding, old.Behaviour, locked: true);
        }

        // Opens the weapons group of the upgrade tab and selects the autocannons.
        private IEnumerator Select()
        {
            yield return null;
            var dialog = (Gui.FindWindow(WindowId) as SceneComponent)?.GameObject.GetComponent<CraftDialog>();
            if (dialog is null)
                yield break;
            var list = dialog.UpgradePanel.List;
            var groups = new List<GroupListItem>();
            list.GameObject.GetComponentsInChildren(groups);
            var selected = Selected(_database);
            var group = groups.Find(g => g.GameObject.ActiveSelf && g.Node is { } node && node.Components.Contains(selected));
            if (group is not null)
                list.OnGroupSelected(group);
            list.SelectedItem = selected;
        }
    }
}
