namespace Voidwright.Storage;

/// <summary>
/// A mod as a folder of loose files: JSON records, images and localisation tables anywhere in its tree, read in
/// ordinal order of their paths. Records are named by their path inside the folder, so an edited record is written back
/// to the very file it came from. A "mod" file of exactly two lines names the mod and gives its id.
/// </summary>
public sealed class FolderDatabaseStorage : IDataStorage
{
    private const string ModFileName = "mod";

    private readonly string _path;

    public FolderDatabaseStorage(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        Name = Id = Path.GetFileName(_path);
        var modFile = Files().FirstOrDefault(static file => Path.GetFileName(file) == ModFileName);
        if (modFile != null && TryReadModFile(modFile, out var name, out var id))
            (Name, Id) = (name, id);
    }

    public string Name { get; }

    public string Id { get; }

    public int SchemaVersion => 1;

    public bool IsEditable => true;

    /// <summary>Throws <see cref="FileNotFoundException"/> when the folder holds no JSON record.</summary>
    public void LoadContent(IContentLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var records = 0;
        foreach (var file in Files())
        {
            var name = Path.GetFileName(file);
            switch (Path.GetExtension(file).ToUpperInvariant())
            {
                case ".PNG" or ".JPG" or ".JPEG":
                    loader.LoadImage(name, File.ReadAllBytes(file));
                    break;
                case ".WAV":
                    loader.LoadAudioClip(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
                    break;
                case ".XML":
                    loader.LoadLocalization(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
                    break;
                case ".JSON":
                    loader.LoadJson(Path.GetRelativePath(_path, file).Replace('\\', '/'), File.ReadAllText(file));
                    records++;
                    break;
            }
        }

        if (records == 0)
            throw new FileNotFoundException("Invalid database - ", _path);
    }

    /// <summary>
    /// Writes the text to the record's file, a name relative to the folder or a full path inside it; empty text
    /// writes nothing. Throws <see cref="UnauthorizedAccessException"/> for a name that resolves outside the folder,
    /// and passes on the file system's errors.
    /// </summary>
    public void UpdateItem(string name, string content)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (string.IsNullOrEmpty(content))
            return;
        var file = Path.GetFullPath(name.StartsWith(_path, StringComparison.Ordinal) ? name : Path.Join(_path, name));
        if (!file.StartsWith(_path + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new UnauthorizedAccessException("FolderDatabaseStorage: " + name + " lies outside the mod folder");
        File.WriteAllText(file, content);
    }

    private IEnumerable<string> Files() =>
        Directory.GetFiles(_path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    private static bool TryReadModFile(string file, out string name, out string id)
    {
        var lines = File.ReadAllText(file).Split(['\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var valid = lines.Length == 2 && lines[1].IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
        name = valid ? lines[0] : string.Empty;
        id = valid ? lines[1] : string.Empty;
        return valid;
    }
}
