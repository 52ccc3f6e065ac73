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
using Voidwright.Galaxy.Generation;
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
/// The battle of an ordinary mission. At the start it replaces the hangar's ships by the flagship and the starbase,
/// tops the asteroid field up and makes the enemy fleet's and the captains' spawners; each frame it keeps the status
/// panels on the right ships, lets the enemies arrive, respawns the player's ship from three lives, rebuilds the
/// starbase and offers paid revives once lives run out; a battle still on after <see cref="TimeLimit"/> seconds is
/// lost, so that a stalemate ends as in the arena and the colony. At the end it reports the experience earned and then
/// one <see cref="CombatResult"/>. After the result it does nothing more, whether or not the receiver stops the scene.
/// Main thread only.
/// </summary>
public sealed class CombatSceneManager : IInitializable, ITickable
{
    public const int PlayerLives = 3;
    public const float TimeLimit = 600f;

    private const int SpawnAllMaxEnemies = 20;
    private const float SpawnAllCooldown = 0.5f;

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
    private LootManager _lootManager = null!;

    [Inject]
    private PlayerSkills _playerSkills = null!;

    [Inject]
    private Headquarters _headquarters = null!;

    [Inject]
    private TutorialManager _tutorialManager = null!;

    [Inject]
    private CommonLevelSettings _levelSettings = null!;

    [Inject]
    private EnemyFleet _enemyFleet = null!;

    [Inject]
    private IShipStatsPanel _playerStatsPanel = null!;

    [Inject]
    private IShipStatsPanel _enemyStatsPanel = null!;

    [Inject]
    private IShipStatsPanel _starbaseStatsPanel = null!;

    [Inject]
    private IRadarPanel _radarPanel = null!;

    [Inject]
    private IEngineTime _time = null!;

    private CombatShip? _starbase;
    private ReviveOffer _revive = null!;
    private int _starbaseLives;
    private int _starbaseDestroyed;
    private bool _flagshipsTurn;
    private MercenarySpawner _mercenarySpawner = null!;
    private EnemyFleetSpawner _enemySpawner = null!;

