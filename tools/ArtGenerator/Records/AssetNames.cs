namespace Voidwright.Tools.ArtGenerator.Records;

/// <summary>
/// The list of sprite and sound names the content generator writes: what the records and the game's code name, one
/// per line, by category. The art follows it, and a run checks that it covers every line.
/// </summary>
public sealed class AssetNames
{
    private AssetNames(List<(string Category, string Name)> sprites, List<(string Name, bool Loop)> sounds)
    {
        Sprites = sprites;
        Sounds = sounds;
    }

    public IReadOnlyList<(string Category, string Name)> Sprites { get; }

    public IReadOnlyList<(string Name, bool Loop)> Sounds { get; }

    public IEnumerable<string> Of(string category) => Sprites.Where(s => s.Category == category).Select(s => s.Name);

    public static AssetNames Load(string contentRoot) => Parse(File.ReadAllLines(Path.Combine(contentRoot, "AssetNames.txt")));

    /// <summary>Named lines only: the lines that describe a family of names in words are left to the painters.</summary>
    public static AssetNames Parse(IEnumerable<string> lines)
    {
        var sprites = new List<(string, string)>();
        var sounds = new List<(string, bool)>();
        foreach (var line in lines)
        {
            if (line.Length == 0 || line[0] is '#' or '[')
                continue;
            var parts = line.Split('\t');
            if (parts.Length < 2 || parts[1].Contains(' ', StringComparison.Ordinal) || parts[1].Contains(',', StringComparison.Ordinal))
                continue;
            if (parts[0] == "sound")
                sounds.Add((parts[1], parts.Length > 2 && parts[2] == "loop"));
            else if (parts[0] != "music")
                sprites.Add((parts[0], parts[1]));
        }
        return new AssetNames(sprites, sounds);
    }
}
