namespace Voidwright.GameDatabase;

/// <summary>A mod found by a scan of the mods folder: its id, its display name and the path of its file or folder.</summary>
public readonly struct ModInfo
{
    public ModInfo(string name, string id, string path)
    {
        Id = id;
        Name = name;
        Path = path;
    }

    public static ModInfo Default => new(string.Empty, string.Empty, string.Empty);

    public string Id { get; }

    public string Name { get; }

    public string Path { get; }
}
