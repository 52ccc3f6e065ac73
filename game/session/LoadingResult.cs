namespace Voidwright.Session;

/// <summary>Outcome of reading a saved game, ordered from best to worst so that merging keeps the worse.</summary>
public enum LoadingResult
{
    /// <summary>Everything was read.</summary>
    Ok = 0,

    /// <summary>The game was read; some of it was dropped or replaced.</summary>
    LoadedWithErrors = 1,

    /// <summary>Nothing usable was read; the target keeps the game it had.</summary>
    Failed = 2,
}
