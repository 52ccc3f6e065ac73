namespace Voidwright.Session;

/// <summary>The three numbers that identify a saved game and order its copies.</summary>
public interface IGameData
{
    /// <summary>Identity of one game: the same for all its saves, new for every new game.</summary>
    long GameId { get; }

    /// <summary>Whole seconds played in this game.</summary>
    long TimePlayed { get; }

    /// <summary>Counter of saved changes: a save that carries changes records one more than the last.</summary>
    long DataVersion { get; }
}
