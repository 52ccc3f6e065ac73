/*
 * Turns the signals of the hangar screen into changes of the state machine's stack. The
 * constructor subscribes one handler per signal, and each handler acts only while the state is
 * active. Leaving for the battle, the main menu or the star map replaces this state through
 * LoadIfActive, while the screens opened from the hangar go on top through PushIfActive and leave
 * it suspended. When such a screen is removed, the machine makes this state active again and
 * OnResume repeats the entry work of OnLoad.
 */
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Gui.Game;
using Voidwright.Player.Merchants;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Scenes;
using Voidwright.Ships;

namespace Voidwright.Flow.States;

/// <summary>
/// The preparation hangar between ordinary missions: starts the battle, goes back to the star map or the main menu,
/// opens every hangar screen over itself and lets the tutorial move on each time it is shown.
/// </summary>
public sealed class IntermissionState : BaseState
{
    private readonly TutorialManager _tutorialManager;
    private readonly IGuiManager _guiManager;
    private readonly IMusicPlayer _musicPlayer;

    // From a return to the hangar until the next frame. The constructor leaves on the escape signal itself, whose
    // handler runs before this state's: that one press must not open the pause menu as well.
    private bool _resumedThisFrame;

    public IntermissionState(
        IStateMachine stateMachine,
        GameStateFactory stateFactory,
        TutorialManager tutorialManager,
        IGuiManager guiManager,
        IMusicPlayer musicPlayer,
        Signals signals)
        : base(stateMachine, stateFactory)
    {
        // All null checks come before the first subscription, so a constructor that throws leaves
        // no handler attached to a signal.
        ArgumentNullException.ThrowIfNull(tutorialManager);
        ArgumentNullException.ThrowIfNull(guiManager);
        ArgumentNullException.ThrowIfNull(musicPlayer);
        ArgumentNullException.ThrowIfNull(signals);
        _tutorialManager = tutorialManager;
        _guiManager = guiManager;
        _musicPlayer = musicPlayer;
        // The handlers are attached while the state is still NotLoaded and stay attached when it
        // is suspended or unloaded. A new handler therefore has to go through LoadIfActive or
        // PushIfActive, or test IsActive itself.
        signals.Exit.Event += OnExit;
        signals.OpenConstructor.Event += OnOpenConstructor;
        signals.StartBattle.Event += OnStartBattle;
        signals.EscapeKeyPressed.Event += OnEscapeKeyPressed;
        signals.ControllerUnplugged.Event += OnEscapeKeyPressed;
        signals.ConfigureControls.Event += OnConfigureControls;
        signals.OpenSkillTree.Event += OnOpenSkillTree;
        signals.OpenFleet.Event += OnOpenFleet;
        signals.ChangeLevel.Event += OnChangeLevel;
        signals.ShowRecruits.Event += OnShowRecruits;
        signals.OpenStore.Event += OnOpenStore;
        signals.OpenWorkshop.Event += OnOpenWorkshop;
        signals.OpenShipyard.Event += OnOpenShipyard;
        signals.OpenHolidayStore.Event += OnOpenHolidayStore;
    }

    public override StateType Type => StateType.Intermission;

