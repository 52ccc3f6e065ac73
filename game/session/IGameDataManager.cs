namespace Voidwright.Session;

/// <summary>The save commands of the settings screens. Main thread only.</summary>
public interface IGameDataManager
{
    /// <summary>Replaces the game by a new one and saves it at once, started or not.</summary>
    void CreateNewGame();

    /// <summary>Saves the started game locally and to the cloud; the cloud reports the outcome through its signals.</summary>
    void SaveGameToCloud();

    /// <summary>Asks the cloud to load its copy into the session; the outcome comes through the cloud signals.</summary>
    void LoadGameFromCloud();
}
