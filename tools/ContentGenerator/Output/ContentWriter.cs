using System.Text;
using Orrery;

namespace Voidwright.Tools.ContentGenerator.Output;

/// <summary>
/// Writes generated files under the content folder and removes generated files that the run no longer produces, so
/// that a run leaves exactly what the tables say.
/// </summary>
public sealed class ContentWriter
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly string _root;
    private readonly HashSet<string> _written = new(StringComparer.Ordinal);
    private int _changed;

    public ContentWriter(string root) => _root = root;

    public void Write(string relativePath, string text)
    {
        if (!_written.Add(relativePath))
            throw new InvalidOperationException($"ContentWriter: {relativePath} is written twice");
        var path = Path.Combine(_root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var bytes = Utf8.GetBytes(text);
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;
        File.WriteAllBytes(path, bytes);
        _changed++;
    }

    /// <summary>Deletes the files matching the pattern under the folder that this run did not write.</summary>
    public void RemoveStale(string relativeFolder, string pattern)
    {
        var folder = Path.Combine(_root, relativeFolder);
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(_root, file).Replace('\\', '/');
            if (_written.Contains(relative))
                continue;
            File.Delete(file);
            _changed++;
            Log.Message($"ContentWriter: removed {relative}");
        }
    }

    public void Report() => Log.Message($"ContentWriter: {_written.Count} files, {_changed} changed");
}
