using System.Numerics;
using Orrery;
using Orrery.Composition.Abstractions;
using Voidwright.Content;
using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Arena;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui;
using Voidwright.Player.Captains;
using Voidwright.Ships;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>
/// An arena battle: the player's flagship, starbase and captains around (0, 0) against the opponent's fleet around
/// (300, 0), or a mirror of the own fleet when no opponent was found. The side whose starbase falls first loses; the
/// clock running out past 600 s loses too. No experience, no revives. The result goes to the arena service, so no
/// captain cheats here and the kill-all command is not taken, in any build. The opponent's fleet is another player's
/// upload: a ship that may not enter the arena is left out. One result, the first. Main thread only.
/// </summary>
public sealed class PvpCombatSceneManager : IInitializable, ITickable, IBattleKind
{
    public const float TimeLimit = 600f;
    public const int PlayerLives = 100;
    public const int MirrorFlagshipLives = 3;
    public const int OpponentFlagshipLives = 100;
    public const int LeaderAiLevel = 100;

    public static readonly Vector2 EnemySpawnPosition = new(300f, 0f);

    private const float RingClearance = 11f;

    private readonly BattleSkeleton _battle;
    private readonly BattleServices _services;
    private readonly IShipStatsPanel _enemyShipStatsPanel;
    private readonly IShipStatsPanel _playerBaseStatsPanel;
    private readonly IShipStatsPanel _enemyBaseStatsPanel;
    private readonly Headquarters _headquarters;
    private readonly IPlayerInfo? _enemyPlayer;

    private CombatShip? _enemyBase;
    private CombatShip? _playerBase;
    private FleetManager _playerFleetManager = null!;
    private FleetManager _enemyFleetManager = null!;

    /// <summary>Without an <paramref name="enemyPlayer"/> (the level found no opponent) the arena fields a mirror of the own fleet.</summary>
    public PvpCombatSceneManager(
        BattleServices services,
        IShipStatsPanel enemyShipStatsPanel,
        IShipStatsPanel playerBaseStatsPanel,
        IShipStatsPanel enemyBaseStatsPanel,
        Headquarters headquarters,
        IPlayerInfo? enemyPlayer = null)
    {
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _enemyShipStatsPanel = enemyShipStatsPanel ?? throw new ArgumentNullException(nameof(enemyShipStatsPanel));
        _playerBaseStatsPanel = playerBaseStatsPanel ?? throw new ArgumentNullException(nameof(playerBaseStatsPanel));
        _enemyBaseStatsPanel = enemyBaseStatsPanel ?? throw new ArgumentNullException(nameof(enemyBaseStatsPanel));
        _headquarters = headquarters ?? throw new ArgumentNullException(nameof(headquarters));
        _enemyPlayer = enemyPlayer;
        _battle = new BattleSkeleton(services, this);
    }

    public bool IsOver => _battle.IsOver;

    /// <summary>Seconds left; below 0 once the time has run out, and frozen there.</summary>
    public float TimeLeft => _battle.TimeLeft;

    public CombatShip? PlayerBase => _playerBase;

    public CombatShip? EnemyBase => _enemyBase;

    public FleetManager PlayerFleetManager => _playerFleetManager;

    public FleetManager EnemyFleetManager => _enemyFleetManager;

    void IInitializable.Initialize()
    {
        var services = _services;
        BattleKindRules.VanishCombatants(services.Scene);
        _battle.Open(services.Localization.GetString("$ArenaMessage"));
        var settings = SpawnRules.Settings(services.Database);
        _playerFleetManager = new FleetManager(Vector2.Zero, CreateAllies(), services.ShipFactory, settings);
        var enemies = _enemyPlayer is null ? CreateEnemies() : CreateEnemies(_enemyPlayer);
        _enemyFleetManager = new FleetManager(EnemySpawnPosition, enemies, services.ShipFactory, settings);
        _battle.StartClock((int)TimeLimit);
    }

    void ITickable.Tick() => _battle.Tick();

    void IBattleKind.Tick(float deltaTime)
    {
        var nearestEnemy = _services.Scene.EnemyShip;
        if (ReferenceEquals(nearestEnemy, _enemyBase))
            _enemyBaseStatsPanel.Close();
        else
            BattleKindRules.OpenPanel(_enemyBaseStatsPanel, _enemyBase);
        BattleKindRules.OpenPanel(_enemyShipStatsPanel, nearestEnemy);
        CheckStatus();
        if (_battle.IsOver)
            return;
        _playerFleetManager.Update(deltaTime);
        _enemyFleetManager.Update(deltaTime);
    }

    /// <summary>The flagship ahead of the base, the starbase, then every captain with a ship on the ring.</summary>
    private IEnumerable<IShipSpawner> CreateAllies()
    {
        var flagship = _services.PlayerFleet.PlayerShip;
        var pilot = _services.PlayerPilot();
        yield return new PlayerShipSpawner(flagship, RotationHelpers.Direction(0f) * RingDistance(flagship), 0f, pilot, PlayerLives, null);
        yield return new PlayerStarbaseSpawner(_services.PlayerFleet.Starbase, _services.PlayerSkills.SalvageDroneCount, 0f);
        var captains = CaptainsWithShips();
        for (var j = 0; j < captains.Count; j++)
        {
            var offset = BattleKindRules.RingSlot(0f, j, captains.Count) * RingDistance(captains[j].AssignedShip!);
            yield return new CaptainShipSpawner(captains[j], offset, PlayerLives, allowCheater: false);
        }
    }

