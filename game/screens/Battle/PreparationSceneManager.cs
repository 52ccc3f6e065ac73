using System.Numerics;
using Orrery;
using Orrery.Composition.Abstractions;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.GameServices.Economy;
using Voidwright.Gui;
using Voidwright.Gui.Game;
using Voidwright.Player;
using Voidwright.Player.Products;
using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Screens.Game;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Screens.Battle;

/// <summary>
/// The hangar between missions, made of the shared combat world that has just hosted a battle: on entry it sends away
/// what belonged to the battle, rebuilds the player's ship (in place, with its motion, but out of the starbase's
/// docking reach) and the starbase (at the centre, with its rotation), brings in the station ships that circle the
/// starbase and tops up the asteroid field. Docking at a station opens its menu; leaving one brings back the menu of a
/// station the ship is still docked at, or else the game menu. A lost or changed player ship or starbase is rebuilt on
/// a following frame. While the tutorial sends the player to the mercenary station, the radar marks it. Main thread
/// only.
/// </summary>
public sealed class PreparationSceneManager : ITickable, IDisposable
{
    public const float MerchantsSpawnDistance = 60f;
    public const float DockingRange = 3f;

    private readonly IMessenger _messenger;
    private readonly IScene _scene;
    private readonly IDatabase _database;
    private readonly IShipControlsPanel _shipControlsPanel;
    private readonly ShipFactory _shipFactory;
    private readonly SpaceObjectFactory _spaceObjectFactory;
    private readonly PlayerFleet _playerFleet;
    private readonly IKeyboard _keyboard;
    private readonly AiFrame _aiFrame;
    private readonly LootGenerator _lootGenerator;
    private readonly ItemReceivedSignal.Trigger _itemReceivedTrigger;
    private readonly IRadarPanel _radarPanel;
    private readonly IGuiManager _guiManager;
    private readonly PlayerSkills _playerSkills;
    private readonly TutorialManager _tutorialManager;
    private readonly HolidayManager _holidayManager;

    private readonly List<int> _dockedAt = [];
    private CombatShip? _starbase;
    private bool _laidOut;
    private bool _mercenaryMarked;

    public PreparationSceneManager(
        IMessenger messenger,
        IScene scene,
        IDatabase database,
        IShipControlsPanel shipControlsPanel,
        ShipFactory shipFactory,
        SpaceObjectFactory spaceObjectFactory,
        PlayerFleet playerFleet,
        IKeyboard keyboard,
        AiFrame aiFrame,
        LootGenerator lootGenerator,
        ItemReceivedSignal.Trigger itemReceivedTrigger,
        IRadarPanel radarPanel,
        IGuiManager guiManager,
        PlayerSkills playerSkills,
        TutorialManager tutorialManager,
        HolidayManager holidayManager)
    {
        _messenger = messenger ?? throw new ArgumentNullException(nameof(messenger));
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _shipControlsPanel = shipControlsPanel ?? throw new ArgumentNullException(nameof(shipControlsPanel));
        _shipFactory = shipFactory ?? throw new ArgumentNullException(nameof(shipFactory));
        _spaceObjectFactory = spaceObjectFactory ?? throw new ArgumentNullException(nameof(spaceObjectFactory));
        _playerFleet = playerFleet ?? throw new ArgumentNullException(nameof(playerFleet));
        _aiFrame = aiFrame ?? throw new ArgumentNullException(nameof(aiFrame));
        _keyboard = keyboard ?? throw new ArgumentNullException(nameof(keyboard));
        _lootGenerator = lootGenerator ?? throw new ArgumentNullException(nameof(lootGenerator));
        _itemReceivedTrigger = itemReceivedTrigger ?? throw new ArgumentNullException(nameof(itemReceivedTrigger));
        _radarPanel = radarPanel ?? throw new ArgumentNullException(nameof(radarPanel));
        _guiManager = guiManager ?? throw new ArgumentNullException(nameof(guiManager));
        _playerSkills = playerSkills ?? throw new ArgumentNullException(nameof(playerSkills));
        _tutorialManager = tutorialManager ?? throw new ArgumentNullException(nameof(tutorialManager));
        _holidayManager = holidayManager ?? throw new ArgumentNullException(nameof(holidayManager));
        messenger.AddListener<CombatShip>(EventType.CombatShipCreated, OnShipCreated);
        messenger.AddListener<int>(EventType.PlayerShipDocked, OnPlayerShipDocked);
        messenger.AddListener<int>(EventType.PlayerShipUndocked, OnPlayerShipUndocked);
        messenger.AddListener<FleetShip>(EventType.ShipModified, OnShipModified);
        messenger.AddListener(EventType.PlayerShipChanged, CreatePlayerShip);
        messenger.AddListener(EventType.VanishPlayerShip, VanishPlayerShip);
    }

