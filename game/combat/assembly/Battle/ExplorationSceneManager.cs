using System.Numerics;
using Orrery.Composition;
using Orrery.Composition.Abstractions;
using Orrery.Timing;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Exploration;
using Voidwright.GameDatabase;
using Voidwright.GameServices.Economy;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using ExplorationWindows = Voidwright.Gui.Exploration.WindowNames;

namespace Voidwright.Combat.Assembly.Battle;

/// <summary>
/// The exploration of a star: the flagship alone in a wide area whose stations (containers, wrecks and planets to
/// scan, enemy starbases to destroy, a travelling merchant) and patrols are laid out from the star's seed
/// (<see cref="ExplorationLayout"/>). Docking at a station opens its scan or the merchant's windows; every 2 s the
/// stations are checked and the mission is won once none is left. Three spare ships, then paid revivals; a lost or
/// abandoned exploration still keeps its loot and experience. It reports exactly one <see cref="CombatResult"/> and
/// then does nothing more, whether or not the receiver stops the scene. Main thread only; docking reports arrive
/// inside the physics step.
/// </summary>
public sealed class ExplorationSceneManager : IInitializable, ITickable, IDisposable
{
    public const float StatusCheckCooldown = 2f;
    public const int PlayerLives = 3;
    public const float EnemyDeactivationDistance = 100f;
    public const float MerchantDockingRange = 3f;

    // The first ship faces the way the negated start (0, 0) points, which the game takes as 180°.
    private const float StartRotation = 180f;

    private readonly IMessenger _messenger;
    private readonly BattleEnd _end;
    private readonly PlayerShipLives _lives;
    private readonly Dictionary<int, IUnit> _objectives = [];
    private readonly List<IUnit> _sceneObjects = [];
    private readonly Dictionary<int, IInventory> _merchantInventories = [];

    [Inject]
    private IScene _scene = null!;

    [Inject]
    private IDatabase _database = null!;

    [Inject]
    private IResourceLocator _resourceLocator = null!;

    [Inject]
    private IShipControlsPanel _shipControlsPanel = null!;

    [Inject]
    private IRadarPanel _radarPanel = null!;

    [Inject]
    private IShipStatsPanel _playerStatsPanel = null!;

    [Inject]
    private IShipStatsPanel _enemyStatsPanel = null!;

    [Inject]
    private ShipFactory _shipFactory = null!;

    [Inject]
    private SpaceObjectFactory _spaceObjectFactory = null!;

    [Inject]
    private IBattleUnitFactory _unitFactory = null!;

    [Inject]
    private IGuiManager _guiManager = null!;

    [Inject]
    private GameFlow _gameFlow = null!;

    [Inject]
    private IKeyboard _keyboard = null!;

    [Inject]
    private AiFrame _aiFrame = null!;

    [Inject]
    private ILocalization _localization = null!;

    [Inject]
    private LootGenerator _lootGenerator = null!;

    [Inject]
    private ItemReceivedSignal.Trigger _itemReceivedTrigger = null!;

    [Inject]
    private ExpReceivedSignal.Trigger _expReceivedTrigger = null!;

    [Inject]
    private PlayerFleet _playerFleet = null!;

    [Inject]
    private PlayerSkills _playerSkills = null!;

    [Inject]
    private Merchants _merchants = null!;

    [Inject]
    private ISceneMap _sceneMap = null!;

    [Inject]
    private IEngineTime _time = null!;

    private ReviveOffer _revive = null!;
    private float _timeFromLastCheck;

    public ExplorationSceneManager(IMessenger messenger, BattleIsOverSignal.Trigger battleIsOverTrigger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        ArgumentNullException.ThrowIfNull(battleIsOverTrigger);
        _messenger = messenger;
        _end = new BattleEnd(battleIsOverTrigger);
        _lives = new PlayerShipLives(messenger);
        messenger.AddListener<CombatShip>(EventType.CombatShipCreated, OnShipCreated);
        messenger.AddListener<CombatShip>(EventType.CombatShipDestroyed, OnShipDestroyed);
        messenger.AddListener<IUnit>(EventType.LootCreated, OnLootCreated);
        messenger.AddListener(EventType.CombatCancelled, CancelCombat);
        messenger.AddListener<int>(EventType.PlayerShipDocked, OnPlayerDocked);
        messenger.AddListener<int>(EventType.PlayerShipUndocked, static _ => { });
#if DEVELOPER_BUILD
        // The kill-all command has no access check of its own: it exists in developer builds only.
        messenger.AddListener(EventType.CheatKillThemAll, KillThemAll);
#endif
    }

