/*
 * Drives AppleCloudStorage through a fake Apple service whose callbacks the tests raise by hand,
 * so each intermediate state can be observed. The constructor initialises the storage, which
 * starts a fetch; a test therefore begins in Synchronizing and must complete that fetch, often
 * through Synchronised, before Save or Load has an effect. The recorder keeps status, saved,
 * loaded and failed signals in one ordered list, and most expectations are about that order. The
 * last two theories skip the storage and question SavedGameInfo directly.
 */
using Orrery.Composition.Abstractions;
using Orrery.Logging;
using Voidwright.Session.Cloud;
using Voidwright.Session.Cloud.Apple;
using Voidwright.Tests.Session.Fakes;
using Voidwright.Tests.Shell.Fakes;

namespace Voidwright.Tests.Session.Cloud;

public sealed class AppleCloudStorageTests : IDisposable
{
    private const long GameId = 638_500_000_000_000_005;

    private readonly LogCapture _log = new();
    private readonly CloudSignalRecorder _signals = new();
    private readonly FakeAppleService _service = new();
    private readonly AppleCloudStorage _storage;

    public AppleCloudStorageTests()
    {
        _storage = new AppleCloudStorage(_signals.Triggers, new FakeLocalization(), _service);
        ((IInitializable)_storage).Initialize();
    }

