using System.Numerics;
using Orrery.Composition.Abstractions;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Randomness;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Exploration;
using Voidwright.Gui;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using ExplorationWindows = Voidwright.Gui.Exploration.WindowNames;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>
/// The exploration of a star: the flagship alone in a wide area whose stations (containers, wrecks and planets to
/// scan, enemy starbases to destroy, a travelling merchant) and patrols are laid out from the star's seed
/// (<see cref="ExplorationLayout"/>). Docking at a station opens its scan or the merchant's windows; every 2 s the
/// stations are checked and the mission is won once none is left. Three spare ships, then paid revivals; a lost or
/// abandoned exploration still keeps its loot and experience. It reports exactly one <see cref="CombatResult"/> and
/// then does nothing more, whether or not the receiver stops the scene. Main thread only; docking reports arrive
/// inside the physics step.
/// </summary>
public sealed class ExplorationSceneManager : IInitializable, ITickable, IDisposable, IBattleKind
{
    public const float StatusCheckCooldown = 2f;
    public const int PlayerLives = 3;
    public const float EnemyDeactivationDistance = 100f;
    public const float MerchantDockingRange = 3f;

    // The first ship faces the way the negated start (0, 0) points, which the game takes as 180°.
    private const float StartRotation = 180f;

    private readonly BattleSkeleton _battle;
    private readonly BattleServices _services;
    private readonly IShipStatsPanel _enemyStatsPanel;
    private readonly IResourceLocator _resourceLocator;
    private readonly IBattleUnitFactory _unitFactory;
    private readonly ItemReceivedSignal.Trigger _itemReceivedTrigger;
    private readonly Merchants _merchants;
    private readonly ISceneMap _sceneMap;
    private readonly Dictionary<int, IUnit> _objectives = [];
    private readonly List<IUnit> _sceneObjects = [];
    private readonly Dictionary<int, IInventory> _merchantInventories = [];
    private float _timeFromLastCheck;

    public ExplorationSceneManager(
        BattleServices services,
        IShipStatsPanel enemyStatsPanel,
        IResourceLocator resourceLocator,
        IBattleUnitFactory unitFactory,
        ItemReceivedSignal.Trigger itemReceivedTrigger,
        Merchants merchants,
        ISceneMap sceneMap)
    {
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _enemyStatsPanel = enemyStatsPanel ?? throw new ArgumentNullException(nameof(enemyStatsPanel));
        _resourceLocator = resourceLocator ?? throw new ArgumentNullException(nameof(resourceLocator));
        _unitFactory = unitFactory ?? throw new ArgumentNullException(nameof(unitFactory));
        _itemReceivedTrigger = itemReceivedTrigger ?? throw new ArgumentNullException(nameof(itemReceivedTrigger));
        _merchants = merchants ?? throw new ArgumentNullException(nameof(merchants));
        _sceneMap = sceneMap ?? throw new ArgumentNullException(nameof(sceneMap));
        _battle = new BattleSkeleton(services, this);
        services.Messenger.AddListener<int>(EventType.PlayerShipDocked, OnPlayerDocked);
        services.Messenger.AddListener<int>(EventType.PlayerShipUndocked, static _ => { });
    }

    /// <summary>Whether the battle has reported its result.</summary>
    public bool IsOver => _battle.IsOver;

    /// <summary>Spare ships left; −1 when they are used up.</summary>
    public int Lives => _battle.Lives.Left;

    /// <summary>The stations still open, by station id.</summary>
    public IReadOnlyDictionary<int, IUnit> Objectives => _objectives;

    /// <summary>Every patrol and starbase spawner and every station unit this battle made.</summary>
    public IReadOnlyList<IUnit> SceneObjects => _sceneObjects;

    private IScene Scene => _services.Scene;

