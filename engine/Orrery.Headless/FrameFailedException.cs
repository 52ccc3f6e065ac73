namespace Orrery.Headless;

/// <summary>Thrown by the headless host at the end of a frame in which an unexpected exception was logged.</summary>
public sealed class FrameFailedException : Exception
{
    public FrameFailedException()
    {
    }

    public FrameFailedException(string message)
        : base(message)
    {
    }

    public FrameFailedException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
