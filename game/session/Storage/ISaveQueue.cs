namespace Voidwright.Session.Storage;

/// <summary>Where the storage's file writes run: at once on the caller's thread, or on a worker.</summary>
public interface ISaveQueue
{
    /// <summary>
    /// Runs <paramref name="write"/>, now or later. A queue that runs writes later keeps one waiting at most: a newer
    /// write replaces one that has not started, since only the newest state of the game matters.
    /// </summary>
    void Enqueue(Action write);

    /// <summary>Returns once no write is waiting or running.</summary>
    void WaitUntilIdle();
}
