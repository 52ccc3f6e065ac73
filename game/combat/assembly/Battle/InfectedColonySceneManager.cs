using System.Numerics;
using Orrery.Composition;
using Orrery.Composition.Abstractions;
using Orrery.Timing;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameServices.Economy;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Player.Loot;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Assembly.Battle;

/// <summary>
/// An infected colony: the level's infected starbase at the centre with guards arriving beside it, to be destroyed
/// within 600 s by the player's flagship and captains, who come in on a ring 200 out with four lives each. The colony
/// drops the level's number of single stars. The flagship out of lives brings the paid offer. One result, the first,
/// with the flagship's experience reported just before it. Main thread only.
/// </summary>
public sealed class InfectedColonySceneManager : IInitializable, ITickable
{
    public const float SpawnDistance = 200f;
    public const int LivesTotal = 4;
    public const float TimeLimit = 600f;

    private readonly IMessenger _messenger;
    private readonly BattleEnd _end;
    private readonly BattleTimeLimit _timeLimit;

    [Inject]
    private IScene _scene = null!;

    [Inject]
    private IDatabase _database = null!;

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
    private EffectFactory _effectFactory = null!;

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
    private ExpReceivedSignal.Trigger _expReceivedTrigger = null!;

    [Inject]
    private PlayerFleet _playerFleet = null!;

    [Inject]
    private PlayerSkills _playerSkills = null!;

    [Inject]
    private Headquarters _headquarters = null!;

    [Inject]
    private LootManager _lootManager = null!;

    [Inject]
    private InfectedLevel.Settings _levelSettings = null!;

    [Inject]
    private IEngineTime _time = null!;

    private ReviveOffer _revive = null!;
    private CombatShip? _enemyBase;
    private PlayerShipSpawner _playerShipSpawner = null!;
    private FleetManager _playerFleetManager = null!;
    private EnemyFleetSpawner? _enemySpawner;

    public InfectedColonySceneManager(IMessenger messenger, BattleIsOverSignal.Trigger battleIsOverTrigger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        ArgumentNullException.ThrowIfNull(battleIsOverTrigger);
        _messenger = messenger;
        _end = new BattleEnd(battleIsOverTrigger);
        _timeLimit = new BattleTimeLimit(messenger);
        messenger.AddListener<CombatShip>(EventType.CombatShipCreated, OnShipCreated);
        messenger.AddListener<CombatShip>(EventType.CombatShipDestroyed, OnShipDestroyed);
        messenger.AddListener<IUnit>(EventType.LootCreated, OnLootCreated);
        messenger.AddListener(EventType.CombatCancelled, OnCombatCancelled);
#if DEVELOPER_BUILD
        // The kill-all command has no access check of its own: it exists in developer builds only.
        messenger.AddListener(EventType.CheatKillThemAll, KillThemAll);
#endif
    }

    public bool IsOver => _end.IsOver;

    /// <summary>Seconds left; below 0 once the time has run out, and frozen there.</summary>
    public float TimeLeft => _timeLimit.Left;

    public CombatShip? EnemyBase => _enemyBase;

    public EnemyFleetSpawner? EnemySpawner => _enemySpawner;

    public FleetManager PlayerFleetManager => _playerFleetManager;

    public void Initialize()
    {
        _revive = new ReviveOffer(_gameFlow, _guiManager, _end);
        BattleKindRules.VanishUnits(_scene, static _ => true);
        AsteroidFactory.CreateAsteroids(_scene, _spaceObjectFactory, _lootGenerator, combatMode: true);
        BattleKindRules.Begin(_guiManager, _radarPanel, _scene, _localization.GetString("$ArenaMessage"));
        var settings = SpawnRules.Settings(_database);
        _playerFleetManager = new FleetManager(Vector2.Zero, CreateAllies(), _shipFactory, settings);
        _enemySpawner = new EnemyFleetSpawner(_levelSettings.EnemyFleet, _database, _shipFactory, _spaceObjectFactory, _lootGenerator)
        {
            MinEnemies = 3,
            MaxEnemies = 10,
            AiLevel = 100,
            NextEnemyCooldown = 20f,
            SpawnDistance = 10f,
        };
        CreateColony(settings);
        _lootManager.HoldItems();
        _timeLimit.Start((int)TimeLimit);
        _messenger.Broadcast(EventType.PlayerLivesChanged, LivesTotal);
    }

    public void Tick()
    {
        if (_end.IsOver || _timeLimit.IsUp)
            return;
        var deltaTime = _time.DeltaTime;
        if (_timeLimit.RunsOut(deltaTime))
        {
            Exit(CombatResult.Status.Defeat);
            return;
        }

        BattleKindRules.OpenPanel(_playerStatsPanel, _scene.PlayerShip);
        BattleKindRules.OpenPanel(_enemyStatsPanel, _scene.EnemyShip);
        CheckStatus();
        if (_end.IsOver)
            return;
        _playerFleetManager.Update(deltaTime);
        _enemySpawner?.TryUpdate(deltaTime);
    }

