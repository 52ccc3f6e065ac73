using Orrery;
using Orrery.Composition;
using R3;
using Voidwright.Services.Storage;
using Voidwright.Session;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Shell;

namespace Voidwright.Flow.States;

/// <summary>
/// The start-up, at the bottom of the stack for the whole run. A few frames after it becomes active it finishes the
/// engine's set-up, signs the player in again, loads the saved game (leaving the main menu a word on a load that was
/// not clean or came from a backup), puts the main menu on top of itself and announces that the game is initialised.
/// </summary>
public sealed class InitializationState : BaseState
{
    private const int SkippedFrames = 5;
    private const int TargetFrameRate = 60;

    private readonly IMessengerContext _messenger;
    private readonly ISerializableGameData _gameData;
    private readonly IDataStorage _localStorage;
    private readonly GameSettings _gameSettings;
    private readonly IAccount _account;
    private readonly ILocalization _localization;
    private readonly EngineRuntime _runtime;
    private readonly FrameProvider _frameProvider;
    private IDisposable? _startup;

    public InitializationState(
        IStateMachine stateMachine,
        GameStateFactory stateFactory,
        IMessengerContext messenger,
        ISerializableGameData gameData,
        IDataStorage localStorage,
        GameSettings gameSettings,
        IAccount account,
        ILocalization localization,
        EngineRuntime runtime,
        FrameProvider frameProvider)
        : base(stateMachine, stateFactory)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        ArgumentNullException.ThrowIfNull(gameData);
        ArgumentNullException.ThrowIfNull(localStorage);
        ArgumentNullException.ThrowIfNull(gameSettings);
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(frameProvider);
        _messenger = messenger;
        _gameData = gameData;
        _localStorage = localStorage;
        _gameSettings = gameSettings;
        _account = account;
        _localization = localization;
        _runtime = runtime;
        _frameProvider = frameProvider;
    }

    public override StateType Type => StateType.Initialization;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Loader];

    protected override void OnLoad() =>
        _startup = Observable.EveryUpdate(_frameProvider).Skip(SkippedFrames).Take(1).Subscribe(this, static (_, state) => state.InitializeGame());

    protected override void OnUnload()
    {
        _startup?.Dispose();
        _startup = null;
    }

    private void InitializeGame()
    {
        _runtime.Application.TargetFrameRate = TargetFrameRate;
        _runtime.QualitySettings.Level = _gameSettings.LowQualityMode ? 0 : 1;
        LogDevice();
        // The game's assertions raise in every build: there is nothing to switch on here.
        SignIn();
        LoadGame();
        StateMachine.LoadStateAdditive(StateFactory.CreateMainMenuState());
        _messenger.Broadcast(EventType.GameInitializationFinished);
    }

    private void LogDevice()
    {
        var device = _runtime.SystemInfo;
        Log.Message(Log.Escape(device.OperatingSystem));
        Log.Message(Log.Escape(device.DeviceModel));
        Log.Message(device.DeviceType.ToString());
        Log.Message(Log.Escape(device.DeviceName));
    }

    private void SignIn()
    {
        var signedIn = _gameSettings.SignedIn;
        Log.Message("InitializationState: signin - " + (signedIn ? "True" : "False"));
        if (signedIn)
            _account.SignIn();
    }

    // A first start finds no copy at all: that is a new game, not a lost one, and gets no message.
    private void LoadGame()
    {
        var hadSavedGame = _localStorage.HasSavedGame;
        var result = _localStorage.Load(_gameData);
        if (hadSavedGame)
            _gameSettings.Message = LoadMessage(result);
        if (result == LoadingResult.Failed)
            Log.Message("New game created");
    }

    // A game read from a backup is told even when it read cleanly: the last session's play is gone, and the player
    // may want the damaged copy. The text is made here, since the folder cannot travel inside a key.
    private string LoadMessage(LoadingResult result)
    {
        var key = result.ToMessageText();
        var text = key.Length == 0 ? string.Empty : _localization.GetString(key);
        if (result == LoadingResult.Failed || !_localStorage.LoadedFromBackup)
            return text;
        var backup = _localStorage.DamagedCopyPath is { } damaged
            ? _localization.GetString("$GameLoadedFromBackup", Path.GetFileName(damaged), Path.GetDirectoryName(damaged) ?? string.Empty)
            : _localization.GetString("$GameLoadedFromBackupCopy");
        return text.Length == 0 ? backup : backup + "\n\n" + text;
    }

    public sealed class Factory : PlaceholderFactory<InitializationState>
    {
    }
}
