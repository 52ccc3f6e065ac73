using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle.Skeleton;

/// <summary>
/// What every battle kind does alike, made by the kind's manager with the kind's rules: it hears the scene's messenger
/// once (ships entering and leaving, loot dropped, the combat menu's leave, the kill-all command) and passes the
/// battle's part on to the kind; it keeps the radar and the player's flight controls and status panel, the player
/// ship's lives, the clock and the one result. Once the result is reported nothing more reaches the kind. Main thread
/// only.
/// </summary>
internal sealed class BattleSkeleton
{
    private readonly BattleServices _services;
    private readonly IBattleKind _kind;
    private readonly BattleEnd _end;
    private readonly ReviveOffer _revive;
    private readonly BattleTimeLimit _timeLimit;
    private bool _countsLives;

    public BattleSkeleton(BattleServices services, IBattleKind kind)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(kind);
        _services = services;
        _kind = kind;
        _end = new BattleEnd(services.BattleIsOverTrigger);
        _revive = new ReviveOffer(services.GameFlow, services.GuiManager, _end);
        Lives = new PlayerShipLives(services.Messenger);
        _timeLimit = new BattleTimeLimit(services.Messenger);
        var messenger = services.Messenger;
        messenger.AddListener<CombatShip>(EventType.CombatShipCreated, OnShipCreated);
        messenger.AddListener<CombatShip>(EventType.CombatShipDestroyed, OnShipDestroyed);
        messenger.AddListener<IUnit>(EventType.LootCreated, OnLootCreated);
        messenger.AddListener(EventType.CombatCancelled, OnCombatCancelled);
#if DEVELOPER_BUILD
        messenger.AddListener(EventType.CheatKillThemAll, OnKillThemAll);
#endif
    }

    public BattleServices Services => _services;

    public IScene Scene => _services.Scene;

    /// <summary>Whether the battle has reported its result.</summary>
    public bool IsOver => _end.IsOver;

    /// <summary>The player ship's lives; they count losses once <see cref="FillLives"/> has filled them.</summary>
    public PlayerShipLives Lives { get; }

    /// <summary>Seconds left; below 0 once the time has run out, and frozen there.</summary>
    public float TimeLeft => _timeLimit.Left;

    /// <summary>
    /// Tops the asteroid field up, greets the battle with <paramref name="message"/> and fills the radar with every
    /// unit the world holds now.
    /// </summary>
    public void Open(string message)
    {
        AsteroidFactory.CreateAsteroids(Scene, _services.SpaceObjectFactory, _services.LootGenerator, _services.ItemReceivedTrigger, combatMode: true);
        BattleKindRules.Begin(_services.GuiManager, _services.RadarPanel, Scene, message);
    }

    /// <summary>Fills the player ship's lives; from now on a destroyed player ship costs one.</summary>
    public void FillLives(int lives)
    {
        _countsLives = true;
        Lives.Fill(lives);
    }

    /// <summary>Starts the clock at <paramref name="seconds"/>; the battle is lost when it runs out.</summary>
    public void StartClock(int seconds) => _timeLimit.Start(seconds);

    /// <summary>The frame: the clock, the player's status panel, then the kind's rules.</summary>
    public void Tick()
    {
        if (_end.IsOver)
            return;
        var deltaTime = _services.Time.DeltaTime;
        if (_timeLimit.IsStarted && _timeLimit.RunsOut(deltaTime))
        {
            _kind.Defeat();
            return;
        }

        BattleKindRules.OpenPanel(_services.PlayerStatsPanel, Scene.PlayerShip);
        _kind.Tick(deltaTime);
    }

    /// <summary>
    /// A lost player ship is replaced by <paramref name="rebuild"/> 5 s after the loss while lives are left; after that
    /// a revive is offered.
    /// </summary>
    public void ServePlayerShip(float deltaTime, Action rebuild)
    {
        if (Scene.PlayerShip.IsActive() || !Lives.CountDown(deltaTime))
            return;
        if (Lives.Left >= 0)
            rebuild();
        else
            OfferRevive(Lives.Offer, Lives.Buy);
    }

    /// <summary>Opens the defeat window's offer; a refusal loses the battle.</summary>
    public void OfferRevive(WindowArgs args, Action bought) => _revive.Open(args, bought, _kind.Defeat);

    /// <summary>Reports <paramref name="result"/> after <paramref name="beforeFiring"/>, once per battle; false when it had ended.</summary>
    public bool End(CombatResult result, Action? beforeFiring = null) => _end.TryEnd(result, beforeFiring);

    public void AwardFlagshipExperience() =>
        BattleKindRules.AwardFlagshipExperience(Scene, _services.PlayerFleet, _services.PlayerSkills, _services.ExpReceivedTrigger);

    public void ShowSpawnEffect(CombatShip ship) => BattleKindRules.ShowSpawnEffect(_services.EffectFactory, ship);

    private void OnShipCreated(CombatShip ship)
    {
        if (_end.IsOver || ship.Type.Class != UnitClass.Ship)
            return;
        if (_kind.ShowsOnRadar(ship))
            _services.RadarPanel.Add(ship);
        if (ship.Type.Side == UnitSide.Player)
            _services.ShipControlsPanel.Load(ship);
        _kind.OnShipCreated(ship);
    }

    private void OnShipDestroyed(CombatShip ship)
    {
        if (_end.IsOver || ship.Type.Class != UnitClass.Ship)
            return;
        if (_countsLives && ship.Type.Side == UnitSide.Player && ship.State == UnitState.Destroyed)
            Lives.Lose();
        _kind.OnShipDestroyed(ship);
    }

    private void OnLootCreated(IUnit item)
    {
        if (!_end.IsOver)
            _services.RadarPanel.Add(item);
    }

    private void OnCombatCancelled()
    {
        if (!_end.IsOver)
            _kind.Defeat();
    }

#if DEVELOPER_BUILD
    private void OnKillThemAll()
    {
        if (!_end.IsOver)
            _kind.KillThemAll();
    }
#endif
}
