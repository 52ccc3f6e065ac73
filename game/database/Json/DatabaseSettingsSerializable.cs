namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: the identity of a content set.</summary>
public class DatabaseSettingsSerializable : SerializableItem
{
    /// <summary>Content format version of the set, at least 1.</summary>
    public int DatabaseVersion;

    /// <summary>Display name of the mod; names the loaded content when set.</summary>
    public string? ModName;

    /// <summary>Identifier of the mod.</summary>
    public string? ModId;

    /// <summary>Version number of the mod.</summary>
    public int ModVersion;

    /// <summary>The mod replaces the built-in content instead of being loaded over it.</summary>
    public bool UnloadOriginalDatabase;
}
