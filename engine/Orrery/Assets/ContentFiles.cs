namespace Orrery.Assets;

/// <summary>
/// Maps content paths to files under the content root. Paths that are rooted, use backslashes or "." and ".." segments,
/// or would resolve outside the root are refused, so a path from data can never reach another file. Paths match files
/// ignoring case, as content names are written by hand; the content folder is taken as fixed while the game runs.
/// Any thread: the index of folded paths is built whole before it is kept, so threads that miss at once each build one.
/// </summary>
internal sealed class ContentFiles
{
    private readonly string? _root;
    private Dictionary<string, string>? _byFoldedPath;

    public ContentFiles(string? root) =>
        _root = root is not null && Directory.Exists(root) ? Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) : null;

    /// <summary>The first existing file for <paramref name="path"/> with one of <paramref name="extensions"/>, or null.</summary>
    public string? Find(string path, ReadOnlySpan<string> extensions)
    {
        if (_root is null || !IsSafe(path))
            return null;
        foreach (var extension in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(_root, path + extension));
            if (full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(full))
                return full;
        }

        foreach (var extension in extensions)
        {
            if (FoldedIndex().TryGetValue(path + extension, out var file))
                return file;
        }

        return null;
    }

    /// <summary>Every file under the root by its content path with extension, ignoring case; built on the first miss.</summary>
    private Dictionary<string, string> FoldedIndex()
    {
        if (Volatile.Read(ref _byFoldedPath) is { } built)
            return built;
        var index = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var file in Directory.EnumerateFiles(_root!, "*", SearchOption.AllDirectories))
            index.TryAdd(Path.GetRelativePath(_root!, file).Replace(Path.DirectorySeparatorChar, '/'), file);
        Volatile.Write(ref _byFoldedPath, index);
        return index;
    }

    /// <summary>Content paths (no extension) of files under <paramref name="folder"/> with one of the extensions, ordinal order.</summary>
    public List<string> List(string folder, ReadOnlySpan<string> extensions)
    {
        var result = new List<string>();
        var trimmed = folder.Trim('/');
        if (_root is null || (trimmed.Length > 0 && !IsSafe(trimmed)))
            return result;
        var directory = trimmed.Length == 0 ? _root : Path.Combine(_root, trimmed);
        if (!Directory.Exists(directory))
            return result;
        foreach (var file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
        {
            var extension = Path.GetExtension(file);
            if (!Matches(extension, extensions))
                continue;
            var relative = Path.GetRelativePath(_root, file).Replace(Path.DirectorySeparatorChar, '/');
            result.Add(relative[..^extension.Length]);
        }

        result.Sort(StringComparer.Ordinal);
        return result;
    }

    private static bool Matches(string extension, ReadOnlySpan<string> extensions)
    {
        foreach (var candidate in extensions)
        {
            if (string.Equals(extension, candidate, StringComparison.OrdinalIgnoreCase))
                return true;
        }

        return false;
    }

    private static bool IsSafe(string path)
    {
        if (path.Length == 0 || path.Contains('\\', StringComparison.Ordinal) || path.Contains(':', StringComparison.Ordinal)
            || path.Contains('\0', StringComparison.Ordinal) || Path.IsPathRooted(path))
            return false;
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
                return false;
        }

        return true;
    }
}