    /// <summary>A colony that cannot be built leaves only the clock to end the battle.</summary>
    private void CreateColony(ShipSettings settings)
    {
        var colony = SpawnRules.TryBuild(
            _levelSettings.EnemyBase, spec => _shipFactory.CreateStarbase(spec, Vector2.Zero, 0f, UnitSide.Enemy, true, 0), settings);
        if (colony is null)
            return;
        var star = _lootGenerator.GetStars(1);
        SpawnRules.AttachLoot(colony, _spaceObjectFactory, Enumerable.Repeat(star, Math.Max(0, _levelSettings.LootSize)));
        _enemyBase = colony;
    }

    /// <summary>The flagship in slot 0 at 180°, then every captain with a ship, sharing the ring evenly.</summary>
    private IEnumerable<IShipSpawner> CreateAllies()
    {
        var pilot = new KeyboardController.Factory(_aiFrame, _keyboard);
        _playerShipSpawner = new PlayerShipSpawner(_playerFleet.PlayerShip, RotationHelpers.Direction(180f) * SpawnDistance, 360f, pilot, LivesTotal, null);
        _playerShipSpawner.Lives.LivesChangedEvent += OnPlayerLivesChanged;
        _playerShipSpawner.Lives.OutOfLivesEvent += OnOutOfLives;
        yield return _playerShipSpawner;
        var captains = _headquarters.Captains.Where(c => c.AssignedShip is not null).ToList();
        for (var j = 0; j < captains.Count; j++)
            yield return new CaptainShipSpawner(captains[j], BattleKindRules.RingSlot(180f, j, captains.Count) * SpawnDistance, LivesTotal);
    }

    private void OnShipCreated(CombatShip ship)
    {
        if (_end.IsOver || ship.Type.Class != UnitClass.Ship)
            return;
        _radarPanel.Add(ship);
        var category = ship.Specification.Stats.ShipCategory;
        switch (ship.Type.Side)
        {
            case UnitSide.Enemy when category == ShipCategory.Starbase:
                _enemyBase = ship;
                break;
            case UnitSide.Enemy when category != ShipCategory.Drone && _enemySpawner is not null:
                _enemySpawner.OnEnemyShipCreated();
                _messenger.Broadcast(EventType.EnemyShipCountChanged, _enemySpawner.TotalEnemies);
                BattleKindRules.ShowSpawnEffect(_effectFactory, ship);
                break;
            case UnitSide.Ally when category != ShipCategory.Drone:
                BattleKindRules.ShowSpawnEffect(_effectFactory, ship);
                break;
            case UnitSide.Player:
                _shipControlsPanel.Load(ship);
                break;
        }
    }

    /// <summary>Only guards that were counted when they came are uncounted; the colony's fall leaves the count alone.</summary>
    private void OnShipDestroyed(CombatShip ship)
    {
        if (_end.IsOver || _enemySpawner is null || ship.Type.Class != UnitClass.Ship || ship.Type.Side != UnitSide.Enemy)
            return;
        if (ship.Specification.Stats.ShipCategory is ShipCategory.Drone or ShipCategory.Starbase)
            return;
        _enemySpawner.OnEnemyShipDestroyed();
        _messenger.Broadcast(EventType.EnemyShipCountChanged, _enemySpawner.TotalEnemies);
    }

    private void OnLootCreated(IUnit item)
    {
        if (!_end.IsOver)
            _radarPanel.Add(item);
    }

    private void CheckStatus()
    {
        if (_enemyBase is not null && _enemyBase.State != UnitState.Active)
            Exit(CombatResult.Status.Victory);
    }

    private void Exit(CombatResult.Status status) =>
        _end.TryEnd(
            BattleKindRules.Result(status), () => BattleKindRules.AwardFlagshipExperience(_scene, _playerFleet, _playerSkills, _expReceivedTrigger));

    private void OnCombatCancelled() => Exit(CombatResult.Status.Defeat);

    private void OnPlayerLivesChanged(PlayerLivesHolder lives) => _messenger.Broadcast(EventType.PlayerLivesChanged, lives.LivesLeft);

    private void OnOutOfLives(PlayerLivesHolder lives)
    {
        if (_end.IsOver)
            return;
        var offer = new WindowArgs(Price.Premium(Math.Max(1, lives.ExtraLives)), lives.ExtraLives == 0);
        _revive.Open(offer, _playerShipSpawner.Lives.AddExtraLife, () => Exit(CombatResult.Status.Defeat));
    }

#if DEVELOPER_BUILD
    private void KillThemAll()
    {
        if (_end.IsOver)
            return;
        _enemySpawner?.Clear();
        BattleKindRules.VanishHostileShips(_scene);
    }
#endif
}