    /// <summary>Whether the battle has reported its result.</summary>
    public bool IsOver => _end.IsOver;

    /// <summary>Spare ships left; −1 when they are used up.</summary>
    public int Lives => _lives.Left;

    /// <summary>The stations still open, by station id.</summary>
    public IReadOnlyDictionary<int, IUnit> Objectives => _objectives;

    /// <summary>Every patrol and starbase spawner and every station unit this battle made.</summary>
    public IReadOnlyList<IUnit> SceneObjects => _sceneObjects;

    public void Initialize()
    {
        _revive = new ReviveOffer(_gameFlow, _guiManager, _end);
        BattleKindRules.VanishShips(_scene);
        // Filled first, so that a first ship which cannot be built spends one of them.
        _lives.Fill(PlayerLives);
        CreatePlayerShip(createNew: true);
        AsteroidFactory.CreateAsteroids(_scene, _spaceObjectFactory, _lootGenerator, combatMode: true);
        BattleKindRules.Begin(_guiManager, _radarPanel, _scene, _localization.GetString("$ExplorationLevelMessage"));
        _scene.PlayerAlwaysInCenter = true;
        BuildLevel();
    }

    public void Tick()
    {
        if (_end.IsOver)
            return;
        BattleKindRules.OpenPanel(_playerStatsPanel, _scene.PlayerShip);
        if (_scene.EnemyShip is { } enemy && enemy.IsActive())
            _enemyStatsPanel.Open(enemy, autoClose: true);
        else
            _enemyStatsPanel.Close();
        CheckPlayerStatus();
        if (!_end.IsOver)
            CheckBeacons();
    }

    public void Dispose() => _scene.PlayerAlwaysInCenter = false;

    private void BuildLevel()
    {
        var builders = _sceneMap.EnemyShips.ToList();
        var plan = ExplorationLayout.Create(new SeededRandom(_sceneMap.Seed), builders.Count, _sceneMap.Objectives);
        for (var i = 0; i < builders.Count; i++)
            _sceneObjects.Add(AddSpawner(plan.Patrols[i], builders[i]));
        foreach (var station in plan.Stations)
        {
            var unit = CreateObjective(station);
            _radarPanel.AddBeacon(unit);
            _sceneObjects.Add(unit);
            _objectives[station.StationId] = unit;
        }
    }

    private EnemySpawner AddSpawner(Vector2 position, IEnemyShipBuilder builder)
    {
        var spawner = new EnemySpawner(position, ExplorationLayout.ClearRadius, EnemyDeactivationDistance, _scene, builder, _unitFactory);
        _scene.AddUnit(spawner);
        return spawner;
    }