    /// <summary>
    /// The machine collects the scenes of the whole stack, top first, so with the controls screen
    /// open its scenes come before these three, and the hangar's own stay requested.
    /// </summary>
    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Game, GameScene.Notifications, GameScene.Preparation];

    protected override void OnLoad() => Enter();

    protected override void OnResume()
    {
        // Set before Enter, so that an escape signal fired from inside the tutorial call is held
        // back too.
        _resumedThisFrame = true;
        Enter();
    }

    /// <summary>
    /// The machine updates only the top state, so the first tick after a return clears the flag and
    /// the next escape press counts again.
    /// </summary>
    public override void Update(float elapsedTime) => _resumedThisFrame = false;

    // The tutorial may fire further signals from here; they reach this state already active.
    private void Enter()
    {
        // Runs on a return as well, so the hangar's track is requested again whatever the state
        // above played.
        _musicPlayer.Play(AudioTrackType.Game);
        _tutorialManager.TryProcessTutorialEvent();
    }

    /// <summary>
    /// The battle state is created only if the hangar is active; the machine then pops the hangar,
    /// so coming back means a new IntermissionState.
    /// </summary>
    private void OnStartBattle() => LoadIfActive(StateFactory.CreateBattleState);

    private void OnExit() => LoadIfActive(StateFactory.CreateMainMenuState);

    private void OnChangeLevel() => LoadIfActive(StateFactory.CreateGalaxyMapState);

    private void OnEscapeKeyPressed()
    {
        // Example: escape closes the constructor and the machine reactivates the hangar within
        // that same signal; this handler then finds IsActive true but _resumedThisFrame also true,
        // and opens nothing. An unplugged controller takes the same path and is held back in the
        // same way.
        if (IsActive && !_resumedThisFrame)
            _guiManager.OpenWindow(WindowNames.OptionsMenu);
    }

    /// <summary>
    /// The lambda carries the signal's ship to the factory and runs only if the hangar is active.
    /// </summary>
    private void OnOpenConstructor(IShip ship) => PushIfActive(() => StateFactory.CreateConstructorState(ship));

    private void OnOpenStore(IInventoryProvider provider) => PushIfActive(() => StateFactory.CreateMerchantState(provider));

    private void OnConfigureControls() => PushIfActive(StateFactory.CreateControlsState);

    private void OnOpenSkillTree() => PushIfActive(StateFactory.CreateSkillListState);

    private void OnOpenFleet() => PushIfActive(StateFactory.CreateFleetState);

    private void OnShowRecruits() => PushIfActive(StateFactory.CreateRecruitState);

    private void OnOpenWorkshop() => PushIfActive(StateFactory.CreateWorkshopState);

    private void OnOpenShipyard() => PushIfActive(StateFactory.CreateShipyardState);

    private void OnOpenHolidayStore() => PushIfActive(StateFactory.CreateHolidayState);

    /// <summary>
    /// Takes no argument for the new state, unlike BattleResultState.Factory, which is given a
    /// CombatResult.
    /// </summary>
    public sealed class Factory : PlaceholderFactory<IntermissionState>
    {
    }

    /// <summary>The signals the hangar listens to, handed over together.</summary>
    public sealed class Signals
    {
        /// <summary>
        /// Only holds the references; subscribing is left to the state's constructor. A further
        /// signal needs a parameter and property here and a subscription there.
        /// </summary>
        public Signals(
            ExitSignal exit,
            OpenConstructorSignal openConstructor,
            StartBattleSignal startBattle,
            EscapeKeyPressedSignal escapeKeyPressed,
            ControllerUnpluggedSignal controllerUnplugged,
            ConfigureControlsSignal configureControls,
            OpenSkillTreeSignal openSkillTree,
            OpenFleetSignal openFleet,
            ChangeLevelSignal changeLevel,
            ShowRecruitsSignal showRecruits,
            OpenStoreSignal openStore,
            OpenWorkshopSignal openWorkshop,
            OpenShipyardSignal openShipyard,
            OpenHolidayStoreSignal openHolidayStore)
        {
            Exit = exit;
            OpenConstructor = openConstructor;
            StartBattle = startBattle;
            EscapeKeyPressed = escapeKeyPressed;
            ControllerUnplugged = controllerUnplugged;
            ConfigureControls = configureControls;
            OpenSkillTree = openSkillTree;
            OpenFleet = openFleet;
            ChangeLevel = changeLevel;
            ShowRecruits = showRecruits;
            OpenStore = openStore;
            OpenWorkshop = openWorkshop;
            OpenShipyard = openShipyard;
            OpenHolidayStore = openHolidayStore;
        }

        public ExitSignal Exit { get; }

        public OpenConstructorSignal OpenConstructor { get; }

        public StartBattleSignal StartBattle { get; }

        public EscapeKeyPressedSignal EscapeKeyPressed { get; }

        public ControllerUnpluggedSignal ControllerUnplugged { get; }

        public ConfigureControlsSignal ConfigureControls { get; }

        public OpenSkillTreeSignal OpenSkillTree { get; }

        public OpenFleetSignal OpenFleet { get; }

        public ChangeLevelSignal ChangeLevel { get; }

        public ShowRecruitsSignal ShowRecruits { get; }

        public OpenStoreSignal OpenStore { get; }

        public OpenWorkshopSignal OpenWorkshop { get; }

        public OpenShipyardSignal OpenShipyard { get; }

        public OpenHolidayStoreSignal OpenHolidayStore { get; }
    }
}
