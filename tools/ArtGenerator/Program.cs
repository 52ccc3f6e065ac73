using Orrery;
using Orrery.Logging;
using Voidwright.Tools.ArtGenerator;

Log.Sink = new ConsoleSink();
try
{
    var options = ArtOptions.Parse(args);
    return new ArtRun(options).Execute();
}
catch (Exception exception) when (exception is IOException or InvalidOperationException or ArgumentException)
{
    Log.Exception(exception);
    return 1;
}

/// <summary>Log entries to the standard error stream, one line each.</summary>
internal sealed class ConsoleSink : ILogSink
{
    public void Write(LogLevel level, string text, Exception? exception) =>
        Console.Error.WriteLine(level == LogLevel.Message ? text : $"{level}: {text}");
}
