namespace Orrery;

/// <summary>The <see cref="Orrery.Log"/> facade as an instance, for the <c>Log</c> shortcut of behaviours.</summary>
public sealed class LogWriter
{
    internal static readonly LogWriter Instance = new();

    private LogWriter()
    {
    }

    public void Message(string text) => Orrery.Log.Message(text);

    public void Warning(string text) => Orrery.Log.Warning(text);

    public void Error(string text) => Orrery.Log.Error(text);

    public void Exception(Exception exception) => Orrery.Log.Exception(exception);

    /// <summary>Logs an exception naming the object whose callback it escaped; see <see cref="Orrery.Log.Exception(System.Exception, object?)"/>.</summary>
    public void Exception(Exception exception, object? source) => Orrery.Log.Exception(exception, source);
}
