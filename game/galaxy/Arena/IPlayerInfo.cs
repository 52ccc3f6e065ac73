using Orrery.Rendering;

namespace Voidwright.Galaxy.Arena;

/// <summary>An arena player: the player's own record or an opponent the server returned. Main thread only.</summary>
public interface IPlayerInfo
{
    /// <summary>The server's id of an opponent; below 1 for the player's own record.</summary>
    int Id { get; }

    /// <summary>Plain text, never markup.</summary>
    string Name { get; }

    int Rating { get; }

    Sprite? Avatar { get; }

    /// <summary>Completes on the main thread with whether <see cref="Fleet"/> is ready; never faults.</summary>
    Task<bool> LoadFleetObservable();

    IEnumerable<CaptainData> Fleet { get; }
}
