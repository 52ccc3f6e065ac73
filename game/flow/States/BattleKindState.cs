using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Gui.Combat;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Scenes;

namespace Voidwright.Flow.States;

/// <summary>
/// What the six battle states share: the combat world, the notifications and the battle kind's own scene; music on
/// load; the combat menu on the back key or an unplugged controller; the control layout on request; and, once the
/// battle scene reports its end, the battle result in place of the battle. Each kind names its scene and music.
/// </summary>
public abstract class BattleKindState : BaseState
{
    private readonly IGuiManager _guiManager;
    private readonly IMusicPlayer _musicPlayer;

    protected BattleKindState(IStateMachine stateMachine, GameStateFactory stateFactory, Signals signals, IGuiManager guiManager, IMusicPlayer musicPlayer)
        : base(stateMachine, stateFactory)
    {
        ArgumentNullException.ThrowIfNull(signals);
        ArgumentNullException.ThrowIfNull(guiManager);
        ArgumentNullException.ThrowIfNull(musicPlayer);
        _guiManager = guiManager;
        _musicPlayer = musicPlayer;
        signals.BattleIsOver.Event += OnCombatCompleted;
        signals.ConfigureControls.Event += OnConfigureControls;
        signals.EscapeKeyPressed.Event += OnEscapeKeyPressed;
        signals.ControllerUnplugged.Event += OnEscapeKeyPressed;
    }

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Game, GameScene.Notifications, BattleScene];

    /// <summary>The scene of this kind of battle, loaded over the combat world.</summary>
    protected abstract GameScene BattleScene { get; }

    protected virtual AudioTrackType Music => AudioTrackType.Combat;

    protected override void OnLoad() => _musicPlayer.Play(Music);

    private void OnCombatCompleted(CombatResult result) => LoadIfActive(() => StateFactory.CreateCombatCompletedState(result));

    private void OnConfigureControls() => PushIfActive(StateFactory.CreateControlsState);

    private void OnEscapeKeyPressed()
    {
        if (IsActive)
            _guiManager.OpenWindow(WindowNames.CombatMenu);
    }

    /// <summary>The signals every battle state listens to, handed over together.</summary>
    public sealed class Signals
    {
        public Signals(
            BattleIsOverSignal battleIsOver,
            ConfigureControlsSignal configureControls,
            EscapeKeyPressedSignal escapeKeyPressed,
            ControllerUnpluggedSignal controllerUnplugged)
        {
            BattleIsOver = battleIsOver;
            ConfigureControls = configureControls;
            EscapeKeyPressed = escapeKeyPressed;
            ControllerUnplugged = controllerUnplugged;
        }

        public BattleIsOverSignal BattleIsOver { get; }

        public ConfigureControlsSignal ConfigureControls { get; }

        public EscapeKeyPressedSignal EscapeKeyPressed { get; }

        public ControllerUnpluggedSignal ControllerUnplugged { get; }
    }
}