    void IInitializable.Initialize()
    {
        BattleKindRules.VanishShips(Scene);
        // Filled first, so that a first ship which cannot be built spends one of them.
        _battle.FillLives(PlayerLives);
        CreatePlayerShip(createNew: true);
        _battle.Open(_services.Localization.GetString("$ExplorationLevelMessage"));
        Scene.PlayerAlwaysInCenter = true;
        BuildLevel();
    }

    void ITickable.Tick() => _battle.Tick();

    void IBattleKind.Tick(float deltaTime)
    {
        if (Scene.EnemyShip is { } enemy && enemy.IsActive())
            _enemyStatsPanel.Open(enemy, autoClose: true);
        else
            _enemyStatsPanel.Close();
        _battle.ServePlayerShip(deltaTime, () => CreatePlayerShip(createNew: false));
        if (!_battle.IsOver)
            CheckBeacons(deltaTime);
    }

    public void Dispose() => Scene.PlayerAlwaysInCenter = false;

    private void BuildLevel()
    {
        var builders = _sceneMap.EnemyShips.ToList();
        var plan = ExplorationLayout.Create(new SeededRandom(_sceneMap.Seed), builders.Count, _sceneMap.Objectives);
        for (var i = 0; i < builders.Count; i++)
            _sceneObjects.Add(AddSpawner(plan.Patrols[i], builders[i]));
        foreach (var station in plan.Stations)
        {
            var unit = CreateObjective(station);
            _services.RadarPanel.AddBeacon(unit);
            _sceneObjects.Add(unit);
            _objectives[station.StationId] = unit;
        }
    }

    private EnemySpawner AddSpawner(Vector2 position, IEnemyShipBuilder builder)
    {
        var spawner = new EnemySpawner(position, ExplorationLayout.ClearRadius, EnemyDeactivationDistance, Scene, builder, _unitFactory);
        Scene.AddUnit(spawner);
        return spawner;
    }

    private IUnit CreateObjective(ExplorationLayout.Station station)
    {
        var (id, objective, position, rotation) = (station.StationId, station.Objective, station.Position, (float)station.Rotation);
        switch (objective.Type)
        {
            case ObjectiveType.Container:
                var box = _services.SpaceObjectFactory.CreateBox(position, station.Size, station.Color);
                if (station.Decoration is { } decoration)
                    _services.SpaceObjectFactory.CreateBox(decoration.Position, decoration.Size, station.Color);
                box.AddTrigger(new PlayerDockingAction(box, _services.Messenger, id));
                return box;
            case ObjectiveType.ShipWreck:
                var hull = _sceneMap.GetShipWreck(objective.Seed);
                var wreck = _services.SpaceObjectFactory.CreateShipWreck(_resourceLocator.GetSprite(hull.ModelImage), position, rotation, hull.ModelScale + 5f);
                wreck.AddTrigger(new PlayerDockingAction(wreck, _services.Messenger, id));
                return wreck;
            case ObjectiveType.Planet:
                var planet = _services.SpaceObjectFactory.CreatePlanet(position, station.Size, station.Color);
                planet.AddTrigger(new PlayerDockingAction(planet, _services.Messenger, id));
                return planet;
            case ObjectiveType.Starbase:
                // Done once the spawner leaves, after its starbase is destroyed.
                return AddSpawner(position, _sceneMap.GetStarbase(objective.Seed));
            default:
                return CreateMerchant(station);
        }
    }

    private IUnit CreateMerchant(ExplorationLayout.Station station)
    {
        var pilot = new MerchantShip.Factory(_services.AiFrame, Vector2.Zero, 0f, station.Rotation % 2 == 0);
        var ship = _services.ShipFactory.CreateShip(_services.Database.Specification(_sceneMap.GetMerchantShip()), pilot, UnitSide.Ally, station.Position, station.Rotation);
        ship.AddSystem(new DockingSystem(Scene, _services.Messenger, ship, MerchantDockingRange, station.StationId));
        return ship;
    }

