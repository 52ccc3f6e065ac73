namespace Voidwright.Combat.Ai;

/// <summary>A controller failed in an AI pass; the message names its class and ship, the inner exception the fault.</summary>
public sealed class ControllerException : Exception
{
    public ControllerException()
    {
    }

    public ControllerException(string message)
        : base(message)
    {
    }

    public ControllerException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
