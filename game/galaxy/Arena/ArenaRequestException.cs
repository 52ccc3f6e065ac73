namespace Voidwright.Galaxy.Arena;

/// <summary>An arena request that got no usable reply: its message is a short reason fit for the log.</summary>
public sealed class ArenaRequestException : Exception
{
    public ArenaRequestException()
    {
    }

    public ArenaRequestException(string message)
        : base(message)
    {
    }

    public ArenaRequestException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