    /// <summary>Scans open only at stations still open; a merchant can be visited again after its store was closed.</summary>
    private void OnPlayerDocked(int stationId)
    {
        var objectives = _sceneMap.Objectives;
        if (_battle.IsOver || stationId < 0 || stationId >= objectives.Count)
            return;
        if (objectives[stationId].Type == ObjectiveType.Merchant)
        {
            _services.GuiManager.OpenWindow(ExplorationWindows.MerchantWindow, WindowArgs.Empty, code =>
            {
                if (code == WindowExitCode.Ok)
                    OpenStore(stationId);
            });
        }
        else if (_objectives.ContainsKey(stationId))
        {
            _services.GuiManager.OpenWindow(ExplorationWindows.ScanForLootWindow, WindowArgs.Empty, code =>
            {
                if (code == WindowExitCode.Ok)
                    OnScanCompleted(stationId);
            });
        }
    }

    /// <summary>The merchant's stock is made once and kept for the visit; closing the store ends its station.</summary>
    private void OpenStore(int stationId)
    {
        if (!_merchantInventories.TryGetValue(stationId, out var inventory))
        {
            inventory = _sceneMap.GetMerchantInventory(stationId, _merchants);
            _merchantInventories[stationId] = inventory;
        }

        _services.GuiManager.OpenWindow(ExplorationWindows.MerchantStore, new WindowArgs(inventory), _ => CloseObjective(stationId));
    }

    private void OnScanCompleted(int stationId)
    {
        if (!CloseObjective(stationId))
            return;
        foreach (var product in _sceneMap.GetLoot(_sceneMap.Objectives[stationId]))
            _itemReceivedTrigger.Fire(product);
    }

    private bool CloseObjective(int stationId)
    {
        if (!_objectives.Remove(stationId, out var unit))
            return false;
        _services.RadarPanel.RemoveBeacon(unit);
        return true;
    }

    private void CheckBeacons(float deltaTime)
    {
        _timeFromLastCheck += deltaTime;
        if (_timeFromLastCheck < StatusCheckCooldown)
            return;
        _timeFromLastCheck = 0f;
        foreach (var unit in _objectives.Values)
        {
            if (unit.IsActive())
                return;
        }

        CompleteCombat();
    }

    /// <summary>
    /// A replacement takes the lost ship's place and rotation, and its motion unless it was destroyed, and carries on
    /// its damage count. A ship that cannot be built counts as lost, so the lives run on and the battle can end.
    /// </summary>
    private void CreatePlayerShip(bool createNew)
    {
        var old = createNew ? null : Scene.PlayerShip;
        var pose = old is null ? new ShipPose(Vector2.Zero, StartRotation, Vector2.Zero, 0f) : BattleKindRules.ReplacementPose(old);
        if (BattleKindRules.TryBuildPlayerShip(_services, _services.PlayerFleet.PlayerShip, pose) is not { } ship)
        {
            _battle.Lives.Lose();
            return;
        }

        if (old is not null)
            ship.Stats.OnDealDamage(old.Stats.TotalDamageDealt);
        _services.ShipControlsPanel.Load(ship);
    }

    /// <summary>The radar shows the enemies and the stations' beacons, not the player's side.</summary>
    bool IBattleKind.ShowsOnRadar(CombatShip ship) => ship.Type.Side == UnitSide.Enemy;

    void IBattleKind.Defeat() => Exit(new CombatResult(CombatResult.Status.Defeat, RewardMode.Always, RewardMode.Always));

    private void CompleteCombat() => Exit(new CombatResult(CombatResult.Status.Victory, RewardMode.Always, RewardMode.Always));

    /// <summary>The patrols and starbases leave with the battle; stations and the merchant stay in the world.</summary>
    private void Exit(CombatResult result) => _battle.End(result, () =>
    {
        _objectives.Clear();
        foreach (var unit in _sceneObjects)
        {
            if (unit is EnemySpawner)
                unit.Vanish();
        }

        _battle.AwardFlagshipExperience();
    });

#if DEVELOPER_BUILD
    void IBattleKind.KillThemAll() => BattleKindRules.DestroyHostileShips(Scene);
#endif
}
