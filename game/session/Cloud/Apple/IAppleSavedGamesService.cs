namespace Voidwright.Session.Cloud.Apple;

/// <summary>The iOS saved-games service as reached through the native plugin; events arrive on the main thread.</summary>
public interface IAppleSavedGamesService
{
    event Action<AppleSavedGamesResult> SavesFetched;

    event Action<AppleSavedGameResult> GameSaved;

    event Action<AppleCloudResult> SavesResolved;

    void FetchSavedGames();

    void SaveGame(byte[] data, string name);
}
