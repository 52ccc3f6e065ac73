using Voidwright.Storage;

namespace Voidwright.Benchmarks.Database;

/// <summary>The text files under a folder of the file system, in ordinal order of their relative paths.</summary>
internal sealed class FolderTextAssets : ITextAssetSource
{
    private readonly string _root;

    public FolderTextAssets(string root) => _root = root;

    public IEnumerable<string> LoadTexts(string folder) => Files(Path.Combine(_root, folder)).Select(File.ReadAllText);

    public static IEnumerable<string> Files(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
                .OrderBy(path => Path.GetRelativePath(folder, path), StringComparer.Ordinal)
            : [];
}