    /// <summary>The starbase this manager built last; none before the first.</summary>
    public CombatShip? Starbase => _starbase;

    private int StarbaseId => _playerFleet.Starbase.Id.Value;

    // The hangar is laid out at the first tick rather than when the scene's services start: only once the scene is
    // announced loaded are its windows registered and has its state entered, running the tutorial's stage, which
    // decides the stations.
    public void Tick()
    {
        if (!_laidOut)
        {
            _laidOut = true;
            LayOut();
        }
        else if (!_scene.PlayerShip.IsActive())
            CreatePlayerShip();
        else if (!_starbase.IsActive())
            CreateStarBase();

        // The captain is hired at the station, and the stage moves on when the hangar is entered again.
        if (_mercenaryMarked && !_tutorialManager.ShouldVisitMercenary)
            UnmarkMercenary();
    }

    private void LayOut()
    {
        VanishAll(ShouldBeRemoved);
        _guiManager.OpenWindow(WindowNames.GameMenu);
        _scene.Cleanup();
        _scene.ResetViewRect();

        // The layout differs from visit to visit; the world's random source keeps a seeded world reproducible.
        var rotation = _scene.Random.Next(360);
        CombatShip? mercenary = null;
        foreach (var station in HangarStations.All)
        {
            if (!station.IsPresent(_tutorialManager, _holidayManager))
                continue;
            var ship = CreateMerchantShip(rotation + station.AngleOffset, station.Distance, station.BuildId, station.HullId);
            if (station == HangarStations.Mercenary)
                mercenary = ship;
        }

        CreatePlayerShip();
        CreateStarBase();
        KeepFlagshipClearOfStarbase();
        AsteroidFactory.CreateAsteroids(_scene, _spaceObjectFactory, _lootGenerator, _itemReceivedTrigger, false);
        _radarPanel.Initialize(Units());
        _radarPanel.Clearance = HangarMenus.RadarClearance;
        if (mercenary is not null && _tutorialManager.ShouldVisitMercenary)
        {
            _radarPanel.Highlight(mercenary);
            _mercenaryMarked = true;
        }
    }

    public void Dispose()
    {
        Log.Message("PreparationSceneManager.Dispose");
        // The battle's HUD shows its own windows over the radar (unless the battle has already set their clearance),
        // and its view frames the enemy.
        if (_radarPanel.Clearance == HangarMenus.RadarClearance)
            _radarPanel.Clearance = default;
        if (_scene.FocusedShip == _starbase)
            _scene.FocusedShip = null;
        if (_mercenaryMarked)
            UnmarkMercenary();
    }

    /// <summary>Which units left over from a battle leave the hangar; the player's own, loot, asteroids and the starbase stay.</summary>
    public bool ShouldBeRemoved(IUnit item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var side = item.Type.Side;
        if (side == UnitSide.Enemy)
            return true;
        if (side == UnitSide.Player)
            return false;
        switch (item.Type.Class)
        {
            case UnitClass.Drone or UnitClass.Decoy:
                return true;
            case not UnitClass.Ship:
                return false;
        }

        if (item is not CombatShip ship || side.IsEnemy(UnitSide.Player))
            return true;
        return ship.Specification.Type.Id.Value != StarbaseId;
    }

