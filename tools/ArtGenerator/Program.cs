/*
 * Runs the generator and returns its exit code, setting the log sink first so that a failure in
 * parsing is reported too.
 */
using Orrery;
using Orrery.Logging;
using Voidwright.Tools.ArtGenerator;

Log.Sink = new ConsoleLogSink();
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
