namespace Orrery.Desktop;

/// <summary>A command line the desktop host refuses; the message says what is wrong, for the console.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException()
    {
    }

    public CommandLineException(string message)
        : base(message)
    {
    }

    public CommandLineException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
