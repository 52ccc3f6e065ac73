namespace Voidwright.Galaxy.Arena;

/// <summary>
/// An arena failure: made only to be written to the log as an exception entry, never thrown, so that no reply or
/// network fault of the arena reaches the player's screens.
/// </summary>
public sealed class GameServerException : Exception
{
    public GameServerException()
    {
    }

    public GameServerException(string message)
        : base(message)
    {
    }

    public GameServerException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