    public static bool IsMerchantShip(CombatShip ship, int merchantShipId)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return ship.Type.Side == UnitSide.Ally && ship.Specification is { } spec && spec.Type.Id.Value == merchantShipId;
    }

    /// <summary>The station ship of hull <paramref name="shipId"/> already circling, or a new one entering 60 out opposite <paramref name="rotation"/>.</summary>
    public CombatShip? CreateMerchantShip(float rotation, float distance, int shipBuildId, int shipId)
    {
        if (BattleKindRules.FindShip(_scene, s => IsMerchantShip(s, shipId)) is { } present && present.IsActive())
            return present;
        if (_database.CommonShipOfBuild(shipBuildId) is not { } model)
            return null;

        var position = RotationHelpers.Direction(rotation + 180f) * MerchantsSpawnDistance;
        var clockWise = (int)rotation % 2 == 0;
        var pilot = new MerchantShip.Factory(_aiFrame, Vector2.Zero, distance, clockWise);
        var ship = _shipFactory.CreateShip(_database.Specification(model), pilot, UnitSide.Ally, position, rotation);
        ship.AddSystem(new DockingSystem(_scene, _messenger, ship, DockingRange, shipId));
        return ship;
    }

    /// <summary>Replaces the world's player ship by the flagship in its place and with its motion, or places the first one.</summary>
    public void CreatePlayerShip()
    {
        var fleetShip = _playerFleet.PlayerShip;
        var pilot = new KeyboardController.Factory(_aiFrame, _keyboard);
        CombatShip Build(Vector2 position, float rotation) =>
            _shipFactory.CreateShip(_database.Specification(fleetShip), pilot, UnitSide.Player, position, rotation);

        if (_scene.PlayerShip is { } old)
        {
            _scene.ReplaceInPlace(old, Build);
            return;
        }

        var place = SpawnRules.PlayerShipPlace(fleetShip);
        Build(place, RotationHelpers.Angle(-place));
    }

    /// <summary>Replaces the starbase (this manager's, or one kept from the battle) by the fleet's, at the centre with its rotation.</summary>
    public void CreateStarBase()
    {
        var previous = _starbase ?? BattleKindRules.FindShip(_scene, BattleKindRules.IsStarbase);
        if (previous.IsActive())
        {
            previous.Vanish();
            _scene.Cleanup();
        }

        var rotation = previous?.Body.Rotation ?? 0f;
        var fleetStarbase = _playerFleet.Starbase;
        _starbase = _shipFactory.CreateStarbase(
            _database.Specification(fleetStarbase), Vector2.Zero, rotation, UnitSide.Ally, false, _playerSkills.SalvageDroneCount);
        _starbase.AddSystem(new DockingSystem(_scene, _messenger, _starbase, DockingRange, fleetStarbase.Id.Value));
        // The view frames the flagship and the starbase together, its middle between them, as a battle frames the
        // flagship with its one enemy: kept in the middle, the flagship pushed the station out to the view's border,
        // under the stick and the menus.
        _scene.FocusedShip = _starbase;
    }

    // A battle can end with the flagship where the starbase is now built, or against it. There it would start inside
    // the station's outline or docked at once, the hangar opening on the starbase's menu rather than the game menu.
    // Out of the station's docking reach it goes instead, along its bearing from the station, as far out as a first
    // flagship is placed.
    private void KeepFlagshipClearOfStarbase()
    {
        if (_scene.PlayerShip is not { } player || !player.IsActive() || _starbase is null)
            return;
        var centre = _starbase.Body.WorldPosition();
        var offset = player.Body.WorldPosition() - centre;
        if (DockingSystem.Gap(player.Body, _starbase.Body) > DockingSystem.UndockingFactor * DockingRange)
            return;
        var place = SpawnRules.PlayerShipPlace(_playerFleet.PlayerShip);
        var bearing = offset.LengthSquared() > 1e-6f ? Vector2.Normalize(offset) : Vector2.Normalize(place);
        player.Body.Move(centre + (bearing * place.Length()));
    }

    private void UnmarkMercenary()
    {
        _mercenaryMarked = false;
        _radarPanel.Highlight(null);
    }

    private void OnShipCreated(CombatShip ship)
    {
        if (ship.Type.Class != UnitClass.Ship)
            return;
        _radarPanel.Add(ship);
        if (ship.Type.Side == UnitSide.Player)
            _shipControlsPanel.Load(ship);
    }

    private void OnPlayerShipDocked(int stationId)
    {
        Log.Message($"OnPlayerShipDocked: {stationId}");
        _dockedAt.Remove(stationId);
        _dockedAt.Add(stationId);
        OpenMenuOf(stationId);
    }

    // A station circling past a docked ship docks it too, and leaves again: the menu of the station the ship is still
    // at comes back, and the game menu only once it is at none.
    private void OnPlayerShipUndocked(int stationId)
    {
        Log.Message($"OnPlayerShipUndocked: {stationId}");
        _dockedAt.Remove(stationId);
        if (_dockedAt.Count > 0)
            OpenMenuOf(_dockedAt[^1]);
        else
            _guiManager.OpenWindow(WindowNames.GameMenu);
    }

    private void OpenMenuOf(int stationId)
    {
        if (HangarStations.MenuOf(stationId, StarbaseId) is { } window)
            _guiManager.OpenWindow(window);
    }

    private void VanishPlayerShip()
    {
        if (_scene.PlayerShip.IsActive())
            _scene.PlayerShip.Vanish();
    }

    private void OnShipModified(FleetShip ship)
    {
        if (ship == _playerFleet.PlayerShip && _scene.PlayerShip.IsActive())
            _scene.PlayerShip.Vanish();
        if (ship == _playerFleet.Starbase && _starbase.IsActive())
            _starbase.Vanish();
    }

    private void VanishAll(Func<IUnit, bool> match)
    {
        foreach (var unit in Units())
        {
            if (match(unit))
                unit.Vanish();
        }
    }

    private List<IUnit> Units()
    {
        var units = _scene.Units;
        lock (units.LockObject)
            return [.. units.Items];
    }
}
