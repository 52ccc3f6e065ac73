namespace Voidwright.Session.Cloud.Apple;

/// <summary>One saved game of the iOS service; its events arrive on the main thread.</summary>
public interface IAppleSavedGame
{
    string Id { get; }

    string Name { get; }

    /// <summary>The game's bytes once known (after a load, or as saved); null before.</summary>
    byte[]? Data { get; }

    /// <summary>Raised once the data asked for by <see cref="LoadData"/> has arrived or failed.</summary>
    event Action<AppleSavedGameResult> DataLoaded;

    void LoadData();
}
