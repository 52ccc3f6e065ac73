namespace Voidwright.GameDatabase.Values;

/// <summary>
/// Names a sprite: a name within a category. The category tells the resource lookup where the sprite is found; in
/// content the record field fixes the category and the JSON holds the name alone.
/// </summary>
public readonly struct SpriteId
{
    public SpriteId(string? name, Type category)
    {
        Id = name;
        Category = category;
    }

    /// <summary>Category <see cref="Type.Default"/> with no name.</summary>
    public static SpriteId Empty => default;

    public string? Id { get; }

    public Type Category { get; }

    /// <summary>True when the id has a name.</summary>
    public static implicit operator bool(SpriteId id) => !string.IsNullOrEmpty(id.Id);

    public override string ToString() => Id ?? string.Empty;

    /// <summary>Sprite categories, each naming where the resource lookup finds the sprite of that name.</summary>
    public enum Type
    {
        /// <summary>The name is a resource path, loaded as it is.</summary>
        Default = 0,

        /// <summary>The lookup's table of ship sprites, by name.</summary>
        Ship = 1,

        /// <summary>Never found: the lookup gives no sprite.</summary>
        ShipIcon = 2,

        /// <summary>The lookup's table of component sprites, by name.</summary>
        Component = 3,

        /// <summary>The lookup's table of satellite sprites, by name.</summary>
        Satellite = 4,

        /// <summary>The lookup's table of control-button sprites, by name.</summary>
        ActionButton = 5,

        /// <summary>The lookup's table of interface icons, by name.</summary>
        GuiIcon = 6,

        /// <summary>The lookup's table of skill icons, by name.</summary>
        SkillIcon = 7,

        /// <summary>The name is a resource path, loaded as it is.</summary>
        AvatarIcon = 8,

        /// <summary>The name is a resource path, loaded as it is.</summary>
        ArtifactIcon = 9,

        /// <summary>The resource "Textures/Bullets/" + name.</summary>
        Ammunition = 10,

        /// <summary>The resource "Textures/Effects/" + name.</summary>
        Effect = 11,
    }
}
