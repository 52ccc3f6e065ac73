/*
 * Decides which cloud actions are open to the player and which need consent first. Status messages
 * and OnEnable both go through OnCloudStorageStatusChanged, which sets the buttons, while clicks
 * reach IGameDataManager either directly or as the callback of a GuiHelper confirmation. Loading a
 * cloud game or starting a new one switches autosave off beforehand. The autosave toggle's value
 * change calls SetAutosave, so code here that writes IsOn can re-enter the class and depends on
 * the order of its assignments.
 */
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Session;
using Voidwright.Session.Cloud;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.MainMenu;

/// <summary>
/// The load and save page: the cloud copy of the game (save, load, refresh, the last error and autosave, all among
/// <see cref="_controls"/>, hidden where the build has no cloud service) and a new game. Overwriting or replacing a
/// game is confirmed first; a cloud game with more play in it is offered once per page, at the first idle status.
/// </summary>
public sealed class SettingsLoadSave : Behaviour
{
    [Designer]
    internal Button? _saveButton;

    [Designer]
    internal Button? _loadButton;

    [Designer]
    internal Button? _newGameButton;

    [Designer]
    internal Button? _refreshButton;

    [Designer]
    internal Text? _lastErrorText;

    [Designer]
    internal Toggle? _autosaveToggle;

    /// <summary>Shown only where a cloud service exists.</summary>
    [Designer]
    internal List<GameObject> _controls = [];

    private ICloudStorage? _cloudStorage;
    private ILocalization? _localization;
    private IGameDataManager? _gameDataManager;
    private GuiHelper? _guiHelper;
    private GameSettings? _gameSettings;
    private ISessionData? _session;
    /// <summary>
    /// Set when the better cloud game is offered and not reset, so later idle statuses and
    /// reopening the page do not ask again.
    /// </summary>
    private bool _dontAskAgain;

    [Inject]
    private void Construct(
        ICloudStorage cloudStorage,
        ILocalization localization,
        IGameDataManager gameDataManager,
        GuiHelper guiHelper,
        GameSettings gameSettings,
        ISessionData session) =>
        (_cloudStorage, _localization, _gameDataManager, _guiHelper, _gameSettings, _session) =
            (cloudStorage, localization, gameDataManager, guiHelper, gameSettings, session);

    [Inject]
    private void Initialize(IMessenger messenger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        // Registered at injection and not in OnEnable, so both handlers can run while the page is
        // hidden and test IsDestroyed themselves.
        messenger.AddListener<CloudStorageStatus>(EventType.CloudStorageStatusChanged, OnCloudStorageStatusChanged);
        messenger.AddListener(EventType.SessionCreated, OnNewSession);
    }

    private ICloudStorage Cloud => _cloudStorage ?? throw new InvalidOperationException($"SettingsLoadSave: '{Name}' was not injected");

    protected override void OnEnable()
    {
        if (_cloudStorage is null)
            return;
        var available = Cloud.Status != CloudStorageStatus.NotAvailable;
        foreach (var control in _controls)
            control.SetActive(available);
        // The setter bound to this toggle finds the value equal to the setting and returns, so
        // refreshing asks nothing.
        if (_autosaveToggle is not null)
            _autosaveToggle.IsOn = _gameSettings!.AutoSave;
        // Must follow the loop over the controls: that loop shows the error label too, and this
        // call hides it again when the message is empty.
        OnCloudStorageStatusChanged(Cloud.Status);
        OnNewSession();
    }

    public void OnNewSession()
    {
        if (_newGameButton is not null && !IsDestroyed)
            _newGameButton.Interactable = _session!.IsGameStarted;
    }

    public void LoadGameButtonClicked()
    {
        // Without a started game there is no progress to lose, so loading needs no question.
        if (!_session!.IsGameStarted)
            LoadGame();
        else
            _guiHelper!.ShowConfirmation(_localization!.GetString("$LoadSavedGameConfirmation"), LoadGame);
    }

    public void SaveGame()
    {
        if (!IsAnotherSaveExists())
            _gameDataManager!.SaveGameToCloud();
        else
            _guiHelper!.ShowConfirmation(_localization!.GetString("$OverwriteSavedGameConfirmation"), _gameDataManager!.SaveGameToCloud);
    }

