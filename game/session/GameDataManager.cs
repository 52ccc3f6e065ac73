using System.Globalization;
using Orrery;
using Orrery.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.Services.Storage;
using Voidwright.Session.Cloud;
using Voidwright.Shell;
using Voidwright.Shell.Scenes;

namespace Voidwright.Session;

/// <summary>
/// Decides when the game is written: locally whenever the application may be about to end (pause, focus loss, the
/// component disabled, which quitting does) and when the main menu, a battle or the hangar has loaded; to the cloud
/// on request and, on entering the main menu or the hangar, at most once per 300 seconds of game time (pauses do not
/// count). Each save first fires <see cref="SessionAboutToSaveSignal"/>, on which the services write their blocks.
/// A component on an object of the project context. Main thread only.
/// </summary>
public sealed class GameDataManager : Behaviour, IGameDataManager
{
    private const float AutoSaveInterval = 300f;

    private IDataStorage _localStorage = null!;
    private ICloudStorage _cloudStorage = null!;
    private SessionData _sessionData = null!;
    private ILocalization _localization = null!;
    private GameSettings _gameSettings = null!;
    private ShowMessageSignal.Trigger _showMessageTrigger = null!;
    private SceneLoadedSignal _sceneLoadedSignal = null!;
    private SessionAboutToSaveSignal.Trigger _sessionAboutToSaveTrigger = null!;
    private float _autoSaveTime;

    [Inject]
    internal void Initialize(
        IDataStorage localStorage,
        ICloudStorage cloudStorage,
        SessionData sessionData,
        ILocalization localization,
        GameSettings gameSettings,
        ShowMessageSignal.Trigger showMessageTrigger,
        SceneLoadedSignal sceneLoadedSignal,
        SessionAboutToSaveSignal.Trigger sessionAboutToSaveTrigger)
    {
        _localStorage = localStorage;
        _cloudStorage = cloudStorage;
        _sessionData = sessionData;
        _localization = localization;
        _gameSettings = gameSettings;
        _showMessageTrigger = showMessageTrigger;
        _sceneLoadedSignal = sceneLoadedSignal;
        _sessionAboutToSaveTrigger = sessionAboutToSaveTrigger;
        _sceneLoadedSignal.Event += OnLevelLoaded;
    }

    public void CreateNewGame()
    {
        _sessionData.CreateNewGame();
        _localStorage.Save(_sessionData, forced: true);
    }

    public void SaveGameToCloud()
    {
        _autoSaveTime = Time.Time;
        if (!_sessionData.IsGameStarted)
            return;
        Log.Message("GameDataManager.SaveGameToCloud");
        _sessionAboutToSaveTrigger.Fire();
        _localStorage.Save(_sessionData, forced: true);
        _cloudStorage.Save(_sessionData);
    }

    public void LoadGameFromCloud()
    {
        Log.Message("GameDataManager.LoadGameFromCloud");
        _cloudStorage.Load(_sessionData);
    }

    protected override void Start() => _autoSaveTime = Time.Time;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            SaveSession();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            SaveSession();
    }

    protected override void OnDisable() => SaveSession();

    protected override void OnDestroy() => Log.Message("GameDataManager: destructor");

    private void OnLevelLoaded(GameScene scene)
    {
        switch (scene)
        {
            case GameScene.MainMenu:
            case GameScene.Preparation:
                SaveSession();
                AutoSave();
                break;
            case GameScene.Combat:
                SaveSession();
                break;
        }
    }

    private void SaveSession()
    {
        Log.Message(string.Create(CultureInfo.InvariantCulture,
            $"SessionData.TimePlayed = {_sessionData.TimePlayed}, GameStartTime = {_sessionData.Game.GameStartTime}"));
        if (!_sessionData.IsGameStarted)
            return;
        _sessionAboutToSaveTrigger.Fire();
        _localStorage.Save(_sessionData, forced: false);
    }

    // Only a cloud copy that is an earlier state of this very game is overwritten; anything else turns the
    // automatic save off until the player decides.
    private void AutoSave()
    {
        if (Time.Time - _autoSaveTime < AutoSaveInterval)
            return;
        if (_cloudStorage.Status != CloudStorageStatus.Idle || !_gameSettings.AutoSave)
            return;
        if (_cloudStorage.SavedGame.IsEarlierVersionOf(_sessionData))
        {
            SaveGameToCloud();
            return;
        }

        _gameSettings.AutoSave = false;
        _showMessageTrigger.Fire(_localization.GetString("$AutosaveFailed"));
    }
}
