namespace Voidwright.Tools.ContentGenerator;

/// <summary>The sprites, sounds and object templates the records name, each with the records that name it.</summary>
public sealed class AssetRegistry
{
    private readonly SortedDictionary<(SpriteCategory, string), SortedSet<string>> _sprites = new();
    private readonly SortedDictionary<string, (bool Loop, SortedSet<string> Users)> _sounds = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, SortedSet<string>> _templates = new(StringComparer.Ordinal);

    public IEnumerable<(SpriteCategory Category, string Name, IReadOnlyCollection<string> Users)> Sprites =>
        _sprites.Select(p => (p.Key.Item1, p.Key.Item2, (IReadOnlyCollection<string>)p.Value));

    public IEnumerable<(string Name, bool Loop, IReadOnlyCollection<string> Users)> Sounds =>
        _sounds.Select(p => (p.Key, p.Value.Loop, (IReadOnlyCollection<string>)p.Value.Users));

    public IEnumerable<(string Path, IReadOnlyCollection<string> Users)> Templates =>
        _templates.Select(p => (p.Key, (IReadOnlyCollection<string>)p.Value));

    /// <summary>Records a sprite name and returns it; an empty name records nothing.</summary>
    public string Sprite(SpriteCategory category, string name, string user)
    {
        if (name.Length == 0)
            return name;
        if (!_sprites.TryGetValue((category, name), out var users))
            _sprites[(category, name)] = users = new SortedSet<string>(StringComparer.Ordinal);
        users.Add(user);
        return name;
    }

    /// <summary>Records a sound and returns its text form, with the loop mark when it loops.</summary>
    public string Sound(string name, string user, bool loop = false)
    {
        if (name.Length == 0)
            return name;
        if (!_sounds.TryGetValue(name, out var entry))
            _sounds[name] = entry = (loop, new SortedSet<string>(StringComparer.Ordinal));
        else if (entry.Loop != loop)
            throw new InvalidOperationException($"AssetRegistry: the sound {name} is used both looping and not");
        entry.Users.Add(user);
        return loop ? name + "*" : name;
    }

    /// <summary>Records an object template by its full resource path and returns the bare name the record holds.</summary>
    public string Template(TemplateKind kind, string name, string user)
    {
        if (name.Length == 0)
            return name;
        var path = kind switch
        {
            TemplateKind.Bullet => "Combat/Bullets/",
            TemplateKind.Object => "Combat/Objects/",
            TemplateKind.Effect => "Combat/Effects/",
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        } + name;
        if (!_templates.TryGetValue(path, out var users))
            _templates[path] = users = new SortedSet<string>(StringComparer.Ordinal);
        users.Add(user);
        return name;
    }
}

/// <summary>Where the resource locator finds a sprite; the values are those of the sprite ids.</summary>
public enum SpriteCategory
{
    Default = 0,
    Ship = 1,
    Component = 3,
    Satellite = 4,
    ActionButton = 5,
    GuiIcon = 6,
    SkillIcon = 7,
    AvatarIcon = 8,
    Ammunition = 10,
    Effect = 11,
}

public enum TemplateKind
{
    Bullet = 1,
    Object = 2,
    Effect = 3,
}
