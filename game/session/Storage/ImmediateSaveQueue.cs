namespace Voidwright.Session.Storage;

/// <summary>Runs every write at once, on the caller's thread.</summary>
public sealed class ImmediateSaveQueue : ISaveQueue
{
    public static readonly ImmediateSaveQueue Instance = new();

    private ImmediateSaveQueue()
    {
    }

    public void Enqueue(Action write)
    {
        ArgumentNullException.ThrowIfNull(write);
        write();
    }

    public void WaitUntilIdle()
    {
    }
}
