namespace Voidwright.Shell.Platform;

/// <summary>The Android platform's game-services library, as far as the game sets it up at start.</summary>
public interface IAndroidGamesLibrary
{
    /// <summary>Makes the platform's client with <paramref name="configuration"/>.</summary>
    void InitializeInstance(AndroidGamesConfiguration configuration);

    void EnableDebugLog(bool enabled);

    /// <summary>Makes the platform the game's default social platform.</summary>
    void Activate();
}

/// <summary>The game-services client's settings: the saved games are on, the rest stays the library's default.</summary>
public sealed record AndroidGamesConfiguration(bool SavedGames);
