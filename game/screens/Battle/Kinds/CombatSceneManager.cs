using System.Numerics;
using Orrery.Composition.Abstractions;
using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Generation;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Player.Loot;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>
/// The battle of an ordinary mission. At the start it replaces the hangar's ships by the flagship and the starbase,
/// tops the asteroid field up and makes the enemy fleet's and the captains' spawners; each frame it keeps the status
/// panels on the right ships, lets the enemies arrive, respawns the player's ship from three lives, rebuilds the
/// starbase and offers paid revives once lives run out; a battle still on after <see cref="TimeLimit"/> seconds is
/// lost, so that a stalemate ends as in the arena and the colony. At the end it reports the experience earned and then
/// one <see cref="CombatResult"/>. After the result it does nothing more, whether or not the receiver stops the scene.
/// Main thread only.
/// </summary>
public sealed class CombatSceneManager : IInitializable, ITickable, IBattleKind
{
    public const int PlayerLives = 3;
    public const float TimeLimit = 600f;

    private const int SpawnAllMaxEnemies = 20;
    private const float SpawnAllCooldown = 0.5f;

    private readonly BattleSkeleton _battle;
    private readonly BattleServices _services;
    private readonly IShipStatsPanel _enemyStatsPanel;
    private readonly IShipStatsPanel _starbaseStatsPanel;
    private readonly CommonLevelSettings _levelSettings;
    private readonly EnemyFleet _enemyFleet;
    private readonly Headquarters _headquarters;
    private readonly LootManager _lootManager;
    private readonly TutorialManager _tutorialManager;

    private CombatShip? _starbase;
    private int _starbaseLives;
    private int _starbaseDestroyed;
    private bool _flagshipsTurn;
    private MercenarySpawner _mercenarySpawner = null!;
    private EnemyFleetSpawner _enemySpawner = null!;

    public CombatSceneManager(
        BattleServices services,
        IShipStatsPanel enemyStatsPanel,
        IShipStatsPanel starbaseStatsPanel,
        CommonLevelSettings levelSettings,
        EnemyFleet enemyFleet,
        Headquarters headquarters,
        LootManager lootManager,
        TutorialManager tutorialManager)
    {
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _enemyStatsPanel = enemyStatsPanel ?? throw new ArgumentNullException(nameof(enemyStatsPanel));
        _starbaseStatsPanel = starbaseStatsPanel ?? throw new ArgumentNullException(nameof(starbaseStatsPanel));
        _levelSettings = levelSettings ?? throw new ArgumentNullException(nameof(levelSettings));
        _enemyFleet = enemyFleet ?? throw new ArgumentNullException(nameof(enemyFleet));
        _headquarters = headquarters ?? throw new ArgumentNullException(nameof(headquarters));
        _lootManager = lootManager ?? throw new ArgumentNullException(nameof(lootManager));
        _tutorialManager = tutorialManager ?? throw new ArgumentNullException(nameof(tutorialManager));
        _battle = new BattleSkeleton(services, this);
        services.Messenger.AddListener(EventType.SpawnAllEnemies, DoSpawnAllEnemies);
    }

    /// <summary>Whether the battle has reported its result.</summary>
    public bool IsOver => _battle.IsOver;

    /// <summary>Free respawns of the player's ship left; below 0 the next one must be bought.</summary>
    public int Lives => _battle.Lives.Left;

    public EnemyFleetSpawner EnemySpawner => _enemySpawner;

    public MercenarySpawner MercenarySpawner => _mercenarySpawner;

    public CombatShip? Starbase => _starbase;

    /// <summary>Seconds left; below 0 once the time has run out.</summary>
    public float TimeLeft => _battle.TimeLeft;

    private IScene Scene => _services.Scene;

    private bool FirstTimeDefeat =>
        (_starbaseDestroyed == 1 && _battle.Lives.Spent < 4) || (_battle.Lives.Spent == 4 && _starbaseDestroyed < 1);

    void IInitializable.Initialize()
    {
        var rotation = BattleKindRules.FindShip(Scene, BattleKindRules.IsStarbase)?.Body.Rotation ?? 0f;
        BattleKindRules.VanishCombatants(Scene);
        // Filled first, so that a first ship which cannot be built spends one of them.
        _battle.FillLives(PlayerLives);
        CreatePlayerShip(applyExperience: false);
        CreateStarBase(rotation);
        _battle.Open(_levelSettings.Level.ToString(_services.Localization));
        _lootManager.HoldItems();
        var services = _services;
        _enemySpawner = new EnemyFleetSpawner(_enemyFleet, services.Database, services.ShipFactory, services.SpaceObjectFactory, services.LootGenerator, services.ItemReceivedTrigger)
        {
            MinEnemies = _levelSettings.MinEnemies,
            MaxEnemies = _levelSettings.MaxEnemies,
            NextEnemyCooldown = _levelSettings.EnemyArrivalDelay,
            SpawnDistance = (Scene.Width + Scene.Height) * 0.25f,
            AiLevel = _levelSettings.AiLevel,
        };
        _mercenarySpawner = new MercenarySpawner(
            _headquarters, services.Database, services.ShipFactory, services.SpaceObjectFactory, services.LootGenerator, services.ItemReceivedTrigger);
        _battle.StartClock((int)TimeLimit);
    }

    void ITickable.Tick() => _battle.Tick();

    void IBattleKind.Tick(float deltaTime)
    {
        BattleKindRules.OpenPanel(_enemyStatsPanel, Scene.EnemyShip);
        BattleKindRules.OpenPanel(_starbaseStatsPanel, _starbase);
        if (!_enemySpawner.TryUpdate(deltaTime))
        {
            Exit(new CombatResult(CombatResult.Status.Victory, _levelSettings));
            return;
        }

        CheckPlayerStatus(deltaTime);
        if (!_battle.IsOver)
            _mercenarySpawner.Update(deltaTime);
    }

