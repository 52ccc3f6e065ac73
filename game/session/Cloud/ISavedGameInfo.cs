namespace Voidwright.Session.Cloud;

/// <summary>What is known of the stored cloud game, compared with the game on the device.</summary>
public interface ISavedGameInfo
{
    /// <summary>A stored game is known.</summary>
    bool IsValid { get; }

    /// <summary>The cloud copy is an older state of the same game as <paramref name="local"/>, so overwriting it loses nothing.</summary>
    bool IsEarlierVersionOf(IGameData local);

    /// <summary>The cloud copy has more play in it than <paramref name="local"/> and is worth offering to load.</summary>
    bool IsBetterThan(IGameData local);
}
