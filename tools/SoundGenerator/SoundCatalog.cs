using Voidwright.Tools.SoundGenerator.Music;
using Voidwright.Tools.SoundGenerator.Sounds;
using Voidwright.Tools.SoundGenerator.Synth;

namespace Voidwright.Tools.SoundGenerator;

/// <summary>One sound file: its content path without extension and how it is made.</summary>
public sealed record SoundFile(string Path, Func<Sound> Make);

/// <summary>
/// Every sound of the game: the effects the asset list names (records and code alike, the code's names given there
/// as comma-separated families), then the music loops, one per music list.
/// </summary>
public static class SoundCatalog
{
    public const string Sounds = "Audio/Sounds/";
    public const string Music = "Audio/Music/";

    public static IReadOnlyList<(string Name, bool Loop)> Names(IEnumerable<string> assetList)
    {
        var names = new SortedDictionary<string, bool>(StringComparer.Ordinal);
        foreach (var line in assetList)
        {
            var parts = line.Split('\t');
            if (parts.Length < 3 || parts[0] != "sound")
                continue;
            foreach (var name in parts[1].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
                names[name] = names.GetValueOrDefault(name) || parts[2] == "loop";
        }
        return [.. names.Select(p => (p.Key, p.Value))];
    }

    public static IReadOnlyList<SoundFile> All(IEnumerable<string> assetList) =>
    [
        .. Names(assetList).Select(n => new SoundFile(Sounds + n.Name, () => SoundBook.Make(n.Name, n.Loop))),
        .. Tracks.All.Select(t => new SoundFile(Music + t.Name, () => Composer.Render(t))),
    ];
}
