namespace Voidwright.Session.Cloud.Android;

/// <summary>The service's description of one saved game.</summary>
public interface ISavedGameMetadata
{
    /// <summary>The free text stored with the game; this game keeps its game id there.</summary>
    string Description { get; }

    TimeSpan TotalTimePlayed { get; }
}