    public CombatSceneManager(IMessenger messenger, BattleIsOverSignal.Trigger battleIsOverTrigger)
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
        messenger.AddListener(EventType.CombatCancelled, OnCombatCancelled);
        messenger.AddListener(EventType.SpawnAllEnemies, DoSpawnAllEnemies);
#if DEVELOPER_BUILD
        // The kill-all command has no access check of its own: it exists in developer builds only.
        messenger.AddListener(EventType.CheatKillThemAll, KillThemAll);
#endif
    }

    /// <summary>Whether the battle has reported its result.</summary>
    public bool IsOver => _end.IsOver;

    /// <summary>Free respawns of the player's ship left; below 0 the next one must be bought.</summary>
    public int Lives => _lives.Left;

    public EnemyFleetSpawner EnemySpawner => _enemySpawner;

    public MercenarySpawner MercenarySpawner => _mercenarySpawner;

    public CombatShip? Starbase => _starbase;

    /// <summary>Seconds left; below 0 once the time has run out.</summary>
    public float TimeLeft => _timeLimit.Left;

    private bool FirstTimeDefeat =>
        (_starbaseDestroyed == 1 && _lives.Spent < 4) || (_lives.Spent == 4 && _starbaseDestroyed < 1);

    public void Initialize()
    {
        _revive = new ReviveOffer(_gameFlow, _guiManager, _end);
        var rotation = BattleKindRules.FindShip(_scene, BattleKindRules.IsStarbase)?.Body.Rotation ?? 0f;
        BattleKindRules.VanishCombatants(_scene);
        // Filled first, so that a first ship which cannot be built spends one of them.
        _lives.Fill(PlayerLives);
        CreatePlayerShip(applyExperience: false);
        CreateStarBase(rotation);
        AsteroidFactory.CreateAsteroids(_scene, _spaceObjectFactory, _lootGenerator, combatMode: true);
        BattleKindRules.Begin(_guiManager, _radarPanel, _scene, _levelSettings.Level.ToString(_localization));
        _lootManager.HoldItems();
        _enemySpawner = new EnemyFleetSpawner(_enemyFleet, _database, _shipFactory, _spaceObjectFactory, _lootGenerator)
        {
            MinEnemies = _levelSettings.MinEnemies,
            MaxEnemies = _levelSettings.MaxEnemies,
            NextEnemyCooldown = _levelSettings.EnemyArrivalDelay,
            SpawnDistance = (_scene.Width + _scene.Height) * 0.25f,
            AiLevel = _levelSettings.AiLevel,
        };
        _mercenarySpawner = new MercenarySpawner(_headquarters, _database, _shipFactory, _spaceObjectFactory, _lootGenerator);
        _timeLimit.Start((int)TimeLimit);
    }

    public void Tick()
    {
        if (_end.IsOver)
            return;
        var deltaTime = _time.DeltaTime;
        if (_timeLimit.RunsOut(deltaTime))
        {
            Exit(new CombatResult(CombatResult.Status.Defeat, _levelSettings));
            return;
        }

        BattleKindRules.OpenPanel(_playerStatsPanel, _scene.PlayerShip);
        BattleKindRules.OpenPanel(_enemyStatsPanel, _scene.EnemyShip);
        BattleKindRules.OpenPanel(_starbaseStatsPanel, _starbase);
        if (!_enemySpawner.TryUpdate(deltaTime))
        {
            CompleteLevel();
            return;
        }

        CheckPlayerStatus();
        if (!_end.IsOver)
            _mercenarySpawner.Update(deltaTime);
    }

    /// <summary>
    /// Deals with a lost player ship or starbase 5 s after the loss. With both down the starbase goes first and the
    /// flagship at the next check, whatever the starbase's state by then: a rebuilt starbase that falls again within
    /// the 5 s must not keep the flagship out.
    /// </summary>
    public void CheckPlayerStatus()
    {
        var starbaseActive = _starbase.IsActive();
        var flagshipActive = _scene.PlayerShip.IsActive();
        if (flagshipActive && starbaseActive)
            return;
        if (!_lives.CountDown(_time.DeltaTime))
            return;
        var lootAlways = _levelSettings.Loot == RewardMode.Always;
        if (!flagshipActive && (starbaseActive || _flagshipsTurn))
        {
            _flagshipsTurn = false;
            ServeFlagship(lootAlways);
        }
        else
        {
            _flagshipsTurn = true;
            ServeStarbase(lootAlways);
        }
    }

    private void ServeFlagship(bool lootAlways)
    {
        if (_lives.Left >= 0)
            CreatePlayerShip(applyExperience: true);
        else if (_tutorialManager.IsTutorialMode)
            OfferRevive(WindowArgs.Empty, OnFlagshipBought);
        else if (!lootAlways)
            OfferRevive(new WindowArgs(_lives.Price, FirstTimeDefeat), OnFlagshipBought);
        else
            Exit(new CombatResult(CombatResult.Status.Defeat, _levelSettings));
    }

    private void ServeStarbase(bool lootAlways)
    {
        if (lootAlways)
            Exit(new CombatResult(CombatResult.Status.Defeat, _levelSettings));
        else if (_starbaseLives >= 0)
            CreateStarBase(_starbase?.Body.Rotation ?? 0f);
        else
            OfferRevive(new WindowArgs(Price.Premium(Math.Max(1, _starbaseDestroyed - 1) * 5), FirstTimeDefeat), OnStarbaseBought);
    }

    /// <summary>A ship that could not be built counts as a lost one, so lives run on and the battle can end.</summary>
    private void CreatePlayerShip(bool applyExperience)
    {
        var fleetShip = _playerFleet.PlayerShip;
        var place = SpawnRules.PlayerShipPlace(fleetShip);
        var pose = new ShipPose(place, RotationHelpers.Angle(-place), Vector2.Zero, 0f);
        var carried = 0f;
        if (_scene.PlayerShip is { } old)
        {
            carried = old.Stats.TotalDamageDealt;
            if (old.State != UnitState.Destroyed)
                pose = ShipPose.Of(old);
        }

        var pilot = new KeyboardController.Factory(_aiFrame, _keyboard);
        if (BattleKindRules.TryBuildPlayerShip(_shipFactory, _database, pilot, fleetShip, pose) is not { } ship)
        {
            _lives.Lose();
            return;
        }

        if (applyExperience)
            ship.Stats.OnDealDamage(carried);
    }

    private void CreateStarBase(float rotation)
    {
        var starbase = SpawnRules.TryBuild(
            _playerFleet.Starbase,
            spec => _shipFactory.CreateStarbase(spec, Vector2.Zero, rotation, UnitSide.Ally, true, _playerSkills.SalvageDroneCount),
            SpawnRules.Settings(_database));
        if (starbase is not null)
            _starbase = starbase;
        else
            LoseStarbase();
    }

    private void OfferRevive(WindowArgs args, Action bought) =>
        _revive.Open(args, bought, () => Exit(new CombatResult(CombatResult.Status.Defeat, _levelSettings)));

    /// <summary>The bought ship comes on the next frame, ahead of a starbase that may have fallen meanwhile.</summary>
    private void OnFlagshipBought()
    {
        _flagshipsTurn = true;
        _lives.Buy();
    }

    /// <summary>The bought starbase is rebuilt on the next frame; the flagship's turn comes with the check after.</summary>
    private void OnStarbaseBought()
    {
        _starbaseLives++;
        _flagshipsTurn = false;
        _lives.RespawnAtOnce();
    }

    private void OnShipCreated(CombatShip ship)
    {
        if (_end.IsOver || ship.Type.Class != UnitClass.Ship)
            return;
        _radarPanel.Add(ship);
        switch (ship.Type.Side)
        {
            case UnitSide.Enemy when _enemySpawner is not null:
                _enemySpawner.OnEnemyShipCreated();
                _messenger.Broadcast(EventType.EnemyShipCountChanged, _enemySpawner.TotalEnemies);
                break;
            case UnitSide.Ally when ship.Specification.Stats.ShipCategory is not (ShipCategory.Starbase or ShipCategory.Drone):
                BattleKindRules.ShowSpawnEffect(_effectFactory, ship);
                break;
            case UnitSide.Player:
                _shipControlsPanel.Load(ship);
                break;
        }
    }

    /// <summary>Any departure counts for the enemies, a vanished one too; only a destroyed player ship costs a life.</summary>
    private void OnShipDestroyed(CombatShip ship)
    {
        if (_end.IsOver || ship.Type.Class != UnitClass.Ship)
            return;
        if (ship.Type.Side == UnitSide.Enemy && _enemySpawner is not null)
        {
            _enemySpawner.OnEnemyShipDestroyed();
            _messenger.Broadcast(EventType.EnemyShipCountChanged, _enemySpawner.TotalEnemies);
        }
        else if (ship.Type.Side == UnitSide.Player && ship.State == UnitState.Destroyed)
        {
            _lives.Lose();
        }

        if (ReferenceEquals(ship, _starbase))
            LoseStarbase();
    }

    private void LoseStarbase()
    {
        _starbaseLives--;
        _starbaseDestroyed++;
    }

    private void OnLootCreated(IUnit item)
    {
        if (!_end.IsOver)
            _radarPanel.Add(item);
    }

    private void CompleteLevel() => Exit(new CombatResult(CombatResult.Status.Victory, _levelSettings));

    private void OnCombatCancelled()
    {
        if (!_end.IsOver)
            Exit(new CombatResult(CombatResult.Status.Defeat, _levelSettings));
    }

    private void Exit(CombatResult result) => _end.TryEnd(result, ApplyExperience);

    private void ApplyExperience()
    {
        BattleKindRules.AwardFlagshipExperience(_scene, _playerFleet, _playerSkills, _expReceivedTrigger);
        foreach (var award in _mercenarySpawner.GetExperience(_playerSkills.ExperienceMultiplier))
            _expReceivedTrigger.Fire(award);
    }

    private void DoSpawnAllEnemies()
    {
        if (_end.IsOver || _enemySpawner is null)
            return;
        _enemySpawner.NextEnemyCooldown = SpawnAllCooldown;
        _enemySpawner.MaxEnemies = SpawnAllMaxEnemies;
    }

#if DEVELOPER_BUILD
    private void KillThemAll()
    {
        if (_end.IsOver)
            return;
        _enemyFleet.Clear();
        BattleKindRules.VanishHostileShips(_scene);
    }
#endif
}
