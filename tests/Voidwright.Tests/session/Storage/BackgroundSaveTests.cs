/*
 * Checks that saves handed to a background queue keep the order and the guarantees of direct ones.
 * Most tests first park the queue's worker inside a blocking write, then save while it is held,
 * open the gate and look at what reached the disk. This makes the waiting state certain instead of
 * a matter of timing.
 */
using Voidwright.Session;
using Voidwright.Session.Storage;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Session.Storage;

public sealed class BackgroundSaveTests : IDisposable
{
    private const long GameId = 638_500_000_000_000_002;

    private readonly TemporaryFolder _folder = new();
    private readonly BackgroundSaveQueue _queue = new();
    /// <summary>
    /// The gate holds the parked write until a test opens it, and the other event reports that this
    /// write has begun.
    /// </summary>
    private readonly ManualResetEventSlim _gate = new();
    private readonly ManualResetEventSlim _blocking = new();

    public void Dispose()
    {
        // Opens first: disposing the queue finishes pending writes, and a worker still parked at
        // the gate would keep it from ending. The events go after the queue because the worker
        // uses them.
        _gate.Set();
        _queue.Dispose();
        _gate.Dispose();
        _blocking.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// While "first" holds the worker, "third" takes the place of the waiting "second", which
    /// therefore never runs.
    /// </summary>
    [Fact]
    public void WritesRunOneAtATimeOffTheCallersThreadAndOnlyTheNewestWaitingOneRuns()
    {
        var ran = new List<string>();
        var caller = Environment.CurrentManagedThreadId;
        var worker = 0;
        BlockWrites(() =>
        {
            worker = Environment.CurrentManagedThreadId;
            ran.Add("first");
        });
        _queue.Enqueue(() => ran.Add("second"));
        _queue.Enqueue(() => ran.Add("third"));

        _gate.Set();
        _queue.WaitUntilIdle();

        Assert.Equal(["first", "third"], ran);
        Assert.NotEqual(caller, worker);
    }

    [Fact]
    public void SaveWritesTheGameAsItWasWhenSavedAndALoadWaitsForIt()
    {
        var storage = Storage();
        var data = FakeGameData.Make(GameId, timePlayed: 10, dataVersion: 1);
        var saved = data.Body;
        BlockWrites();

        // The game changes right after the save, while the write is still held. The file must
        // carry version 1 and the old body, so the save has to take its content when called and
        // not when the worker gets to it.
        storage.Save(data, forced: false);
        (data.DataVersion, data.Body) = (2, FakeGameData.Pattern(2, 256));
        Assert.False(File.Exists(_folder.File("savegame")));
        _gate.Set();
        var loaded = new FakeGameData();

        Assert.Equal(LoadingResult.Ok, storage.Load(loaded));
        Assert.Equal(1, loaded.DataVersion);
        Assert.Equal(saved, loaded.Body);
    }

    /// <summary>
    /// Version 2 is dropped for version 3 before it runs. The backup of the loaded version 1 was
    /// due with the first save after the load, so it must pass on to version 3 or be lost.
    /// </summary>
    [Fact]
    public void ReplacedWriteLeavesItsBackupToTheWriteThatReplacedIt()
    {
        new LocalStorage(_folder.Folders).Save(FakeGameData.Make(GameId, 10, 1), forced: false);
        var first = File.ReadAllBytes(_folder.File("savegame"));
        var storage = Storage();
        storage.Load(new FakeGameData());
        BlockWrites();

        storage.Save(FakeGameData.Make(GameId, 20, 2), forced: false);
        storage.Save(FakeGameData.Make(GameId, 30, 3), forced: false);
        _gate.Set();
        _queue.Dispose();

        Assert.Equal(first, File.ReadAllBytes(_folder.File("savegame.bak")));
        var loaded = new FakeGameData();
        new LocalStorage(_folder.Folders).Load(loaded);
        Assert.Equal(3, loaded.DataVersion);
    }

    [Fact]
    public void UnchangedGameIsNotWrittenAgainOnceItsWriteIsDone()
    {
        var storage = Storage();
        var data = FakeGameData.Make(GameId, 10, 4);
        storage.Save(data, forced: false);
        _queue.WaitUntilIdle();
        // With the file gone, a second write would bring it back, so its absence shows that the
        // unchanged game was skipped.
        File.Delete(_folder.File("savegame"));

        storage.Save(data, forced: false);
        _queue.WaitUntilIdle();

        Assert.False(File.Exists(_folder.File("savegame")));
    }

    private LocalStorage Storage() => new(_folder.Folders) { SaveQueue = _queue };

    /// <summary>Starts a write that holds the worker until the gate opens, and returns once it runs.</summary>
    private void BlockWrites(Action? then = null)
    {
        _queue.Enqueue(() =>
        {
            _blocking.Set();
            _gate.Wait();
            then?.Invoke();
        });
        // Returns once the worker is inside this write, so whatever a test enqueues next is sure
        // to wait behind it.
        _blocking.Wait();
    }
}
