/*
 * Keeps the player's cloud save on iOS by turning service events into status changes and trigger
 * signals. Initialize subscribes to the service and starts the first fetch; Save and Load are
 * accepted only once a fetch has made the status Idle. Each request sets a busy status, and the
 * matching event handler, or the catch block when the start throws, ends it. The status field
 * therefore serves as the lock that keeps requests from overlapping. The header of the stored
 * bytes, when known, decides whether the cloud copy is older than the local game.
 */
using Orrery;
using Orrery.Composition.Abstractions;
using Voidwright.Session.Cloud.Apple;
using Voidwright.Shell;

namespace Voidwright.Session.Cloud;

/// <summary>
/// The cloud copy on iOS, over the platform's saved-games service. Same byte format, signals and statuses as on
/// Android; a save that cannot be handed over leaves it <see cref="CloudStorageStatus.NotReady"/> until the next
/// <see cref="Synchronize"/>.
/// </summary>
public sealed class AppleCloudStorage : ICloudStorage, IInitializable, IDisposable
{
    private const string FileName = "savegame";

    private readonly CloudTriggers _triggers;
    private readonly ILocalization _localization;
    private readonly IAppleSavedGamesService _service;
    /// <summary>
    /// Maps a game being loaded to the object that receives its data, because the DataLoaded result
    /// names only the game. An entry lives from Load until ReadLoadedGame takes it out or the start
    /// fails.
    /// </summary>
    private readonly Dictionary<IAppleSavedGame, ISerializableGameData> _loadingGames = [];

    private CloudStorageStatus _status = CloudStorageStatus.NotReady;
    private SavedGameInfo? _savedGameInfo;
    /// <summary>
    /// Kept from Save to OnGameSaved, so that the header can still be read when the service's saved
    /// game has no Data.
    /// </summary>
    private byte[]? _lastSavedBytes;

    public AppleCloudStorage(CloudTriggers triggers, ILocalization localization, IAppleSavedGamesService service)
    {
        _triggers = triggers;
        _localization = localization;
        _service = service;
    }

    public CloudStorageStatus Status
    {
        get => _status;
        private set
        {
            // Setting the same value again fires nothing. On a change the field is written before
            // the signal, so listeners reading Status see the new value.
            if (value == _status)
                return;
            Log.Message("AppleCloudStorage.Status: " + value);
            _status = value;
            _triggers.StatusChanged.Fire(value);
        }
    }

    public string LastErrorMessage { get; private set; } = string.Empty;

    public ISavedGameInfo SavedGame => (ISavedGameInfo?)_savedGameInfo ?? EmptySavedGameInfo.Instance;

    private bool IsBusy => _status is CloudStorageStatus.Synchronizing or CloudStorageStatus.Loading or CloudStorageStatus.Saving;

    void IInitializable.Initialize()
    {
        // Subscribed before the first fetch, so that its answer finds a handler.
        _service.SavesFetched += OnSavesFetched;
        _service.GameSaved += OnGameSaved;
        _service.SavesResolved += OnSavesResolved;
        Synchronize();
    }

    public void Dispose()
    {
        _service.SavesFetched -= OnSavesFetched;
        _service.GameSaved -= OnGameSaved;
        _service.SavesResolved -= OnSavesResolved;
    }

    public void Synchronize()
    {
        // NotReady passes this check as well as Idle, which makes this method the way back after a
        // failed fetch or save.
        if (IsBusy)
            return;
        Log.Message("AppleCloudStorage.Synchronize");
        Status = CloudStorageStatus.Synchronizing;
        try
        {
            _service.FetchSavedGames();
        }
        catch (Exception e)
        {
            Log.Error("AppleCloudStorage.Synchronize: " + e.Message);
            // A fetch that failed to start may bring no event, so the busy status must be ended
            // here or later requests would stay blocked.
            Status = CloudStorageStatus.NotReady;
        }
    }

