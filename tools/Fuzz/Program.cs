/*
 * Runs the chosen decoder targets one after another, logs each report and turns the outcome into
 * the exit code: 0 when no report failed, 1 when one did, 2 when one of the caught exception types
 * ended the program. A failed report does not stop the decoders after it, but a hang does.
 */
using System.Globalization;
using Orrery;
using Orrery.Logging;
using Voidwright.Tools;
using Voidwright.Tools.Fuzz;

// Fuzz [--decoder NAME] [--count N] [--seed S] [--content DIR]: every decoder unless one is named.
Log.Sink = new ConsoleLogSink();
try
{
    var names = ToolCommandLine.Value(args, "--decoder") is { } decoder ? [decoder] : DecoderTargets.Names;
    var count = int.Parse(ToolCommandLine.Value(args, "--count") ?? "10000", CultureInfo.InvariantCulture);
    var seed = int.Parse(ToolCommandLine.Value(args, "--seed") ?? "1", CultureInfo.InvariantCulture);
    var root = ToolCommandLine.ContentRoot(args, "Fuzz");
    // Loaded when a target first asks for the value, then shared by the targets that follow.
    var content = new Lazy<FuzzContent>(() => FuzzContent.Load(root));
    var failed = false;
    foreach (var name in names)
    {
        var target = DecoderTargets.Create(name, content);
        try
        {
            // Each run gets the seed anew, so a decoder's mutator starts alike whether it runs
            // alone or after others.
            var report = FuzzRunner.Run(target, count, seed);
            foreach (var line in report.Lines())
                Log.Message(line);
            failed |= report.Failed;
            // A hung decoder's thread cannot be stopped: the run ends here.
            if (report.Hung)
                break;
        }
        finally
        {
            (target as IDisposable)?.Dispose();
        }
    }

    return failed ? 1 : 0;
}
catch (Exception exception) when (exception is ArgumentException or FormatException or IOException or InvalidOperationException)
{
    Log.Exception(exception);
    return 2;
}
