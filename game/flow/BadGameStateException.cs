namespace Voidwright.Flow;

/// <summary>A change of game state that the state machine cannot make now.</summary>
public sealed class BadGameStateException : Exception
{
    public BadGameStateException()
    {
    }

    public BadGameStateException(string message)
        : base(message)
    {
    }

    public BadGameStateException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