    public void Save(ISerializableGameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_status != CloudStorageStatus.Idle)
            return;
        Log.Message("AppleCloudStorage.Save: " + data.GameId);
        Status = CloudStorageStatus.Saving;
        try
        {
            var bytes = CloudDataAdapter.Serialize(data);
            // Stored before the call, because OnGameSaved reads it.
            _lastSavedBytes = bytes;
            _service.SaveGame(bytes, FileName);
        }
        catch (Exception e)
        {
            Fail(e.Message);
            Status = CloudStorageStatus.NotReady;
        }
    }

    public void Load(ISerializableGameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Also returns silently when no game is known, either before a successful fetch or after
        // one that found an empty list.
        if (_status != CloudStorageStatus.Idle || _savedGameInfo?.Data is not { } game)
            return;
        Log.Message("AppleCloudStorage.Load: " + game.Id + " / " + game.Name);
        Status = CloudStorageStatus.Loading;
        try
        {
            // The target and the handler must be in place before LoadData, since ReadLoadedGame
            // looks the target up when the event comes. The catch block undoes both.
            _loadingGames[game] = data;
            game.DataLoaded += OnDataLoaded;
            game.LoadData();
        }
        catch (Exception e)
        {
            _loadingGames.Remove(game);
            game.DataLoaded -= OnDataLoaded;
            Status = CloudStorageStatus.Idle;
            Fail(e.Message);
        }
    }

    private void OnSavesFetched(AppleSavedGamesResult result)
    {
        Log.Message("AppleCloudStorage.ActionSavesFetched: " + Describe(result));
        SetLastError(result.Error);
        if (result.IsSuccess)
        {
            // An empty list gives an info without a game, so IsValid is false. The status still
            // becomes Idle, which lets a player without a cloud copy make the first save.
            _savedGameInfo = new SavedGameInfo(result.SavedGames.FirstOrDefault(), knownData: null);
            Status = CloudStorageStatus.Idle;
            return;
        }
        Status = CloudStorageStatus.NotReady;
        SetLastError(result.Error);
    }

    private void OnGameSaved(AppleSavedGameResult result)
    {
        Log.Message("AppleCloudStorage.ActionGameSaved: " + Describe(result));
        SetLastError(result.Error);
        // Set before the outcome signals, so their listeners already find the storage Idle.
        Status = CloudStorageStatus.Idle;
        if (result.IsFailed)
        {
            Fail(LastErrorMessage);
            return;
        }
        _triggers.SavingCompleted.Fire();
        _savedGameInfo = new SavedGameInfo(result.SavedGame, _lastSavedBytes);
    }

    private void OnDataLoaded(AppleSavedGameResult result)
    {
        Log.Message("AppleCloudStorage.ActionDataLoaded: " + Describe(result));
        SetLastError(result.Error);
        try
        {
            ReadLoadedGame(result);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Fail(e.Message);
        }
        // Reached after success, failure and exception alike, so a bad load cannot leave the
        // status at Loading.
        Status = CloudStorageStatus.Idle;
    }

    private void ReadLoadedGame(AppleSavedGameResult result)
    {
        var game = result.SavedGame;
        // Detached before anything below can throw; otherwise the next Load of the same game would
        // add a second subscription and handle its event twice.
        game.DataLoaded -= OnDataLoaded;
        if (!_loadingGames.Remove(game, out var data))
            throw new InvalidOperationException($"AppleCloudStorage: saved game {game.Id} is not being loaded");
        if (result.IsFailed)
        {
            Fail(LastErrorMessage);
            return;
        }
        var loaded = new CloudDataAdapter(game.Data ?? []).Load(data);
        // LoadedWithErrors counts as a completed load and is passed on; only Failed becomes a
        // failure signal.
        if (loaded == LoadingResult.Failed)
            Fail(_localization.GetString("$BadSavegameError"));
        else
            _triggers.LoadingCompleted.Fire(loaded);
    }

    private void OnSavesResolved(AppleCloudResult result)
    {
        Log.Message("AppleCloudStorage.ActionSavesResolved: " + Describe(result));
        SetLastError(result.Error);
    }

    private void SetLastError(AppleCloudError? error) => LastErrorMessage = AppleErrorText.For(error);

    private void Fail(string text) => _triggers.OperationFailed.Fire(text);

    private static string Describe(AppleCloudResult result) =>
        result.Error is { } error ? error.Code + " - " + error.Message : "success";

    /// <summary>
    /// The stored game. The service tells no played time, so the game id and play time come from the header of the
    /// cloud bytes when they are known; without them the copy is never taken for an earlier version.
    /// </summary>
    public sealed class SavedGameInfo : ISavedGameInfo
    {
        private readonly bool _hasHeader;
        private readonly long _gameId;
        private readonly long _timePlayed;

        public SavedGameInfo(IAppleSavedGame? savedGame, byte[]? knownData)
        {
            Data = savedGame;
            // The game's own Data wins over the known bytes. With no game or no readable header,
            // the id and time stay 0 and _hasHeader keeps them out of comparisons.
            _hasHeader = savedGame is not null
                && CloudDataAdapter.TryReadHeader(savedGame.Data ?? knownData, out _gameId, out _timePlayed);
        }

        public IAppleSavedGame? Data { get; }

        public bool IsValid => Data is not null;

        /// <summary>
        /// With the same game id, 600 in the cloud against 900 here is earlier; 900 against 900 is
        /// not.
        /// </summary>
        public bool IsEarlierVersionOf(IGameData local) =>
            _hasHeader && _gameId == local.GameId && _timePlayed < local.TimePlayed;

        /// <summary>
        /// Compares no cloud time, as the header may be unknown: a stored game is better only when
        /// the local one has no play time.
        /// </summary>
        public bool IsBetterThan(IGameData local) => Data is not null && local.TimePlayed <= 0;
    }
}
