using System.Text;
using Orrery;

namespace Voidwright.Tools.ArtGenerator.Output;

/// <summary>
/// Writes files under the content folder only when their bytes change, and removes the generated files a run no
/// longer makes, so that a run leaves exactly what the painters say and a second run changes nothing.
/// </summary>
public sealed class ArtWriter(string root)
{
    private readonly HashSet<string> _written = new(StringComparer.Ordinal);
    private int _changed;

    public IReadOnlyCollection<string> Written => _written;

    public void Write(string relativePath, byte[] bytes)
    {
        if (!_written.Add(relativePath))
            throw new InvalidOperationException($"ArtWriter: {relativePath} is written twice");
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;
        File.WriteAllBytes(path, bytes);
        _changed++;
    }

    public void Write(string relativePath, string text) => Write(relativePath, Encoding.UTF8.GetBytes(text));

    /// <summary>Deletes the files of the given extensions under the folder that this run did not write.</summary>
    public void RemoveStale(string relativeFolder, params string[] extensions)
    {
        var folder = Path.Combine(root, relativeFolder);
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (_written.Contains(relative) || !extensions.Any(e => relative.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
                continue;
            File.Delete(file);
            _changed++;
            Log.Message($"ArtWriter: removed {relative}");
        }
    }

    public void Report(string tool) => Log.Message($"{tool}: {_written.Count} files, {_changed} changed");
}