    /// <summary>
    /// Deals with a lost player ship or starbase 5 s after the loss. With both down the starbase goes first and the
    /// flagship at the next check, whatever the starbase's state by then: a rebuilt starbase that falls again within
    /// the 5 s must not keep the flagship out.
    /// </summary>
    private void CheckPlayerStatus(float deltaTime)
    {
        var starbaseActive = _starbase.IsActive();
        var flagshipActive = Scene.PlayerShip.IsActive();
        if (flagshipActive && starbaseActive)
            return;
        if (!_battle.Lives.CountDown(deltaTime))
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
        if (_battle.Lives.Left >= 0)
            CreatePlayerShip(applyExperience: true);
        else if (_tutorialManager.IsTutorialMode)
            _battle.OfferRevive(WindowArgs.Empty, OnFlagshipBought);
        else if (!lootAlways)
            _battle.OfferRevive(new WindowArgs(_battle.Lives.Price, FirstTimeDefeat), OnFlagshipBought);
        else
            Defeat();
    }

    private void ServeStarbase(bool lootAlways)
    {
        if (lootAlways)
            Defeat();
        else if (_starbaseLives >= 0)
            CreateStarBase(_starbase?.Body.Rotation ?? 0f);
        else
            _battle.OfferRevive(new WindowArgs(Price.Premium(Math.Max(1, _starbaseDestroyed - 1) * 5), FirstTimeDefeat), OnStarbaseBought);
    }

    /// <summary>A ship that could not be built counts as a lost one, so lives run on and the battle can end.</summary>
    private void CreatePlayerShip(bool applyExperience)
    {
        var fleetShip = _services.PlayerFleet.PlayerShip;
        var place = SpawnRules.PlayerShipPlace(fleetShip);
        var pose = new ShipPose(place, RotationHelpers.Angle(-place), Vector2.Zero, 0f);
        var carried = 0f;
        if (Scene.PlayerShip is { } old)
        {
            carried = old.Stats.TotalDamageDealt;
            if (old.State != UnitState.Destroyed)
                pose = ShipPose.Of(old);
        }

        if (BattleKindRules.TryBuildPlayerShip(_services, fleetShip, pose) is not { } ship)
        {
            _battle.Lives.Lose();
            return;
        }

        if (applyExperience)
            ship.Stats.OnDealDamage(carried);
    }

    private void CreateStarBase(float rotation)
    {
        var services = _services;
        var starbase = SpawnRules.TryBuild(
            services.PlayerFleet.Starbase,
            spec => services.ShipFactory.CreateStarbase(spec, Vector2.Zero, rotation, UnitSide.Ally, true, services.PlayerSkills.SalvageDroneCount),
            SpawnRules.Settings(services.Database));
        if (starbase is not null)
            _starbase = starbase;
        else
            LoseStarbase();
    }

    /// <summary>The bought ship comes on the next frame, ahead of a starbase that may have fallen meanwhile.</summary>
    private void OnFlagshipBought()
    {
        _flagshipsTurn = true;
        _battle.Lives.Buy();
    }

    /// <summary>The bought starbase is rebuilt on the next frame; the flagship's turn comes with the check after.</summary>
    private void OnStarbaseBought()
    {
        _starbaseLives++;
        _flagshipsTurn = false;
        _battle.Lives.RespawnAtOnce();
    }

    void IBattleKind.OnShipCreated(CombatShip ship)
    {
        switch (ship.Type.Side)
        {
            case UnitSide.Enemy when _enemySpawner is not null:
                _enemySpawner.OnEnemyShipCreated();
                _services.Messenger.Broadcast(EventType.EnemyShipCountChanged, _enemySpawner.TotalEnemies);
                break;
            case UnitSide.Ally when ship.Specification.Stats.ShipCategory is not (ShipCategory.Starbase or ShipCategory.Drone):
                _battle.ShowSpawnEffect(ship);
                break;
        }
    }

    /// <summary>Any departure counts for the enemies, a vanished one too.</summary>
    void IBattleKind.OnShipDestroyed(CombatShip ship)
    {
        if (ship.Type.Side == UnitSide.Enemy && _enemySpawner is not null)
        {
            _enemySpawner.OnEnemyShipDestroyed();
            _services.Messenger.Broadcast(EventType.EnemyShipCountChanged, _enemySpawner.TotalEnemies);
        }

        if (ReferenceEquals(ship, _starbase))
            LoseStarbase();
    }

    private void LoseStarbase()
    {
        _starbaseLives--;
        _starbaseDestroyed++;
    }

    void IBattleKind.Defeat() => Defeat();

    private void Defeat() => Exit(new CombatResult(CombatResult.Status.Defeat, _levelSettings));

    private void Exit(CombatResult result) => _battle.End(result, ApplyExperience);

    private void ApplyExperience()
    {
        _battle.AwardFlagshipExperience();
        foreach (var award in _mercenarySpawner.GetExperience(_services.PlayerSkills.ExperienceMultiplier))
            _services.ExpReceivedTrigger.Fire(award);
    }

    private void DoSpawnAllEnemies()
    {
        if (_battle.IsOver || _enemySpawner is null)
            return;
        _enemySpawner.NextEnemyCooldown = SpawnAllCooldown;
        _enemySpawner.MaxEnemies = SpawnAllMaxEnemies;
    }

#if DEVELOPER_BUILD
    void IBattleKind.KillThemAll()
    {
        _enemyFleet.Clear();
        BattleKindRules.VanishHostileShips(Scene);
    }
#endif
}
