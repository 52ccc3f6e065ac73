using Orrery;
using Orrery.Composition;
using R3;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Shell;
using CombatWindows = Voidwright.Gui.Combat.WindowNames;
using CommonWindows = Voidwright.Gui.Common.WindowNames;
using NotificationWindows = Voidwright.Gui.Notifications.WindowNames;

namespace Voidwright.Flow.States;

/// <summary>
/// The end of every battle, with the battle's outcome. It stops the computer's ships from firing, grants experience
/// and the mission's special loot as far as the outcome allows, records the outcome on the mission and shows what was
/// won; then it leaves once, to the hangar after ordinary and survival missions and to the star map after the others,
/// granting or dropping the loot collected in the battle on the way out.
/// </summary>
public sealed class BattleResultState : BaseState
{
    // The message balloon stays this long before a mission that ends on the star map goes there, paused or not.
    private static readonly TimeSpan BalloonTime = TimeSpan.FromSeconds(4);

    private readonly Services _services;
    private readonly CombatResult _combatResult;
    private readonly CeasefireSignal.Trigger _ceasefireTrigger;
    private IDisposable? _balloonTimer;

    public BattleResultState(
        IStateMachine stateMachine,
        GameStateFactory stateFactory,
        Services services,
        CeasefireSignal.Trigger ceasefireTrigger,
        PlayerProgressChangedSignal playerProgressChangedSignal,
        CombatResult combatResult)
        : base(stateMachine, stateFactory)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(ceasefireTrigger);
        ArgumentNullException.ThrowIfNull(playerProgressChangedSignal);
        ArgumentNullException.ThrowIfNull(combatResult);
        _services = services;
        _ceasefireTrigger = ceasefireTrigger;
        _combatResult = combatResult;
        playerProgressChangedSignal.Event += OnPlayerProgressChanged;
    }

    public override StateType Type => StateType.BattleResult;

    public override IEnumerable<GameScene> RequiredScenes =>
        [GameScene.Game, GameScene.Notifications, GameScene.CombatCompleted];

    protected override void OnLoad()
    {
        _ceasefireTrigger.Fire(true);
        if (_combatResult.ShouldConsumeLoot)
            _services.Messenger.Broadcast(EventType.RespawnPlayerShip);

        var level = _services.Levels.SelectedLevel;
        var levelType = level.LevelType;
        var experience = _services.LootManager.ConsumeExperience(_combatResult.ShouldEarnExperience);
        var victory = _combatResult.MissionStatus == CombatResult.Status.Victory;
        IProduct[] specialLoot = victory ? [.. level.SpecialLoot] : [];
        var lootProvider = victory ? level.SpecialLootProvider : null;
        var message = _services.Localization.GetString(victory ? level.CompletionMessage : level.FailureMessage);
        level.CompleteLevel(_combatResult.MissionStatus);

        if (lootProvider is not null)
            _services.GuiManager.OpenWindow(CommonWindows.LootWindow, new WindowArgs(lootProvider), _ => GoToNextState(levelType, pause: false));
        else if (!specialLoot.Any(ProductExtension.ShowOnLootWindow) && experience.Length == 0)
        {
            _services.GuiManager.OpenWindow(NotificationWindows.MessageBalloon, new WindowArgs(message));
            GoToNextState(levelType, pause: true);
        }
        else
            _services.GuiManager.OpenWindow(CombatWindows.CombatSummaryWindow, new WindowArgs(specialLoot, experience, message), _ => GoToNextState(levelType, pause: false));

        specialLoot.Consume();
    }

    // A timer still running when the state leaves would otherwise consume the floating loot of a later screen.
    protected override void OnUnload()
    {
        _balloonTimer?.Dispose();
        _balloonTimer = null;
    }

    private void GoToNextState(LevelType levelType, bool pause)
    {
        if (levelType is LevelType.Common or LevelType.Survival)
            Exit(StateFactory.CreatePreparationState);
        else if (!pause)
            ReturnToMap();
        else
            _balloonTimer = Observable.Timer(BalloonTime, _services.Runtime.TimeProvider).Subscribe(this, static (_, state) => state.ReturnToMap());
    }

    private void ReturnToMap()
    {
        _services.Messenger.Broadcast(EventType.ConsumeFloatingLoot);
        Exit(StateFactory.CreateGalaxyMapState);
    }

    private void Exit(Func<IGameState> next)
    {
        if (!IsActive)
            return;
        _services.LootManager.ReleaseItems(_combatResult.ShouldConsumeLoot);
        _ceasefireTrigger.Fire(false);
        _services.MusicPlayer.Play(AudioTrackType.Game);
        _services.Messenger.Broadcast(EventType.CombatCompleted, _combatResult);
        StateMachine.LoadState(next());
    }

    // Only while active: a result state of an earlier battle that is not yet collected must not react to later progress.
    private void OnPlayerProgressChanged(LevelId progress)
    {
        if (IsActive && progress.Level > 3 && progress.Wave == 0 && !_services.GameSettings.RateButtonClicked)
            _services.GuiManager.OpenWindow(CommonWindows.RateGameDialog);
    }

    public sealed class Factory : PlaceholderFactory<CombatResult, BattleResultState>
    {
    }

    /// <summary>The services the result works with, handed over together.</summary>
    public sealed class Services
    {
        public Services(
            LootManager lootManager,
            ILevelSelection levels,
            IGuiManager guiManager,
            IMessengerContext messenger,
            ILocalization localization,
            IMusicPlayer musicPlayer,
            GameSettings gameSettings,
            EngineRuntime runtime)
        {
            LootManager = lootManager;
            Levels = levels;
            GuiManager = guiManager;
            Messenger = messenger;
            Localization = localization;
            MusicPlayer = musicPlayer;
            GameSettings = gameSettings;
            Runtime = runtime;
        }

        public LootManager LootManager { get; }

        public ILevelSelection Levels { get; }

        public IGuiManager GuiManager { get; }

        public IMessengerContext Messenger { get; }

        public ILocalization Localization { get; }

        public IMusicPlayer MusicPlayer { get; }

        public GameSettings GameSettings { get; }

        public EngineRuntime Runtime { get; }
    }
}