    private IUnit CreateObjective(ExplorationLayout.Station station)
    {
        var (id, objective, position, rotation) = (station.StationId, station.Objective, station.Position, (float)station.Rotation);
        switch (objective.Type)
        {
            case ObjectiveType.Container:
                var box = _spaceObjectFactory.CreateBox(position, station.Size, station.Color);
                if (station.Decoration is { } decoration)
                    _spaceObjectFactory.CreateBox(decoration.Position, decoration.Size, station.Color);
                box.AddTrigger(new PlayerDockingAction(box, _messenger, id));
                return box;
            case ObjectiveType.ShipWreck:
                var hull = _sceneMap.GetShipWreck(objective.Seed);
                var wreck = _spaceObjectFactory.CreateShipWreck(_resourceLocator.GetSprite(hull.ModelImage), position, rotation, hull.ModelScale + 5f);
                wreck.AddTrigger(new PlayerDockingAction(wreck, _messenger, id));
                return wreck;
            case ObjectiveType.Planet:
                var planet = _spaceObjectFactory.CreatePlanet(position, station.Size, station.Color);
                planet.AddTrigger(new PlayerDockingAction(planet, _messenger, id));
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
        var pilot = new MerchantShip.Factory(_aiFrame, Vector2.Zero, 0f, station.Rotation % 2 == 0);
        var ship = _shipFactory.CreateShip(_database.Specification(_sceneMap.GetMerchantShip()), pilot, UnitSide.Ally, station.Position, station.Rotation);
        ship.AddSystem(new DockingSystem(_scene, _messenger, ship, MerchantDockingRange, station.StationId));
        return ship;
    }

    /// <summary>Scans open only at stations still open; a merchant can be visited again after its store was closed.</summary>
    private void OnPlayerDocked(int stationId)
    {
        var objectives = _sceneMap.Objectives;
        if (_end.IsOver || stationId < 0 || stationId >= objectives.Count)
            return;
        if (objectives[stationId].Type == ObjectiveType.Merchant)
        {
            _guiManager.OpenWindow(ExplorationWindows.MerchantWindow, WindowArgs.Empty, code =>
            {
                if (code == WindowExitCode.Ok)
                    OpenStore(stationId);
            });
        }
        else if (_objectives.ContainsKey(stationId))
        {
            _guiManager.OpenWindow(ExplorationWindows.ScanForLootWindow, WindowArgs.Empty, code =>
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

        _guiManager.OpenWindow(ExplorationWindows.MerchantStore, new WindowArgs(inventory), _ => CloseObjective(stationId));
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
        _radarPanel.RemoveBeacon(unit);
        return true;
    }

    /// <summary>A lost ship is replaced 5 s later while spare ships are left; after that a revival is offered.</summary>
    private void CheckPlayerStatus()
    {
        if (_scene.PlayerShip.IsActive() || !_lives.CountDown(_time.DeltaTime))
            return;
        if (_lives.Left >= 0)
            CreatePlayerShip(createNew: false);
        else
            _revive.Open(_lives.Offer, _lives.Buy, CancelCombat);
    }

    private void CheckBeacons()
    {
        _timeFromLastCheck += _time.DeltaTime;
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
        var pose = new ShipPose(Vector2.Zero, StartRotation, Vector2.Zero, 0f);
        CombatShip? old = null;
        if (!createNew && _scene.PlayerShip is { } previous)
        {
            old = previous;
            pose = ShipPose.Of(previous);
            if (previous.State == UnitState.Destroyed)
                pose = pose with { Velocity = Vector2.Zero, AngularVelocity = 0f };
        }

        var pilot = new KeyboardController.Factory(_aiFrame, _keyboard);
        if (BattleKindRules.TryBuildPlayerShip(_shipFactory, _database, pilot, _playerFleet.PlayerShip, pose) is not { } ship)
        {
            _lives.Lose();
            return;
        }

        if (old is not null)
            ship.Stats.OnDealDamage(old.Stats.TotalDamageDealt);
        _shipControlsPanel.Load(ship);
    }

    private void OnShipCreated(CombatShip ship)
    {
        if (_end.IsOver || ship.Type.Class != UnitClass.Ship)
            return;
        if (ship.Type.Side == UnitSide.Enemy)
            _radarPanel.Add(ship);
        else if (ship.Type.Side == UnitSide.Player)
            _shipControlsPanel.Load(ship);
    }

    private void OnShipDestroyed(CombatShip ship)
    {
        if (!_end.IsOver && ship.Type.Class == UnitClass.Ship && ship.Type.Side == UnitSide.Player && ship.State == UnitState.Destroyed)
            _lives.Lose();
    }

    private void OnLootCreated(IUnit item)
    {
        if (!_end.IsOver)
            _radarPanel.Add(item);
    }

    private void CompleteCombat() => Exit(new CombatResult(CombatResult.Status.Victory, RewardMode.Always, RewardMode.Always));

    private void CancelCombat() => Exit(new CombatResult(CombatResult.Status.Defeat, RewardMode.Always, RewardMode.Always));

    /// <summary>The patrols and starbases leave with the battle; stations and the merchant stay in the world.</summary>
    private void Exit(CombatResult result) => _end.TryEnd(result, () =>
    {
        _objectives.Clear();
        foreach (var unit in _sceneObjects)
        {
            if (unit is EnemySpawner)
                unit.Vanish();
        }

        BattleKindRules.AwardFlagshipExperience(_scene, _playerFleet, _playerSkills, _expReceivedTrigger);
    });

#if DEVELOPER_BUILD
    private void KillThemAll()
    {
        if (!_end.IsOver)
            BattleKindRules.DestroyHostileShips(_scene);
    }
#endif
}
