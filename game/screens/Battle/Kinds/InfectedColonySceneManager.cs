using System.Numerics;
using Orrery.Composition.Abstractions;
using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Player.Loot;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>
/// An infected colony: the level's infected starbase at the centre with guards arriving beside it, to be destroyed
/// within 600 s by the player's flagship and captains, who come in on a ring 200 out with four lives each. The colony
/// drops the level's number of single stars. The flagship out of lives brings the paid offer. One result, the first,
/// with the flagship's experience reported just before it. Main thread only.
/// </summary>
public sealed class InfectedColonySceneManager : IInitializable, ITickable, IBattleKind
{
    public const float SpawnDistance = 200f;
    public const int LivesTotal = 4;
    public const float TimeLimit = 600f;

    private readonly BattleSkeleton _battle;
    private readonly BattleServices _services;
    private readonly IShipStatsPanel _enemyStatsPanel;
    private readonly Headquarters _headquarters;
    private readonly LootManager _lootManager;
    private readonly InfectedLevel.Settings _levelSettings;

    private CombatShip? _enemyBase;
    private PlayerShipSpawner _playerShipSpawner = null!;
    private FleetManager _playerFleetManager = null!;
    private EnemyFleetSpawner? _enemySpawner;

    public InfectedColonySceneManager(
        BattleServices services, IShipStatsPanel enemyStatsPanel, Headquarters headquarters, LootManager lootManager, InfectedLevel.Settings levelSettings)
    {
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _enemyStatsPanel = enemyStatsPanel ?? throw new ArgumentNullException(nameof(enemyStatsPanel));
        _headquarters = headquarters ?? throw new ArgumentNullException(nameof(headquarters));
        _lootManager = lootManager ?? throw new ArgumentNullException(nameof(lootManager));
        _levelSettings = levelSettings ?? throw new ArgumentNullException(nameof(levelSettings));
        _battle = new BattleSkeleton(services, this);
    }

    public bool IsOver => _battle.IsOver;

    /// <summary>Seconds left; below 0 once the time has run out, and frozen there.</summary>
    public float TimeLeft => _battle.TimeLeft;

    public CombatShip? EnemyBase => _enemyBase;

    public EnemyFleetSpawner? EnemySpawner => _enemySpawner;

    public FleetManager PlayerFleetManager => _playerFleetManager;

    private IScene Scene => _services.Scene;

    void IInitializable.Initialize()
    {
        var services = _services;
        BattleKindRules.VanishUnits(Scene, static _ => true);
        _battle.Open(services.Localization.GetString("$ArenaMessage"));
        var settings = SpawnRules.Settings(services.Database);
        _playerFleetManager = new FleetManager(Vector2.Zero, CreateAllies(), services.ShipFactory, settings);
        _enemySpawner = new EnemyFleetSpawner(_levelSettings.EnemyFleet, services.Database, services.ShipFactory, services.SpaceObjectFactory, services.LootGenerator, services.ItemReceivedTrigger)
        {
            MinEnemies = 3,
            MaxEnemies = 10,
            AiLevel = 100,
            NextEnemyCooldown = 20f,
            SpawnDistance = 10f,
        };
        CreateColony(settings);
        _lootManager.HoldItems();
        _battle.StartClock((int)TimeLimit);
        services.Messenger.Broadcast(EventType.PlayerLivesChanged, LivesTotal);
    }

    void ITickable.Tick() => _battle.Tick();

    void IBattleKind.Tick(float deltaTime)
    {
        BattleKindRules.OpenPanel(_enemyStatsPanel, Scene.EnemyShip);
        if (_enemyBase is not null && _enemyBase.State != UnitState.Active)
            Exit(CombatResult.Status.Victory);
        if (_battle.IsOver)
            return;
        _playerFleetManager.Update(deltaTime);
        _enemySpawner?.TryUpdate(deltaTime);
    }