    public void Dispose()
    {
        // The first test has already disposed the storage by the time this runs, so its Dispose
        // must tolerate a second call.
        _storage.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void InitializeSynchronisesAndDisposeStopsListening()
    {
        Assert.Equal((CloudStorageStatus.Synchronizing, 1), (_storage.Status, _service.Fetches));

        _storage.Dispose();
        // An empty successful result takes a listening storage to Idle, so staying in
        // Synchronizing proves that the handler was detached.
        _service.Fetched(new AppleSavedGamesResult(true, null, []));

        Assert.Equal(CloudStorageStatus.Synchronizing, _storage.Status);
    }

    [Fact]
    public void FetchWithoutSavedGamesLeavesAnInvalidDescriptorAndLoadIsIgnored()
    {
        _service.Fetched(new AppleSavedGamesResult(true, null, []));

        _storage.Load(new FakeGameData());

        Assert.False(_storage.SavedGame.IsValid);
        // No status:Loading appears: without a valid descriptor Load returns before it changes
        // state, even though the storage is Idle.
        Assert.Equal(["status:Synchronizing", "status:Idle"], _signals.Fired);
    }

    [Fact]
    public void FailedFetchLeavesTheStorageNotReadyWithTheErrorText()
    {
        // The text shown to the player is cut from the message, starting after "Code=", while the
        // log line gets the numeric code followed by the raw message.
        _service.Fetched(new AppleSavedGamesResult(false, new AppleCloudError(3, "Error Code=3 \"not signed in\""), []));

        Assert.Equal(CloudStorageStatus.NotReady, _storage.Status);
        Assert.Equal("3 \"not signed in\"", _storage.LastErrorMessage);
        Assert.True(_log.Has(LogLevel.Message, "AppleCloudStorage.ActionSavesFetched: 3 - Error Code=3"));
    }

    /// <summary>
    /// The first case holds both patterns and the description wins, ending at the comma; in the
    /// second it ends at the closing brace. With an empty UserInfo the text after "Code=" is taken
    /// up to the closing quote. The -1009 comes from the message, since the error's own code here
    /// is 1.
    /// </summary>
    [Theory]
    [InlineData("Error Domain=GKErrorDomain Code=6 \"x\" UserInfo={NSLocalizedDescription=The player is not signed in, NSOther=1}", "The player is not signed in")]
    [InlineData("UserInfo={NSLocalizedDescription=Cancelled}", "Cancelled")]
    [InlineData("Error Domain=NSURLErrorDomain Code=-1009 \"offline\" UserInfo={}", "-1009 \"offline\"")]
    [InlineData("twenty characters ok", "twenty characters ok")]
    public void ErrorTextPrefersTheDescriptionThenTheCodeThenTheMessage(string message, string expected) =>
        Assert.Equal(expected, AppleErrorText.For(new AppleCloudError(1, message)));

    [Fact]
    public void LongErrorWithoutAPatternIsCutTo150Characters() =>
        Assert.Equal(new string('e', 150), AppleErrorText.For(new AppleCloudError(1, new string('e', 300))));

    [Fact]
    public void SaveReturnsToIdleBeforeReportingAndKnowsWhatItSaved()
    {
        var game = FakeGameData.Make(GameId, 100, 4);
        Synchronised([]);

        _storage.Save(game);
        // The returned saved game carries no data, so the descriptor can know the 100 seconds only
        // from the game that was handed to Save. Read from the result alone, its content would be
        // unknown and it could not count as earlier than 101 seconds.
        _service.Saves(new AppleSavedGameResult(true, null, new FakeAppleSavedGame("g1", null)));

        Assert.Equal(CloudDataAdapter.Serialize(game), Assert.Single(_service.Saved));
        Assert.Equal(["status:Saving", "status:Idle", "saved"], _signals.Fired);
        Assert.True(_storage.SavedGame.IsEarlierVersionOf(FakeGameData.Make(GameId, 101, 5)));
    }

    [Fact]
    public void SaveRefusedByTheServiceReportsTheErrorText()
    {
        Synchronised([]);

        _storage.Save(FakeGameData.Make(GameId, 1, 1));
        // The refusal still brings a saved game along; the success flag decides the outcome, not
        // the presence of that object.
        _service.Saves(new AppleSavedGameResult(false, new AppleCloudError(9, "UserInfo={NSLocalizedDescription=No space}"), new FakeAppleSavedGame("g1", null)));

        Assert.Equal(["status:Saving", "status:Idle", "failed:No space"], _signals.Fired);
    }

    [Fact]
    public void SaveThatCannotBeHandedOverNeedsASynchronisation()
    {
        Synchronised([]);
        _service.SaveFailure = new InvalidOperationException("plugin missing");

        _storage.Save(FakeGameData.Make(GameId, 1, 1));
        // The exception left the storage NotReady, so this second call is ignored and
        // status:Saving is recorded once. Here the failure is reported before the status changes,
        // unlike a save that the service refuses.
        _storage.Save(FakeGameData.Make(GameId, 1, 1));

        Assert.Equal(["status:Saving", "failed:plugin missing", "status:NotReady"], _signals.Fired);
    }

    [Fact]
    public void LoadReadsTheSavedGameAndASecondLoadAfterAFailureStartsAgain()
    {
        var stored = FakeGameData.Make(GameId, 70, 3);
        var game = new FakeAppleSavedGame("g1", null);
        Synchronised([game]);
        var target = new FakeGameData();

        _storage.Load(target);
        game.Loaded(false, new AppleCloudError(2, "offline"));
        // The bytes are supplied only after the first attempt failed, so the second Load has to
        // issue a new request, which LoadRequests confirms.
        game.Data = CloudDataAdapter.Serialize(stored);
        _storage.Load(target);
        game.Loaded(true);

        Assert.Equal(2, game.LoadRequests);
        Assert.Equal((GameId, 3L), (target.GameId, target.DataVersion));
        Assert.Equal(["status:Loading", "failed:offline", "status:Idle", "status:Loading", "loaded:Ok", "status:Idle"], _signals.Fired);
    }

    [Fact]
    public void CloudBytesThatDoNotLoadReportTheBadSaveText()
    {
        // The service reports success, but the bytes open with 1 where the cloud header has 3, so
        // the adapter refuses them and the localised bad-save text is reported.
        var game = new FakeAppleSavedGame("g1", [1, 0, 0, 0]);
        Synchronised([game]);

        _storage.Load(new FakeGameData());
        game.Loaded(true);

        Assert.Equal(["status:Loading", "failed:<$BadSavegameError>", "status:Idle"], _signals.Fired);
    }

    [Fact]
    public void DataLoadedNamingAGameNotBeingLoadedIsReportedAsAFailure()
    {
        var game = new FakeAppleSavedGame("g1", null);
        Synchronised([game]);
        _storage.Load(new FakeGameData());

        // The answer names g2 while g1 is loading. It must end the operation with a failure,
        // otherwise the storage would remain in Loading.
        game.LoadedAs(new FakeAppleSavedGame("g2", null));

        Assert.Contains(_signals.Fired, f => f.StartsWith("failed:AppleCloudStorage: saved game g2", StringComparison.Ordinal));
        Assert.Equal(CloudStorageStatus.Idle, _storage.Status);
    }

    [Theory]
    [InlineData(GameId, 100, GameId, 101, true)]
    [InlineData(GameId, 100, GameId, 100, false)]
    [InlineData(GameId, 100, GameId + 1, 500, false)] // another game's copy is never overwritten by autosave
    public void EarlierVersionComparesGameIdAndPlayTimeOfTheCloudCopy(long cloudId, long cloudSeconds, long localId, long localSeconds, bool earlier)
    {
        // Game id and play time are read out of the copy's own bytes, so the fake needs a complete
        // serialized game.
        var info = new AppleCloudStorage.SavedGameInfo(
            new FakeAppleSavedGame("g", CloudDataAdapter.Serialize(FakeGameData.Make(cloudId, cloudSeconds, 1))), null);

        Assert.Equal(earlier, info.IsEarlierVersionOf(FakeGameData.Make(localId, localSeconds, 1)));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void CopyWithUnknownContentIsNeverEarlierAndBetterOnlyThanAnUnplayedGame(long localSeconds, bool better)
    {
        // Null data means a copy exists but its play time is unknown. It stays valid, yet wins
        // only against a local game with 0 seconds; one second played is enough to keep the local
        // game.
        var info = new AppleCloudStorage.SavedGameInfo(new FakeAppleSavedGame("g", null), null);
        var local = FakeGameData.Make(GameId, localSeconds, 1);

        Assert.True(info.IsValid);
        Assert.False(info.IsEarlierVersionOf(local));
        Assert.Equal(better, info.IsBetterThan(local));
    }

    private void Synchronised(IReadOnlyList<IAppleSavedGame> games)
    {
        _service.Fetched(new AppleSavedGamesResult(true, null, games));
        Assert.Equal(CloudStorageStatus.Idle, _storage.Status);
        // Drops the signals of the initial synchronisation so that expected lists start with the
        // operation under test.
        _signals.Fired.Clear();
    }

}
