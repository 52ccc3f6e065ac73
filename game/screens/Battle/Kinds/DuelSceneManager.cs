using System.Numerics;
using Orrery.Composition.Abstractions;
using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.Gui;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using DuelLevelSettings = Voidwright.Galaxy.Special.DuelLevel.DuelLevelSettings;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>
/// A duel: the level's player ship against its enemy ship under a time limit, without respawns. The first of the
/// player's ship leaving (defeat), the enemy's leaving (victory), the time running out (defeat) or leaving from the
/// combat menu (defeat) is the one result. Main thread only.
/// </summary>
public sealed class DuelSceneManager : IInitializable, ITickable, IBattleKind
{
    public static readonly Vector2 PlayerPlace = new(-100f, 10f);
    public static readonly Vector2 EnemyPlace = new(100f, -10f);

    private readonly BattleSkeleton _battle;
    private readonly BattleServices _services;
    private readonly IShipStatsPanel _enemyStatsPanel;
    private readonly DuelLevelSettings _levelSettings;
    private bool _started;

    public DuelSceneManager(BattleServices services, IShipStatsPanel enemyStatsPanel, DuelLevelSettings levelSettings)
    {
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _enemyStatsPanel = enemyStatsPanel ?? throw new ArgumentNullException(nameof(enemyStatsPanel));
        _levelSettings = levelSettings ?? throw new ArgumentNullException(nameof(levelSettings));
        _battle = new BattleSkeleton(services, this);
    }

    public bool IsOver => _battle.IsOver;

    /// <summary>Seconds left; below 0 once the time has run out.</summary>
    public float TimeLeft => _battle.TimeLeft;

    /// <summary>
    /// The ships that stood in the world before are gone before the duel counts departures: their leaving is not the
    /// player's loss. A ship that cannot be built loses the duel.
    /// </summary>
    void IInitializable.Initialize()
    {
        var services = _services;
        BattleKindRules.VanishShips(services.Scene);
        var settings = SpawnRules.Settings(services.Database);
        var pilot = services.PlayerPilot();
        var player = SpawnRules.TryBuild(
            _levelSettings.PlayerShip, spec => services.ShipFactory.CreateShip(spec, pilot, UnitSide.Player, PlayerPlace, RotationHelpers.Angle(-PlayerPlace)), settings);
        if (player is not null)
            services.ShipControlsPanel.Load(player);
        var enemy = SpawnRules.TryBuild(
            _levelSettings.EnemyShip, spec => services.ShipFactory.CreateEnemyShip(spec, EnemyPlace, RotationHelpers.Angle(-EnemyPlace), _levelSettings.AiLevel), settings);
        _battle.Open(services.Localization.GetString("$DuelLevelMessage"));
        _started = true;
        _battle.StartClock(_levelSettings.TimeLimit);
        if (player is null || enemy is null)
            Defeat();
    }

    void ITickable.Tick() => _battle.Tick();

    void IBattleKind.Tick(float deltaTime) => BattleKindRules.OpenPanel(_enemyStatsPanel, _services.Scene.EnemyShip);

    void IBattleKind.OnShipDestroyed(CombatShip ship)
    {
        if (!_started)
            return;
        if (ship.Type.Side == UnitSide.Player)
            Defeat();
        else if (ship.Type.Side == UnitSide.Enemy)
            _battle.End(BattleKindRules.Result(CombatResult.Status.Victory));
    }

    void IBattleKind.Defeat() => Defeat();

    private void Defeat() => _battle.End(BattleKindRules.Result(CombatResult.Status.Defeat));

#if DEVELOPER_BUILD
    void IBattleKind.KillThemAll() => BattleKindRules.DestroyHostileShips(_services.Scene);
#endif
}