    /// <summary>Without an opponent: the player's own fleet, facing the other way.</summary>
    private IEnumerable<IShipSpawner> CreateEnemies()
    {
        var flagship = _services.PlayerFleet.PlayerShip;
        yield return new EnemyShipSpawner(flagship, RotationHelpers.Direction(180f) * RingDistance(flagship), LeaderAiLevel, MirrorFlagshipLives);
        yield return new EnemyStarbaseSpawner(_services.PlayerFleet.Starbase);
        var captains = CaptainsWithShips();
        for (var j = 0; j < captains.Count; j++)
            yield return new EnemyCaptainSpawner(captains[j], BattleKindRules.RingSlot(180f, j, captains.Count) * RingDistance(captains[j].AssignedShip!));
    }

    /// <summary>
    /// The opponent's fleet: one entry is its starbase, the first other ship its flagship, the rest its captains, spread
    /// evenly around the base. Fewer than two entries field nobody.
    /// </summary>
    private IEnumerable<IShipSpawner> CreateEnemies(IPlayerInfo player)
    {
        var fleet = player.Fleet.ToArray();
        var total = fleet.Length - 1;
        if (total < 1)
            yield break;
        var settings = SpawnRules.Settings(_services.Database);
        var rotation = 180;
        var starbaseCreated = false;
        var flagshipCreated = false;
        foreach (var entry in fleet)
        {
            if (Rebuild(entry, settings) is not { } ship)
                continue;
            if (ship.Model.Category == ShipCategory.Starbase)
            {
                if (starbaseCreated)
                {
                    Log.Error("the starbase has already been created");
                    continue;
                }

                starbaseCreated = true;
                yield return new EnemyStarbaseSpawner(ship);
                continue;
            }

            var offset = RotationHelpers.Direction(rotation) * RingDistance(ship);
            if (!flagshipCreated)
            {
                flagshipCreated = true;
                yield return new EnemyShipSpawner(ship, offset, LeaderAiLevel, OpponentFlagshipLives);
            }
            else
            {
                yield return new EnemyCaptainSpawner(ship, entry.AiLevel, entry.CooldownMultiplier, offset);
            }

            rotation += 360 / total;
        }
    }

    /// <summary>The entry's ship with its bonuses; none, logged, when it names an unknown hull or may not enter the arena.</summary>
    private IShip? Rebuild(CaptainData entry, ShipSettings settings)
    {
        IShip? ship;
        try
        {
            ship = ShipDataExtensions.FromShipData(_services.Database, entry.Ship, new MercenaryShip.Factory(entry.AttackBonus, entry.DefenseBonus));
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            Log.Error($"PvpCombatSceneManager: an opponent's ship of hull {entry.Ship.Id} could not be read and is left out: {Log.Escape(exception.Message)}");
            return null;
        }

        if (ship is null)
        {
            Log.Error($"PvpCombatSceneManager: the opponent's hull {entry.Ship.Id} is unknown; the ship is left out");
            return null;
        }

        if (!ShipValidator.IsAllowedOnArena(ship, settings))
        {
            Log.Error($"PvpCombatSceneManager: the opponent's ship of hull {entry.Ship.Id} may not enter the arena and is left out");
            return null;
        }

        return ship;
    }

    private List<ICaptain> CaptainsWithShips() => [.. _headquarters.Captains.Where(c => c.AssignedShip is not null)];

    private static float RingDistance(IShip ship) => ship.Model.ModelScale + RingClearance;

    void IBattleKind.OnShipCreated(CombatShip ship)
    {
        var category = ship.Specification.Stats.ShipCategory;
        switch (ship.Type.Side)
        {
            case UnitSide.Enemy when category == ShipCategory.Starbase:
                _enemyBase = ship;
                break;
            case UnitSide.Ally when category == ShipCategory.Starbase:
                _playerBase = ship;
                _playerBaseStatsPanel.Open(ship, autoClose: true);
                break;
            case UnitSide.Enemy or UnitSide.Ally when category != ShipCategory.Drone:
                _battle.ShowSpawnEffect(ship);
                break;
        }
    }

    /// <summary>The player's base is checked first: both falling in one tick is a defeat.</summary>
    private void CheckStatus()
    {
        if (_playerBase is not null && _playerBase.State != UnitState.Active)
            Exit(CombatResult.Status.Defeat);
        if (_enemyBase is not null && _enemyBase.State != UnitState.Active)
            Exit(CombatResult.Status.Victory);
    }

    private void Exit(CombatResult.Status status) => _battle.End(BattleKindRules.Result(status));

    void IBattleKind.Defeat() => Exit(CombatResult.Status.Defeat);

#if DEVELOPER_BUILD
    /// <summary>Not taken: the result goes to the arena service, which no cheat may sway.</summary>
    void IBattleKind.KillThemAll()
    {
    }
#endif
}
