using System.Numerics;
using Orrery.Composition.Abstractions;
using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Special;
using Voidwright.Gui;
using Voidwright.Ships;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>
/// A daily event: the player's flagship alone against the level's boss, placed 150 from the centre in a random
/// direction. The boss decides the outcome, read whenever one of its ships leaves; the player's ship comes back where
/// it was lost 5 s later while three lives last, then for stars. A boss still standing after <see cref="TimeLimit"/>
/// seconds wins, so that a stalemate ends as in the arena and the colony. One result, the first. Main thread only.
/// </summary>
public sealed class DailyEventSceneManager : IInitializable, ITickable, IBattleKind
{
    public const int PlayerLives = 3;
    public const float SpawnDistance = 150f;
    public const float TimeLimit = 600f;

    private static readonly Vector2 DefaultPlace = new(-4f, 11f);

    private readonly BattleSkeleton _battle;
    private readonly BattleServices _services;
    private readonly IShipStatsPanel _enemyStatsPanel;
    private readonly IBattleUnitFactory _unitFactory;
    private readonly IBossManager _dailyBossManager;

    public DailyEventSceneManager(BattleServices services, IShipStatsPanel enemyStatsPanel, IBattleUnitFactory unitFactory, IBossManager dailyBossManager)
    {
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _enemyStatsPanel = enemyStatsPanel ?? throw new ArgumentNullException(nameof(enemyStatsPanel));
        _unitFactory = unitFactory ?? throw new ArgumentNullException(nameof(unitFactory));
        _dailyBossManager = dailyBossManager ?? throw new ArgumentNullException(nameof(dailyBossManager));
        _battle = new BattleSkeleton(services, this);
    }

    public bool IsOver => _battle.IsOver;

    /// <summary>Free respawns left; below 0 the next one must be bought.</summary>
    public int Lives => _battle.Lives.Left;

    /// <summary>Seconds left; below 0 once the time has run out.</summary>
    public float TimeLeft => _battle.TimeLeft;

    /// <summary>Where the boss was placed.</summary>
    public Vector2 BossLocation { get; private set; }

    private IScene Scene => _services.Scene;

    void IInitializable.Initialize()
    {
        BattleKindRules.VanishShips(Scene);
        BossLocation = RotationHelpers.Direction(Scene.Random.Next(360)) * SpawnDistance;
        _dailyBossManager.Create(BossLocation, _unitFactory, _services.LootGenerator);
        // Filled first, so that a first ship which cannot be built spends one of them.
        _battle.FillLives(PlayerLives);
        CreatePlayerShip();
        _battle.Open(_services.Localization.GetString(_dailyBossManager.EventName));
        _battle.StartClock((int)TimeLimit);
    }

    void ITickable.Tick() => _battle.Tick();

    void IBattleKind.Tick(float deltaTime)
    {
        var focused = _dailyBossManager.FocusedShip as CombatShip;
        BattleKindRules.OpenPanel(_enemyStatsPanel, focused ?? Scene.EnemyShip);
        Scene.FocusedShip = focused;
        _battle.ServePlayerShip(deltaTime, CreatePlayerShip);
    }

    /// <summary>
    /// A new ship stands where the last one was, facing as it did; it keeps the old one's motion only when that was not
    /// destroyed. A ship that cannot be built counts as a lost one, so lives run on and the battle can end.
    /// </summary>
    private void CreatePlayerShip()
    {
        var pose = Scene.PlayerShip is { } old
            ? BattleKindRules.ReplacementPose(old)
            : new ShipPose(DefaultPlace, RotationHelpers.Angle(-DefaultPlace), Vector2.Zero, 0f);
        var fleetShip = _services.PlayerFleet.PlayerShip.Clone(new CommonShip.Factory());
        if (BattleKindRules.TryBuildPlayerShip(_services, fleetShip, pose) is { } ship)
            _services.ShipControlsPanel.Load(ship);
        else
            _battle.Lives.Lose();
    }

    /// <summary>Only a departure of one of the other side's ships asks the boss how the event stands.</summary>
    void IBattleKind.OnShipDestroyed(CombatShip ship)
    {
        if (ship.Type.Side == UnitSide.Player)
            return;
        if (_dailyBossManager.State == DailyBossState.Completed)
            _battle.End(BattleKindRules.Result(CombatResult.Status.Victory));
        else if (_dailyBossManager.State == DailyBossState.Failed)
            Defeat();
    }

    void IBattleKind.Defeat() => Defeat();

    private void Defeat()
    {
        Scene.PlayerShip?.Vanish();
        _battle.End(BattleKindRules.Result(CombatResult.Status.Defeat));
    }

#if DEVELOPER_BUILD
    void IBattleKind.KillThemAll() => BattleKindRules.DestroyHostileShips(Scene);
#endif
}
