namespace Voidwright.Galaxy.Arena;

/// <summary>The player's side of the arena: which ships may enter, and the entries they fight with.</summary>
public interface IArenaFleet
{
    /// <summary>The flagship, each captain's ship and the starbase are all allowed on the arena.</summary>
    bool CheckFleet();

    /// <summary>Made anew on each walk: flagship, starbase, then each captain with a ship.</summary>
    IEnumerable<CaptainData> Fleet { get; }
}
