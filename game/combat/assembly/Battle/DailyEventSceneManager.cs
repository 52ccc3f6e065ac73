using System.Numerics;
using Orrery.Composition;
using Orrery.Composition.Abstractions;
using Orrery.Timing;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Ships;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Special;
using Voidwright.GameDatabase;
using Voidwright.GameServices.Economy;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Assembly.Battle;

/// <summary>
/// A daily event: the player's flagship alone against the level's boss, placed 150 from the centre in a random
/// direction. The boss decides the outcome, read whenever one of its ships leaves; the player's ship comes back where
/// it was lost 5 s later while three lives last, then for stars. A boss still standing after <see cref="TimeLimit"/>
/// seconds wins, so that a stalemate ends as in the arena and the colony. One result, the first. Main thread only.
/// </summary>
public sealed class DailyEventSceneManager : IInitializable, ITickable
{
    public const int PlayerLives = 3;
    public const float SpawnDistance = 150f;
    public const float TimeLimit = 600f;

    private static readonly Vector2 DefaultPlace = new(-4f, 11f);

    private readonly IMessenger _messenger;
    private readonly BattleEnd _end;
    private readonly PlayerShipLives _lives;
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
    private PlayerFleet _playerFleet = null!;

    [Inject]
    private IRadarPanel _radarPanel = null!;

    [Inject]
    private IBossManager _dailyBossManager = null!;

    [Inject]
    private IShipStatsPanel _playerStatsPanel = null!;

    [Inject]
    private IShipStatsPanel _enemyStatsPanel = null!;

    [Inject]
    private IEngineTime _time = null!;

    private ReviveOffer _revive = null!;

    public DailyEventSceneManager(IMessenger messenger, BattleIsOverSignal.Trigger battleIsOverTrigger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        ArgumentNullException.ThrowIfNull(battleIsOverTrigger);
        _messenger = messenger;
        _end = new BattleEnd(battleIsOverTrigger);
        _lives = new PlayerShipLives(messenger);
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

    /// <summary>Free respawns left; below 0 the next one must be bought.</summary>
    public int Lives => _lives.Left;

    /// <summary>Seconds left; below 0 once the time has run out.</summary>
    public float TimeLeft => _timeLimit.Left;

    /// <summary>Where the boss was placed.</summary>
    public Vector2 BossLocation { get; private set; }

    public void Initialize()
    {
        _revive = new ReviveOffer(_gameFlow, _guiManager, _end);
        BattleKindRules.VanishShips(_scene);
        BossLocation = RotationHelpers.Direction(_scene.Random.Next(360)) * SpawnDistance;
        _dailyBossManager.Create(BossLocation, _unitFactory, _lootGenerator);
        // Filled first, so that a first ship which cannot be built spends one of them.
        _lives.Fill(PlayerLives);
        CreatePlayerShip();
        AsteroidFactory.CreateAsteroids(_scene, _spaceObjectFactory, _lootGenerator, combatMode: true);
        BattleKindRules.Begin(_guiManager, _radarPanel, _scene, _localization.GetString(_dailyBossManager.EventName));
        _timeLimit.Start((int)TimeLimit);
    }

    public void Tick()
    {
        if (_end.IsOver)
            return;
        if (_timeLimit.RunsOut(_time.DeltaTime))
        {
            CancelCombat();
            return;
        }

        var focused = _dailyBossManager.FocusedShip as CombatShip;
        BattleKindRules.OpenPanel(_playerStatsPanel, _scene.PlayerShip);
        BattleKindRules.OpenPanel(_enemyStatsPanel, focused ?? _scene.EnemyShip);
        _scene.FocusedShip = focused;
        CheckPlayerStatus();
    }

    private void CheckPlayerStatus()
    {
        if (_scene.PlayerShip.IsActive() || !_lives.CountDown(_time.DeltaTime))
            return;
        if (_lives.Left >= 0)
            CreatePlayerShip();
        else
            _revive.Open(_lives.Offer, _lives.Buy, CancelCombat);
    }

    /// <summary>
    /// A new ship stands where the last one was, facing as it did; it keeps the old one's motion only when that was not
    /// destroyed. A ship that cannot be built counts as a lost one, so lives run on and the battle can end.
    /// </summary>
    private void CreatePlayerShip()
    {
        var pose = new ShipPose(DefaultPlace, RotationHelpers.Angle(-DefaultPlace), Vector2.Zero, 0f);
        if (_scene.PlayerShip is { } old)
        {
            pose = ShipPose.Of(old);
            if (old.State == UnitState.Destroyed)
                pose = pose with { Velocity = Vector2.Zero, AngularVelocity = 0f };
        }

        var fleetShip = _playerFleet.PlayerShip.Clone(new CommonShip.Factory());
        var pilot = new KeyboardController.Factory(_aiFrame, _keyboard);
        if (BattleKindRules.TryBuildPlayerShip(_shipFactory, _database, pilot, fleetShip, pose) is { } ship)
            _shipControlsPanel.Load(ship);
        else
            _lives.Lose();
    }

    private void OnShipCreated(CombatShip ship)
    {
        if (_end.IsOver || ship.Type.Class != UnitClass.Ship)
            return;
        _radarPanel.Add(ship);
        if (ship.Type.Side == UnitSide.Player)
            _shipControlsPanel.Load(ship);
    }

    /// <summary>Only a departure of one of the other side's ships asks the boss how the event stands.</summary>
    private void OnShipDestroyed(CombatShip ship)
    {
        if (_end.IsOver || ship.Type.Class != UnitClass.Ship)
            return;
        if (ship.Type.Side != UnitSide.Player)
        {
            if (_dailyBossManager.State == DailyBossState.Completed)
                CompleteCombat();
            else if (_dailyBossManager.State == DailyBossState.Failed)
                CancelCombat();
        }
        else if (ship.State == UnitState.Destroyed)
        {
            _lives.Lose();
        }
    }

    private void OnLootCreated(IUnit item)
    {
        if (!_end.IsOver)
            _radarPanel.Add(item);
    }

    private void CompleteCombat() =>
        _end.TryEnd(BattleKindRules.Result(CombatResult.Status.Victory));

    private void CancelCombat()
    {
        if (_end.IsOver)
            return;
        _scene.PlayerShip?.Vanish();
        _end.TryEnd(BattleKindRules.Result(CombatResult.Status.Defeat));
    }

#if DEVELOPER_BUILD
    private void KillThemAll()
    {
        if (!_end.IsOver)
            BattleKindRules.DestroyHostileShips(_scene);
    }
#endif
}
