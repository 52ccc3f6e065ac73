/*
 * Keeps the player's cloud save on Android through chains of callbacks on the saved-games client.
 * Every request first opens the game by name: Synchronize ends in OnSynchronized, Save goes on
 * through OnOpenedForSaving and CommitUpdate to OnGameSaved, and Load through OnOpenedForLoading
 * and ReadData to OnDataRead. The status is busy for the whole chain, which keeps a second request
 * out, so each path has to end by setting it again. The account drives readiness: connecting
 * starts a synchronisation, and any other account status makes the storage NotReady.
 */
using System.Globalization;
using Orrery;
using Voidwright.Foundation.Threading;
using Voidwright.Session.Cloud.Android;
using Voidwright.Shell;

namespace Voidwright.Session.Cloud;

/// <summary>
/// The cloud copy on Android: one saved game "savegame" whose metadata carries the game id (description) and the
/// played time that the platform uses to resolve conflicts. Completion and failure signals fire before the status
/// returns to <see cref="CloudStorageStatus.Idle"/>.
/// </summary>
public sealed class GoogleCloudStorage : ICloudStorage
{
    private const string FileName = "savegame";

    private readonly ILocalization _localization;
    private readonly CloudTriggers _triggers;
    private readonly ISavedGamesClient _client;
    private readonly IAccount _account;
    private readonly IEngineThread _mainThread;

    private CloudStorageStatus _status;
    /// <summary>
    /// Replaced each time the game is opened or committed. It is null before the first opening,
    /// during a synchronisation and after the account is lost; SavedGame then answers with the
    /// empty info.
    /// </summary>
    private SavedGameInfo? _savedGameInfo;

