using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.Session;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Scenes;
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Flow.States;

/// <summary>
/// The main menu: plays the menu music, shows a message left by the start-up once, and leaves for the star map (or,
/// before the first mission is won, the hangar), opens the ship constructor, or rebuilds itself when the interface
/// must be reloaded.
/// </summary>
public sealed class MainMenuState : BaseState
{
    private readonly ISessionData _session;
    private readonly ShowMessageBoxSignal.Trigger _showMessageBoxTrigger;
    private readonly GameSettings _gameSettings;
    private readonly IMusicPlayer _musicPlayer;
    private readonly TimeProvider _timeProvider;

    public MainMenuState(
        IStateMachine stateMachine,
        GameStateFactory stateFactory,
        ISessionData session,
        OpenConstructorSignal openConstructorSignal,
        ShowMessageBoxSignal.Trigger showMessageBoxTrigger,
        ReloadGuiSignal reloadGuiSignal,
        ShowGalaxyMapSignal showGalaxyMapSignal,
        GameSettings gameSettings,
        IMusicPlayer musicPlayer,
        TimeProvider timeProvider)
        : base(stateMachine, stateFactory)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(showMessageBoxTrigger);
        ArgumentNullException.ThrowIfNull(gameSettings);
        ArgumentNullException.ThrowIfNull(musicPlayer);
        ArgumentNullException.ThrowIfNull(timeProvider);
        _session = session;
        _showMessageBoxTrigger = showMessageBoxTrigger;
        _gameSettings = gameSettings;
        _musicPlayer = musicPlayer;
        _timeProvider = timeProvider;
        showGalaxyMapSignal.Event += OnShowGalaxyMap;
        openConstructorSignal.Event += OnOpenConstructor;
        reloadGuiSignal.Event += OnReloadGui;
    }

    public override StateType Type => StateType.MainMenu;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Demo, GameScene.MainMenu];

    // The message is emptied before it is shown, so a resumed or rebuilt menu never shows it again. It is a text in
    // the player's language already (it may name a folder, which must not be read for keys), shown as it is.
    protected override void OnLoad()
    {
        _musicPlayer.Play(AudioTrackType.Menu);
        var message = _gameSettings.Message;
        if (message.Length == 0)
            return;
        _gameSettings.Message = string.Empty;
        _showMessageBoxTrigger.Fire(message);
    }

    protected override void OnResume() => _musicPlayer.Play(AudioTrackType.Menu);

    private void OnShowGalaxyMap()
    {
        if (!IsActive)
            return;
        var game = _session.Game;
        if (game.GameStartTime == 0)
            game.GameStartTime = _timeProvider.GetUtcNow().UtcTicks;
        StateMachine.LoadState(_session.Player.Progress.Level != 0 ? StateFactory.CreateGalaxyMapState() : StateFactory.CreatePreparationState());
    }

    private void OnOpenConstructor(IShip ship) => PushIfActive(() => StateFactory.CreateConstructorState(ship));

    // Unloading only drops scenes, so it completes inside the call and the push that follows is accepted.
    private void OnReloadGui()
    {
        if (!IsActive)
            return;
        StateMachine.UnloadActiveState();
        StateMachine.LoadStateAdditive(StateFactory.CreateMainMenuState());
    }

    public sealed class Factory : PlaceholderFactory<MainMenuState>
    {
    }
}