    /// <summary>A colony that cannot be built leaves only the clock to end the battle.</summary>
    private void CreateColony(ShipSettings settings)
    {
        var colony = SpawnRules.TryBuild(
            _levelSettings.EnemyBase, spec => _services.ShipFactory.CreateStarbase(spec, Vector2.Zero, 0f, UnitSide.Enemy, true, 0), settings);
        if (colony is null)
            return;
        var star = _services.LootGenerator.GetStars(1);
        SpawnRules.AttachLoot(colony, _services.SpaceObjectFactory, Enumerable.Repeat(star, Math.Max(0, _levelSettings.LootSize)), _services.ItemReceivedTrigger);
        _enemyBase = colony;
    }

    /// <summary>The flagship in slot 0 at 180°, then every captain with a ship, sharing the ring evenly.</summary>
    private IEnumerable<IShipSpawner> CreateAllies()
    {
        var pilot = _services.PlayerPilot();
        _playerShipSpawner = new PlayerShipSpawner(_services.PlayerFleet.PlayerShip, RotationHelpers.Direction(180f) * SpawnDistance, 360f, pilot, LivesTotal, null);
        _playerShipSpawner.Lives.LivesChangedEvent += OnPlayerLivesChanged;
        _playerShipSpawner.Lives.OutOfLivesEvent += OnOutOfLives;
        yield return _playerShipSpawner;
        var captains = _headquarters.Captains.Where(c => c.AssignedShip is not null).ToList();
        for (var j = 0; j < captains.Count; j++)
            yield return new CaptainShipSpawner(captains[j], BattleKindRules.RingSlot(180f, j, captains.Count) * SpawnDistance, LivesTotal);
    }

    void IBattleKind.OnShipCreated(CombatShip ship)
    {
        var category = ship.Specification.Stats.ShipCategory;
        switch (ship.Type.Side)
        {
            case UnitSide.Enemy when category == ShipCategory.Starbase:
                _enemyBase = ship;
                break;
            case UnitSide.Enemy when category != ShipCategory.Drone && _enemySpawner is not null:
                _enemySpawner.OnEnemyShipCreated();
                _services.Messenger.Broadcast(EventType.EnemyShipCountChanged, _enemySpawner.TotalEnemies);
                _battle.ShowSpawnEffect(ship);
                break;
            case UnitSide.Ally when category != ShipCategory.Drone:
                _battle.ShowSpawnEffect(ship);
                break;
        }
    }

    /// <summary>Only guards that were counted when they came are uncounted; the colony's fall leaves the count alone.</summary>
    void IBattleKind.OnShipDestroyed(CombatShip ship)
    {
        if (_enemySpawner is null || ship.Type.Side != UnitSide.Enemy)
            return;
        if (ship.Specification.Stats.ShipCategory is ShipCategory.Drone or ShipCategory.Starbase)
            return;
        _enemySpawner.OnEnemyShipDestroyed();
        _services.Messenger.Broadcast(EventType.EnemyShipCountChanged, _enemySpawner.TotalEnemies);
    }

    private void Exit(CombatResult.Status status) => _battle.End(BattleKindRules.Result(status), _battle.AwardFlagshipExperience);

    void IBattleKind.Defeat() => Exit(CombatResult.Status.Defeat);

    private void OnPlayerLivesChanged(PlayerLivesHolder lives) => _services.Messenger.Broadcast(EventType.PlayerLivesChanged, lives.LivesLeft);

    private void OnOutOfLives(PlayerLivesHolder lives)
    {
        if (_battle.IsOver)
            return;
        var offer = new WindowArgs(Price.Premium(Math.Max(1, lives.ExtraLives)), lives.ExtraLives == 0);
        _battle.OfferRevive(offer, _playerShipSpawner.Lives.AddExtraLife);
    }

#if DEVELOPER_BUILD
    void IBattleKind.KillThemAll()
    {
        _enemySpawner?.Clear();
        BattleKindRules.VanishHostileShips(Scene);
    }
#endif
}
