/*
 * Packs each catalogued effect in memory and writes those whose bytes differ from the file in the
 * output folder, returning 1 on the failures it catches.
 */
using Orrery;
using Orrery.Logging;
using Voidwright.Tools;
using Voidwright.Tools.EffectPacker;

// Packs the GLSL effects into the files the desktop backend embeds; "--out DIR" writes them elsewhere.
Log.Sink = new ConsoleLogSink();
try
{
    // The repository root is looked up only when "--out" gives no value.
    var output = ToolCommandLine.Value(args, "--out") ?? Path.Combine(ToolCommandLine.RepositoryRoot("EffectPacker"), EffectCatalog.OutputFolder);
    Directory.CreateDirectory(output);
    foreach (var (file, bytes) in EffectCatalog.Pack())
    {
        var path = Path.Combine(output, file);
        // Identical files stay untouched, keeping their modification time.
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            continue;
        File.WriteAllBytes(path, bytes);
        Log.Message($"EffectPacker: wrote {file} ({bytes.Length} bytes)");
    }

    return 0;
}
catch (Exception exception) when (exception is IOException or InvalidOperationException or ArgumentException)
{
    Log.Exception(exception);
    return 1;
}
