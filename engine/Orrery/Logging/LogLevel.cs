namespace Orrery.Logging;

/// <summary>The four levels of the engine's log, from the least to the most severe.</summary>
public enum LogLevel
{
    Message,
    Warning,
    Error,
    Exception,
}
