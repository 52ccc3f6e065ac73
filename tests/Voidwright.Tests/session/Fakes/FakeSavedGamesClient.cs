/*
 * Fakes the saved-games client with one callback queue per kind of request. A call notes itself in
 * Requests and parks its callback; the matching Complete method later takes the oldest one and
 * runs it with the status the test picks.
 */
using Voidwright.Session.Cloud.Android;

namespace Voidwright.Tests.Session.Fakes;

/// <summary>Holds each request until the test completes it, as the platform would on a later frame.</summary>
internal sealed class FakeSavedGamesClient : ISavedGamesClient
{
    private readonly Queue<Action<SavedGameRequestStatus, ISavedGameMetadata?>> _opens = new();
    private readonly Queue<Action<SavedGameRequestStatus, byte[]?>> _reads = new();
    private readonly Queue<Action<SavedGameRequestStatus, ISavedGameMetadata?>> _commits = new();

    public List<string> Requests { get; } = [];

    public (SavedGameMetadataUpdate Update, byte[] Data)? LastCommit { get; private set; }

    public Exception? CommitFailure { get; set; }

    public void Open(string name, Action<SavedGameRequestStatus, ISavedGameMetadata?> completed)
    {
        Requests.Add("open " + name);
        _opens.Enqueue(completed);
    }

    public void ReadData(ISavedGameMetadata game, Action<SavedGameRequestStatus, byte[]?> completed)
    {
        Requests.Add("read");
        _reads.Enqueue(completed);
    }

    public void CommitUpdate(
        ISavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data, Action<SavedGameRequestStatus, ISavedGameMetadata?> completed)
    {
        Requests.Add("commit");
        // The request is already listed by now, but a failing commit leaves LastCommit untouched
        // and queues no callback, so there is nothing to complete.
        if (CommitFailure is not null)
            throw CommitFailure;
        LastCommit = (update, data);
        _commits.Enqueue(completed);
    }

    /// <summary>
    /// The callback leaves the queue before it runs, so it may open again at once. Completing a
    /// request that was not made throws, because Dequeue fails on an empty queue.
    /// </summary>
    public void CompleteOpen(SavedGameRequestStatus status, ISavedGameMetadata? metadata) => _opens.Dequeue()(status, metadata);

    public void CompleteRead(SavedGameRequestStatus status, byte[]? data) => _reads.Dequeue()(status, data);

    public void CompleteCommit(SavedGameRequestStatus status, ISavedGameMetadata? metadata) => _commits.Dequeue()(status, metadata);
}

internal sealed record FakeMetadata(string Description, TimeSpan TotalTimePlayed) : ISavedGameMetadata;
