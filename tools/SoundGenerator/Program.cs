/*
 * Brings the sound files in the content folder in line with the asset list and the music tracks.
 * It renders everything in memory first, then writes what differs and deletes what the catalogue
 * no longer names. The exit code is 0 on success and 1 on a caught failure.
 */
using Orrery;
using Orrery.Logging;
using Voidwright.Tools;
using Voidwright.Tools.SoundGenerator;
using Voidwright.Tools.SoundGenerator.Sounds;

Log.Sink = new ConsoleLogSink();
try
{
    var root = ToolCommandLine.ContentRoot(args, "SoundGenerator");
    var list = File.ReadAllLines(Path.Combine(root, "AssetNames.txt"));
    foreach (var (name, _) in SoundCatalog.Names(list).Where(n => !SoundBook.Knows(n.Name)))
        Log.Warning($"SoundGenerator: no recipe for {name}; it gets a sound of its family");
    var files = SoundCatalog.All(list);
    var bytes = new byte[files.Count][];
    // Each task fills only its own slot, so no lock is needed and the bytes keep the order of the
    // files.
    Parallel.For(0, files.Count, k => bytes[k] = WavFile.Encode(files[k].Make()));
    var written = new HashSet<string>(StringComparer.Ordinal);
    var changed = 0;
    for (var k = 0; k < files.Count; k++)
    {
        var relative = files[k].Path + ".wav";
        written.Add(relative);
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes[k]))
            continue;
        File.WriteAllBytes(path, bytes[k]);
        changed++;
    }
    var audio = Path.Combine(root, "Audio");
    // Sorting reads the whole listing before the first deletion. Any other .wav put under Audio by
    // hand is deleted too.
    foreach (var file in Directory.EnumerateFiles(audio, "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
    {
        // Catalogue paths use forward slashes, so the separators must match before the lookup.
        var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
        if (written.Contains(relative))
            continue;
        File.Delete(file);
        changed++;
        Log.Message($"SoundGenerator: removed {relative}");
    }
    Log.Message($"SoundGenerator: {files.Count} files, {changed} changed, {bytes.Sum(b => (long)b.Length) / 1024} KiB");
    return 0;
}
catch (Exception exception) when (exception is IOException or InvalidOperationException or ArgumentException)
{
    Log.Exception(exception);
    return 1;
}
