/*
 * Fakes the saved-games service and a single saved game for cloud tests. Requests are counted or
 * stored and nothing is answered by itself; the test raises the matching event later through
 * Fetched, Saves, Resolved or Loaded, which lets it choose the order and outcome of replies.
 */
using Voidwright.Session.Cloud.Apple;

namespace Voidwright.Tests.Session.Fakes;

internal sealed class FakeAppleService : IAppleSavedGamesService
{
    public event Action<AppleSavedGamesResult>? SavesFetched;

    public event Action<AppleSavedGameResult>? GameSaved;

    public event Action<AppleCloudResult>? SavesResolved;

    public int Fetches { get; private set; }

    public List<byte[]> Saved { get; } = [];

    public Exception? SaveFailure { get; set; }

    public void FetchSavedGames() => Fetches++;

    public void SaveGame(byte[] data, string name)
    {
        // Thrown before the data is recorded, so a failed save leaves Saved as it was.
        if (SaveFailure is not null)
            throw SaveFailure;
        Assert.Equal("savegame", name);
        Saved.Add(data);
    }

    public void Fetched(AppleSavedGamesResult result) => SavesFetched?.Invoke(result);

    public void Saves(AppleSavedGameResult result) => GameSaved?.Invoke(result);

    public void Resolved(AppleCloudResult result) => SavesResolved?.Invoke(result);
}

internal sealed class FakeAppleSavedGame(string id, byte[]? data) : IAppleSavedGame
{
    public event Action<AppleSavedGameResult>? DataLoaded;

    public string Id => id;

    public string Name => "savegame";

    /// <summary>
    /// Settable, so a test can supply the bytes after LoadData was requested and before it calls
    /// Loaded.
    /// </summary>
    public byte[]? Data { get; set; } = data;

    public int LoadRequests { get; private set; }

    public void LoadData() => LoadRequests++;

    public void Loaded(bool success, AppleCloudError? error = null) => DataLoaded?.Invoke(new AppleSavedGameResult(success, error, this));

    /// <summary>A result that names another saved game than the one raising it.</summary>
    public void LoadedAs(IAppleSavedGame other) => DataLoaded?.Invoke(new AppleSavedGameResult(true, null, other));
}
