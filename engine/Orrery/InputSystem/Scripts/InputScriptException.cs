namespace Orrery.InputSystem;

/// <summary>An input script that cannot be read or that failed while playing; the message names the line.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException()
    {
    }

    public InputScriptException(string message)
        : base(message)
    {
    }

    public InputScriptException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