    public GoogleCloudStorage(
        ILocalization localization,
        CloudTriggers triggers,
        ISavedGamesClient client,
        IAccount account,
        AccountStatusChangedSignal accountStatusChangedSignal,
        IEngineThread mainThread)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(accountStatusChangedSignal);
        _localization = localization;
        _triggers = triggers;
        _client = client;
        _account = account;
        _mainThread = mainThread;
        _status = CloudStorageStatus.NotReady;
        accountStatusChangedSignal.Event += OnAccountStatusChanged;
        // Set quietly: nobody can be listening yet, and no synchronisation starts here.
        _status = account.Status == AccountStatus.Connected ? CloudStorageStatus.Idle : CloudStorageStatus.NotReady;
    }

    public CloudStorageStatus Status
    {
        get => _status;
        private set
        {
            // Repeating the current value fires no signal. The field changes before the signal, so
            // a listener that reads Status gets the new value.
            if (value == _status)
                return;
            Log.Message("GoogleDataStorage.Status: " + value);
            _status = value;
            _triggers.StatusChanged.Fire(value);
        }
    }

    /// <summary>
    /// This storage keeps no error text: save and load failures send theirs with OperationFailed,
    /// and synchronisation failures go to the log.
    /// </summary>
    public string LastErrorMessage => string.Empty;

    public ISavedGameInfo SavedGame => (ISavedGameInfo?)_savedGameInfo ?? EmptySavedGameInfo.Instance;

    private bool IsBusy => _status is CloudStorageStatus.Synchronizing or CloudStorageStatus.Loading or CloudStorageStatus.Saving;

    public void Synchronize()
    {
        if (IsBusy)
            return;
        // Cleared after the busy check, so an ignored call leaves the known game alone, while an
        // accepted one shows no outdated copy until the answer is in.
        _savedGameInfo = null;
        if (_account.Status != AccountStatus.Connected)
        {
            Status = CloudStorageStatus.NotReady;
            // Nothing more happens in this call. When the account reports Connected,
            // OnAccountStatusChanged calls Synchronize again, and NotReady does not count as busy.
            _account.SignIn();
            return;
        }

        Status = CloudStorageStatus.Synchronizing;
        try
        {
            _client.Open(FileName, OnSynchronized);
        }
        catch (Exception e)
        {
            Log.Error("GoogleDataStorage.Load - Failed: " + e.Message);
            // Idle rather than NotReady, because Save and Load open the game themselves and do not
            // need the result of a synchronisation.
            Status = CloudStorageStatus.Idle;
        }
    }

    public void Save(ISerializableGameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_status != CloudStorageStatus.Idle)
            return;
        Log.Message("GoogleDataStorage.Save: " + data.GameId);
        Status = CloudStorageStatus.Saving;
        try
        {
            var bytes = CloudDataAdapter.Serialize(data);
            // Taken together with the bytes, before the asynchronous open, so that play going on
            // meanwhile does not make the metadata claim more time than the bytes hold.
            var timePlayed = data.TimePlayed;
            _client.Open(FileName, (status, metadata) => OnOpenedForSaving(status, metadata, data, bytes, timePlayed));
        }
        catch (Exception e)
        {
            // Fired while the status is still Saving, so a Save called from a failure listener is
            // ignored.
            Fail(e.Message);
            Status = CloudStorageStatus.Idle;
        }
    }

    public void Load(ISerializableGameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_status != CloudStorageStatus.Idle)
            return;
        Log.Message("GoogleDataStorage.Load");
        Status = CloudStorageStatus.Loading;
        try
        {
            // The target travels in the closure through both requests and is first written to in
            // OnDataRead.
            _client.Open(FileName, (status, metadata) => OnOpenedForLoading(status, metadata, data));
        }
        catch (Exception e)
        {
            FailLoadAtOnce(e);
        }
    }

    private void OnAccountStatusChanged(AccountStatus status)
    {
        if (status == AccountStatus.Connected)
        {
            Synchronize();
            return;
        }
        // Stops Save and Load from being accepted, and the game known from the lost connection is
        // forgotten.
        Status = CloudStorageStatus.NotReady;
        _savedGameInfo = null;
    }

    private void OnSynchronized(SavedGameRequestStatus status, ISavedGameMetadata? metadata)
    {
        try
        {
            if (status == SavedGameRequestStatus.Success)
                _savedGameInfo = new SavedGameInfo(metadata);
            else
                Log.Error("GoogleDataStorage.UpdateStatus - Failed: " + status);
        }
        catch (Exception e)
        {
            Log.Error("GoogleDataStorage.UpdateStatus - Failed: " + e.Message);
        }
        // A failed open also ends in Idle. SavedGame then stays empty, since Synchronize cleared
        // it, but saves and loads are accepted.
        Status = CloudStorageStatus.Idle;
    }

    private void OnOpenedForSaving(
        SavedGameRequestStatus status, ISavedGameMetadata? metadata, ISerializableGameData data, byte[] bytes, long timePlayed)
    {
        try
        {
            // Done before the status check, so a failed open with null metadata replaces the
            // earlier info with an invalid one.
            _savedGameInfo = new SavedGameInfo(metadata);
            if (status != SavedGameRequestStatus.Success || metadata is null)
            {
                Log.Error("GoogleDataStorage.Save - Failed: " + status);
                Fail(status.ToString());
                Status = CloudStorageStatus.Idle;
                return;
            }
            // The metadata must mirror the saved state: the platform resolves conflicts by played
            // time, and SavedGameInfo parses the description back into the game id. A play time of
            // 5400 becomes 1:30:00; the invariant culture keeps the digits readable under any
            // device language.
            var update = new SavedGameMetadataUpdate(
                TimeSpan.FromSeconds(timePlayed), data.GameId.ToString(CultureInfo.InvariantCulture));
            _client.CommitUpdate(metadata, update, bytes, OnGameSaved);
        }
        catch (Exception e)
        {
            Log.Error("GoogleDataStorage.Save - Failed: " + status);
            // The status is still Saving here, so the queued action must restore it; as on the
            // other save paths, the failure signal goes first.
            _mainThread.Execute(() =>
            {
                Fail(e.Message);
                Status = CloudStorageStatus.Idle;
            });
        }
    }

    private void OnGameSaved(SavedGameRequestStatus status, ISavedGameMetadata? metadata)
    {
        try
        {
            Log.Message("GoogleDataStorage.OnGameSaved: " + status);
            if (status == SavedGameRequestStatus.Success)
            {
                // Set before the signal, so a listener of SavingCompleted already sees the
                // committed game in SavedGame.
                _savedGameInfo = new SavedGameInfo(metadata);
                _triggers.SavingCompleted.Fire();
            }
            else
            {
                Fail(StatusToString(status));
            }
            Status = CloudStorageStatus.Idle;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            // Restores only the status: the exception may come from a signal listener, after the
            // outcome was already announced.
            _mainThread.Execute(() => Status = CloudStorageStatus.Idle);
        }
    }

    private void OnOpenedForLoading(SavedGameRequestStatus status, ISavedGameMetadata? metadata, ISerializableGameData data)
    {
        try
        {
            _savedGameInfo = new SavedGameInfo(metadata);
            if (status == SavedGameRequestStatus.Success && metadata is not null)
            {
                // The status stays Loading while the bytes are read; OnDataRead finishes the
                // request, hence the early return.
                _client.ReadData(metadata, (readStatus, bytes) => OnDataRead(readStatus, bytes, data));
                return;
            }
            Log.Error("GoogleDataStorage.Load - Failed: " + status);
            Fail(StatusToString(status));
            Status = CloudStorageStatus.Idle;
        }
        catch (Exception e)
        {
            FailLoadAtOnce(e);
        }
    }

    private void OnDataRead(SavedGameRequestStatus status, byte[]? bytes, ISerializableGameData data)
    {
        try
        {
            if (status != SavedGameRequestStatus.Success)
            {
                Log.Error("GoogleDataStorage.Load - Failed: " + status);
                Fail(StatusToString(status));
                Status = CloudStorageStatus.Idle;
                return;
            }
            // Null bytes are treated as an empty copy. The adapter catches its own exceptions and
            // returns Failed, so the catch below mainly serves the signals and the text lookup.
            var result = new CloudDataAdapter(bytes ?? []).Load(data);
            if (result == LoadingResult.Failed)
            {
                Log.Error("GoogleDataStorage.Load - Failed");
                Fail(_localization.GetString("$BadSavegameError"));
            }
            else
            {
                Log.Message("GoogleDataStorage.Load - Success");
                _triggers.LoadingCompleted.Fire(result);
            }
            Status = CloudStorageStatus.Idle;
        }
        catch (Exception e)
        {
            Log.Error("GoogleDataStorage.Load - Failed: " + e.Message);
            _mainThread.Execute(() =>
            {
                Fail(e.Message);
                Status = CloudStorageStatus.Idle;
            });
        }
    }

    // These two paths set the status before the failure signal.
    private void FailLoadAtOnce(Exception e)
    {
        Log.Error("GoogleDataStorage.Load - Failed: " + e.Message);
        // Failure listeners already find the storage Idle here, so a Load they start is accepted.
        Status = CloudStorageStatus.Idle;
        Fail(e.Message);
    }

    private void Fail(string text) => _triggers.OperationFailed.Fire(text);

    /// <summary>
    /// Gives the player text for a status: TimeoutError becomes the localised internal-error text
    /// followed by " (TimeoutError)", while an authentication error asks for sign-in.
    /// </summary>
    private string StatusToString(SavedGameRequestStatus status) => status switch
    {
        SavedGameRequestStatus.Success => string.Empty,
        SavedGameRequestStatus.AuthenticationError => _localization.GetString("$GoogleSingInRequired"),
        _ => _localization.GetString("$InternalError") + " (" + status + ")",
    };

    /// <summary>The stored game as its metadata tells it: the game id from the description, whole seconds played.</summary>
    public sealed class SavedGameInfo : ISavedGameInfo
    {
        private readonly long _gameId;
        private readonly long _timePlayed;

        public SavedGameInfo(ISavedGameMetadata? metadata)
        {
            // A description of "42" gives id 42. Null metadata, or a description that is empty or
            // no number, gives -1, which IsValid rejects.
            _gameId = long.TryParse(metadata?.Description, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;
            // The cast drops fractions, so 90.9 seconds count as 90, comparable with the whole
            // numbers of TimePlayed.
            _timePlayed = (long)(metadata?.TotalTimePlayed.TotalSeconds ?? 0);
        }

        public bool IsValid => _gameId > 0;

        /// <summary>
        /// Needs the same game id: 600 seconds stored against 900 played locally is earlier, equal
        /// times are not.
        /// </summary>
        public bool IsEarlierVersionOf(IGameData local) => _gameId == local.GameId && _timePlayed < local.TimePlayed;

        /// <summary>
        /// Compares play time alone, whatever the game id, so a longer stored game counts as better
        /// even if it is a different one.
        /// </summary>
        public bool IsBetterThan(IGameData local) => _timePlayed > local.TimePlayed;
    }
}
