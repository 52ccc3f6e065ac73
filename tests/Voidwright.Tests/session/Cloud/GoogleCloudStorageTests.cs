/*
 * Drives GoogleCloudStorage through a fake saved-games client, account and main thread, each
 * advanced by hand. Synchronize, Save and Load first open the stored game; Save then commits and
 * Load then reads, so a test calls CompleteOpen before CompleteCommit or CompleteRead. Between
 * those calls the storage stays in its busy state, which is how the tests observe it. Account
 * changes move it in and out of NotReady. The closing theories test the descriptor built from the
 * metadata alone.
 */
using Orrery.Logging;
using Voidwright.GameModel.Serialization;
using Voidwright.Session.Cloud;
using Voidwright.Session.Cloud.Android;
using Voidwright.Shell;
using Voidwright.Tests.Session.Fakes;
using Voidwright.Tests.Shell.Fakes;
using static Voidwright.Session.Cloud.Android.SavedGameRequestStatus;

namespace Voidwright.Tests.Session.Cloud;

public sealed class GoogleCloudStorageTests : IDisposable
{
    private const long GameId = 638_500_000_000_000_004;

    private readonly LogCapture _log = new();
    private readonly CloudSignalRecorder _signals = new();
    private readonly FakeSavedGamesClient _client = new();
    private readonly FakeMainThread _mainThread = new();
    private readonly FakeAccount _account;
    private readonly GoogleCloudStorage _storage;

    public GoogleCloudStorageTests() : this(AccountStatus.Connected)
    {
    }

    /// <summary>
    /// Lets a test choose the account status that the storage sees during construction; the public
    /// constructor, which xUnit uses, passes Connected.
    /// </summary>
    private GoogleCloudStorageTests(AccountStatus account)
    {
        _account = new FakeAccount(account);
        _storage = new GoogleCloudStorage(new FakeLocalization(), _signals.Triggers, _client, _account, _account.Signal, _mainThread);
    }

