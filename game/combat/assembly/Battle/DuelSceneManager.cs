using System.Numerics;
using Orrery.Composition;
using Orrery.Composition.Abstractions;
using Orrery.Timing;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.GameServices.Economy;
using Voidwright.Gui;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using DuelLevelSettings = Voidwright.Galaxy.Special.DuelLevel.DuelLevelSettings;

namespace Voidwright.Combat.Assembly.Battle;

/// <summary>
/// A duel: the level's player ship against its enemy ship under a time limit, without respawns. The first of the
/// player's ship leaving (defeat), the enemy's leaving (victory), the time running out (defeat) or leaving from the
/// combat menu (defeat) is the one result. Main thread only.
/// </summary>
public sealed class DuelSceneManager : IInitializable, ITickable
{
    public static readonly Vector2 PlayerPlace = new(-100f, 10f);
    public static readonly Vector2 EnemyPlace = new(100f, -10f);

    private readonly BattleEnd _end;
    private readonly BattleTimeLimit _timeLimit;

    [Inject]
    private IScene _scene = null!;

    [Inject]
    private IDatabase _database = null!;

    [Inject]
    private IShipControlsPanel _shipControlsPanel = null!;

    [Inject]
    private ShipFactory _shipFactory = null!;

    [Inject]
    private SpaceObjectFactory _spaceObjectFactory = null!;

    [Inject]
    private IGuiManager _guiManager = null!;

    [Inject]
    private IKeyboard _keyboard = null!;

    [Inject]
    private AiFrame _aiFrame = null!;

    [Inject]
    private ILocalization _localization = null!;

    [Inject]
    private LootGenerator _lootGenerator = null!;

    [Inject]
    private IRadarPanel _radarPanel = null!;

    [Inject]
    private IShipStatsPanel _playerStatsPanel = null!;

    [Inject]
    private IShipStatsPanel _enemyStatsPanel = null!;

    [Inject]
    private DuelLevelSettings _levelSettings = null!;

    [Inject]
    private IEngineTime _time = null!;

    private bool _started;

    public DuelSceneManager(IMessenger messenger, BattleIsOverSignal.Trigger battleIsOverTrigger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        ArgumentNullException.ThrowIfNull(battleIsOverTrigger);
        _end = new BattleEnd(battleIsOverTrigger);
        _timeLimit = new BattleTimeLimit(messenger);
        messenger.AddListener<CombatShip>(EventType.CombatShipCreated, OnShipCreated);
        messenger.AddListener<CombatShip>(EventType.CombatShipDestroyed, OnShipDestroyed);
        messenger.AddListener<IUnit>(EventType.LootCreated, OnLootCreated);
        messenger.AddListener(EventType.CombatCancelled, CancelCombat);
#if DEVELOPER_BUILD
        // The kill-all command has no access check of its own: it exists in developer builds only.
        messenger.AddListener(EventType.CheatKillThemAll, KillThemAll);
#endif
    }

    public bool IsOver => _end.IsOver;

    /// <summary>Seconds left; below 0 once the time has run out.</summary>
    public float TimeLeft => _timeLimit.Left;

    /// <summary>
    /// The ships that stood in the world before are gone before the duel counts departures: their leaving is not the
    /// player's loss. A ship that cannot be built loses the duel.
    /// </summary>
    public void Initialize()
    {
        BattleKindRules.VanishShips(_scene);
        var settings = SpawnRules.Settings(_database);
        var pilot = new KeyboardController.Factory(_aiFrame, _keyboard);
        var player = SpawnRules.TryBuild(
            _levelSettings.PlayerShip, spec => _shipFactory.CreateShip(spec, pilot, UnitSide.Player, PlayerPlace, RotationHelpers.Angle(-PlayerPlace)), settings);
        if (player is not null)
            _shipControlsPanel.Load(player);
        var enemy = SpawnRules.TryBuild(
            _levelSettings.EnemyShip, spec => _shipFactory.CreateEnemyShip(spec, EnemyPlace, RotationHelpers.Angle(-EnemyPlace), _levelSettings.AiLevel), settings);
        AsteroidFactory.CreateAsteroids(_scene, _spaceObjectFactory, _lootGenerator, combatMode: true);
        BattleKindRules.Begin(_guiManager, _radarPanel, _scene, _localization.GetString("$DuelLevelMessage"));
        _started = true;
        _timeLimit.Start(_levelSettings.TimeLimit);
        if (player is null || enemy is null)
            CancelCombat();
    }

    public void Tick()
    {
        if (_end.IsOver || _timeLimit.IsUp)
            return;
        if (_timeLimit.RunsOut(_time.DeltaTime))
        {
            CancelCombat();
            return;
        }

        BattleKindRules.OpenPanel(_playerStatsPanel, _scene.PlayerShip);
        BattleKindRules.OpenPanel(_enemyStatsPanel, _scene.EnemyShip);
    }

    private void OnShipCreated(CombatShip ship)
    {
        if (_end.IsOver || ship.Type.Class != UnitClass.Ship)
            return;
        _radarPanel.Add(ship);
        if (ship.Type.Side == UnitSide.Player)
            _shipControlsPanel.Load(ship);
    }

    private void OnShipDestroyed(CombatShip ship)
    {
        if (!_started || ship.Type.Class != UnitClass.Ship)
            return;
        if (ship.Type.Side == UnitSide.Player)
            CancelCombat();
        else if (ship.Type.Side == UnitSide.Enemy)
            CompleteCombat();
    }

    private void OnLootCreated(IUnit item)
    {
        if (!_end.IsOver)
            _radarPanel.Add(item);
    }

    private void CompleteCombat() =>
        _end.TryEnd(BattleKindRules.Result(CombatResult.Status.Victory));

    private void CancelCombat() =>
        _end.TryEnd(BattleKindRules.Result(CombatResult.Status.Defeat));

#if DEVELOPER_BUILD
    private void KillThemAll()
    {
        if (!_end.IsOver)
            BattleKindRules.DestroyHostileShips(_scene);
    }
#endif
}