    public void SetAutosave(bool enabled)
    {
        var settings = _gameSettings!;
        // Also ends the re-entrant calls made when OnEnable, EnableAutosave or the lines below
        // write the toggle after the setting.
        if (enabled == settings.AutoSave)
            return;
        if (!enabled || !IsAnotherSaveExists())
        {
            settings.AutoSave = enabled;
            return;
        }

        // Autosave stays off until the player confirms. Example: the toggle goes on while another
        // save exists, the setting stays false, the toggle returns to off, and only EnableAutosave
        // turns both on.
        settings.AutoSave = false;
        if (_autosaveToggle is not null)
            _autosaveToggle.IsOn = false;
        _guiHelper!.ShowConfirmation(_localization!.GetString("$OverwriteSavedGameConfirmation"), EnableAutosave);
    }

    public void CreateNewGameButtonClicked() =>
        _guiHelper!.ShowConfirmation(_localization!.GetString("$DeleteConfirmationText"), () =>
        {
            SwitchAutosaveOff();
            _gameDataManager!.CreateNewGame();
        });

    public void Refresh() => Cloud.Synchronize();

    public void OnCloudStorageStatusChanged(CloudStorageStatus status)
    {
        if (status == CloudStorageStatus.NotAvailable || IsDestroyed)
            return;
        var cloud = Cloud;
        // A build without a cloud service has nothing to show, whatever a broadcast says.
        if (cloud.Status == CloudStorageStatus.NotAvailable)
            return;
        // Stands before the visibility test, so the offer is made even while the page is hidden.
        // The flag is set before the dialog opens, so a further idle status cannot open a second
        // one.
        if (status == CloudStorageStatus.Idle && !_dontAskAgain && cloud.SavedGame.IsBetterThan(_session!))
        {
            _dontAskAgain = true;
            _guiHelper!.ShowConfirmation(_localization!.GetString("$LoadBetterSaveConfirmation"), LoadGame);
        }

        if (!GameObject.ActiveInHierarchy)
            return;
        ShowError(cloud.LastErrorMessage);
        var valid = cloud.SavedGame.IsValid;
        var ready = status != CloudStorageStatus.NotReady;
        var idle = status == CloudStorageStatus.Idle;
        // Idle with a valid save gives usable save and load buttons and no refresh; idle without
        // one gives refresh and save. NotReady hides save and load, and other statuses show save
        // greyed out.
        SetShown(_refreshButton, !valid, status is CloudStorageStatus.NotReady or CloudStorageStatus.Idle);
        SetShown(_saveButton, ready, idle);
        SetShown(_loadButton, ready && valid, idle);
        if (_autosaveToggle is not null)
            _autosaveToggle.Interactable = ready;
    }

    private static void SetShown(Button? button, bool shown, bool interactable)
    {
        if (button is null)
            return;
        button.GameObject.SetActive(shown);
        button.Interactable = interactable;
    }

    private void ShowError(string message)
    {
        if (_lastErrorText is null)
            return;
        _lastErrorText.GameObject.SetActive(message.Length > 0);
        _lastErrorText.Value = message;
    }

    private bool IsAnotherSaveExists()
    {
        var saved = Cloud.SavedGame;
        // A cloud save that is an earlier version of the current session does not count, so it is
        // overwritten without asking.
        return saved.IsValid && !saved.IsEarlierVersionOf(_session!);
    }

    private void LoadGame()
    {
        SwitchAutosaveOff();
        _gameDataManager!.LoadGameFromCloud();
    }

    // Through the toggle, whose binding clears the setting, so toggle and setting stay alike.
    private void SwitchAutosaveOff()
    {
        if (_autosaveToggle is not null)
            _autosaveToggle.IsOn = false;
        else
            _gameSettings!.AutoSave = false;
    }

    private void EnableAutosave()
    {
        // The setting goes first so that the toggle's listener sees no change; the other way
        // round, SetAutosave would find the other save and ask again.
        _gameSettings!.AutoSave = true;
        if (_autosaveToggle is not null)
            _autosaveToggle.IsOn = true;
        _gameDataManager!.SaveGameToCloud();
    }
}