    /// <summary>
    /// The description holds the game id as text, and the fractional play time counts as 100 whole
    /// seconds.
    /// </summary>
    private static FakeMetadata Stored => new(GameId.ToString(), TimeSpan.FromSeconds(100.9));

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData(AccountStatus.Connected, CloudStorageStatus.Idle)]
    [InlineData(AccountStatus.NotConnected, CloudStorageStatus.NotReady)]
    [InlineData(AccountStatus.Connecting, CloudStorageStatus.NotReady)]
    public void ConstructionTakesTheStatusFromTheAccountQuietly(AccountStatus account, CloudStorageStatus expected)
    {
        // A second fixture is built because the one running this test was already constructed with
        // a connected account.
        using var fixture = new GoogleCloudStorageTests(account);

        Assert.Equal(expected, fixture._storage.Status);
        Assert.Empty(fixture._signals.Fired);
        // Being connected makes the storage Idle without contacting the client, so the descriptor
        // stays invalid until something synchronises or saves.
        Assert.Empty(fixture._client.Requests);
        Assert.False(fixture._storage.SavedGame.IsValid);
    }

    [Theory]
    [InlineData(CloudStorageStatus.NotReady)]
    [InlineData(CloudStorageStatus.Synchronizing)]
    [InlineData(CloudStorageStatus.Loading)]
    [InlineData(CloudStorageStatus.Saving)]
    public void SaveAndLoadAreIgnoredUnlessIdle(CloudStorageStatus status)
    {
        var game = FakeGameData.Make(GameId, 10, 1);
        // Each case leaves the storage in the wanted state: the client answers only when told to,
        // so the started operation stays pending.
        switch (status)
        {
            case CloudStorageStatus.NotReady: _account.Change(AccountStatus.NotConnected); break;
            case CloudStorageStatus.Synchronizing: _storage.Synchronize(); break;
            case CloudStorageStatus.Loading: _storage.Load(game); break;
            case CloudStorageStatus.Saving: _storage.Save(game); break;
        }
        var requests = _client.Requests.Count;
        var fired = _signals.Fired.Count;
        // The log is counted as well, because an ignored call must leave no trace there either.
        var logged = _log.Entries.Count;

        _storage.Save(game);
        _storage.Load(game);
        // In the NotReady case this still asks the account to sign in, but it sends no client
        // request and fires no signal, so the three counts hold.
        _storage.Synchronize();

        Assert.Equal(status, _storage.Status);
        Assert.Equal((requests, fired, logged), (_client.Requests.Count, _signals.Fired.Count, _log.Entries.Count));
    }

    [Fact]
    public void SynchronizeWithoutSignInAsksTheAccountAndConnectingSynchronizes()
    {
        _account.Change(AccountStatus.NotConnected);

        _storage.Synchronize();
        Assert.Equal((CloudStorageStatus.NotReady, 1), (_storage.Status, _account.SignInRequests));
        Assert.Empty(_client.Requests);

        // Connecting starts the synchronisation by itself; the earlier Synchronize only asked for
        // a sign-in and left the status as it was.
        _account.Change(AccountStatus.Connected);
        _client.CompleteOpen(Success, Stored);

        Assert.True(_storage.SavedGame.IsValid);
        Assert.Equal(["status:NotReady", "status:Synchronizing", "status:Idle"], _signals.Fired);
    }

    [Fact]
    public void LosingTheAccountForgetsTheStoredGame()
    {
        _storage.Synchronize();
        _client.CompleteOpen(Success, Stored);

        _account.Change(AccountStatus.FailedToConnect);

        Assert.Equal(CloudStorageStatus.NotReady, _storage.Status);
        // The descriptor is replaced by the shared empty instance, so a copy belonging to the lost
        // account cannot be offered for loading.
        Assert.Same(EmptySavedGameInfo.Instance, _storage.SavedGame);
    }

    [Theory]
    [InlineData(TimeoutError)]
    [InlineData(InternalError)]
    public void FailedSynchronisationLogsAndReturnsToIdleWithoutADescriptor(SavedGameRequestStatus status)
    {
        _storage.Synchronize();
        // Metadata is passed along with the failing status to show that the status is checked
        // first and the metadata is then not used.
        _client.CompleteOpen(status, Stored);

        Assert.Equal(CloudStorageStatus.Idle, _storage.Status);
        Assert.False(_storage.SavedGame.IsValid);
        Assert.True(_log.Has(LogLevel.Error, "GoogleDataStorage.UpdateStatus - Failed: " + status));
        // A failed synchronisation is only logged. It ends in Idle, so saving and loading remain
        // possible, and no failed signal is fired.
        Assert.DoesNotContain(_signals.Fired, f => f.StartsWith("failed:", StringComparison.Ordinal));
    }

    [Fact]
    public void SaveCommitsTheCloudBytesWithPlayTimeAndGameId()
    {
        var game = FakeGameData.Make(GameId, timePlayed: 3725, dataVersion: 9);

        _storage.Save(game);
        _client.CompleteOpen(Success, Stored);
        // The commit exists only once the open has succeeded, so it has to be fetched after
        // CompleteOpen.
        var (update, data) = _client.LastCommit!.Value;
        _client.CompleteCommit(Success, new FakeMetadata(GameId.ToString(), TimeSpan.FromSeconds(3725)));

        Assert.Equal(new SavedGameMetadataUpdate(TimeSpan.FromSeconds(3725), GameId.ToString()), update);
        Assert.Equal(CloudDataAdapter.Serialize(game), data);
        // The saved signal comes before the return to Idle, so a listener still finds the storage
        // in Saving.
        Assert.Equal(["status:Saving", "saved", "status:Idle"], _signals.Fired);
        // The descriptor must come from the commit's metadata: 3725 against 3725 seconds is not
        // earlier, whereas the 100 seconds of the opened copy would be.
        Assert.False(_storage.SavedGame.IsEarlierVersionOf(game));
        Assert.True(_log.Has(LogLevel.Message, "GoogleDataStorage.Save: " + GameId));
    }

    [Fact]
    public void SaveWhoseOpenFailsReportsThePlainStatusName()
    {
        _storage.Save(FakeGameData.Make(GameId, 1, 1));
        // When the open step times out, the bare status name is reported without localisation, and
        // no commit follows.
        _client.CompleteOpen(TimeoutError, null);

        Assert.Equal(["status:Saving", "failed:TimeoutError", "status:Idle"], _signals.Fired);
        Assert.DoesNotContain("commit", _client.Requests);
    }

    /// <summary>
    /// An authentication error has its own sign-in text. The other statuses tried here share the
    /// internal-error text, with the status name added in brackets: BadInputError becomes
    /// "&lt;$InternalError&gt; (BadInputError)".
    /// </summary>
    [Theory]
    [InlineData(AuthenticationError, "<$GoogleSingInRequired>")]
    [InlineData(InternalError, "<$InternalError> (InternalError)")]
    [InlineData(BadInputError, "<$InternalError> (BadInputError)")]
    public void RefusedCommitReportsTheLocalisedText(SavedGameRequestStatus status, string text)
    {
        _storage.Save(FakeGameData.Make(GameId, 1, 1));
        _client.CompleteOpen(Success, Stored);
        _client.CompleteCommit(status, null);

        Assert.Equal(["status:Saving", "failed:" + text, "status:Idle"], _signals.Fired);
    }

    [Fact]
    public void CommitThatThrowsReportsOnTheMainThreadInALaterFrame()
    {
        _client.CommitFailure = new InvalidOperationException("service gone");
        _storage.Save(FakeGameData.Make(GameId, 1, 1));
        _client.CompleteOpen(Success, Stored);

        // The exception is queued for the main thread instead of being reported from inside the
        // open callback, so until the queue runs the storage is still Saving and no failure has
        // been fired.
        Assert.Equal((CloudStorageStatus.Saving, 1), (_storage.Status, _mainThread.Pending));
        _mainThread.RunQueued();

        Assert.Equal(["status:Saving", "failed:service gone", "status:Idle"], _signals.Fired);
    }

    /// <summary>
    /// A load translates a refusal at either step in the same way, while a save whose open times
    /// out reports the plain status name.
    /// </summary>
    [Theory]
    [InlineData(true, AuthenticationError, "<$GoogleSingInRequired>")]
    [InlineData(false, AuthenticationError, "<$GoogleSingInRequired>")]
    [InlineData(false, InternalError, "<$InternalError> (InternalError)")]
    public void RefusedLoadReportsTheLocalisedText(bool atOpen, SavedGameRequestStatus status, string text)
    {
        _storage.Load(new FakeGameData());
        _client.CompleteOpen(atOpen ? status : Success, Stored);
        // A refused open starts no read, so there is only a read to complete when the open
        // succeeded.
        if (!atOpen)
            _client.CompleteRead(status, null);

        Assert.Equal(["status:Loading", "failed:" + text, "status:Idle"], _signals.Fired);
        Assert.True(_log.Has(LogLevel.Error, "GoogleDataStorage.Load - Failed: " + status));
    }

    [Fact]
    public void LoadReadsTheCloudCopyIntoTheGame()
    {
        var stored = FakeGameData.Make(GameId, 600, 12);
        var game = new FakeGameData();

        _storage.Load(game);
        _client.CompleteOpen(Success, Stored);
        _client.CompleteRead(Success, CloudDataAdapter.Serialize(stored));

        // The play time is 600 from the cloud bytes, not the 100 seconds in the metadata; the
        // metadata only describes the copy.
        Assert.Equal((GameId, 600L, 12L), (game.GameId, game.TimePlayed, game.DataVersion));
        Assert.Equal(stored.Body, game.Body);
        Assert.Equal(["status:Loading", "loaded:Ok", "status:Idle"], _signals.Fired);
    }

    [Fact]
    public void CloudBytesOfAnOlderFormatAreRefusedWithTheBadSaveText()
    {
        // The layout is intact, with a version, three 8-byte header numbers and a body, so it is
        // the version 2 that causes the refusal, not a short buffer.
        byte[] bytes = [.. Helpers.Serialize(2), .. new byte[24], .. Helpers.Serialize(new byte[] { 1 })];
        var game = new FakeGameData();

        _storage.Load(game);
        _client.CompleteOpen(Success, Stored);
        _client.CompleteRead(Success, bytes);

        Assert.True(_log.Has(LogLevel.Error, "Game load failed"));
        Assert.Equal(["status:Loading", "failed:<$BadSavegameError>", "status:Idle"], _signals.Fired);
        Assert.Equal(0, game.GameId);
    }

    /// <summary>
    /// The description must parse as a number above zero for the descriptor to be valid. Seconds
    /// are cut, not rounded: 100.9 becomes 100, which does not beat a local 100 but beats 99. The
    /// play-time comparison gives its answer for invalid descriptors too.
    /// </summary>
    [Theory]
    [InlineData("638500000000000004", 100.9, true, 100)]
    [InlineData("", 100, false, 100)]
    [InlineData("not a number", 100, false, 100)]
    [InlineData("0", 100, false, 100)]
    [InlineData("-5", 100, false, 100)]
    public void DescriptorTakesTheGameIdFromTheDescriptionAndWholeSeconds(string description, double seconds, bool valid, long wholeSeconds)
    {
        var info = new GoogleCloudStorage.SavedGameInfo(new FakeMetadata(description, TimeSpan.FromSeconds(seconds)));

        Assert.Equal(valid, info.IsValid);
        Assert.False(info.IsBetterThan(FakeGameData.Make(GameId, wholeSeconds, 1)));
        Assert.True(info.IsBetterThan(FakeGameData.Make(GameId, wholeSeconds - 1, 1)));
    }

    [Theory]
    [InlineData(GameId, 100, GameId, 101, true, false)]
    [InlineData(GameId, 100, GameId, 100, false, false)]  // equal time: neither earlier nor better
    [InlineData(GameId, 100, GameId, 99, false, true)]
    [InlineData(GameId, 100, GameId + 1, 500, false, false)] // another game is never earlier
    [InlineData(GameId, 100, GameId + 1, 50, false, true)]   // but can be better
    public void EarlierMeansSameGameLessPlayedAndBetterMeansMorePlayed(
        long cloudId, long cloudSeconds, long localId, long localSeconds, bool earlier, bool better)
    {
        // Better looks at play time alone, while earlier also requires the same game id. That is
        // why a cloud copy with 100 seconds is better than another game's 50 but not earlier than
        // its 500.
        var info = new GoogleCloudStorage.SavedGameInfo(new FakeMetadata(cloudId.ToString(), TimeSpan.FromSeconds(cloudSeconds)));
        var local = FakeGameData.Make(localId, localSeconds, 1);

        Assert.Equal((earlier, better), (info.IsEarlierVersionOf(local), info.IsBetterThan(local)));
    }
}
