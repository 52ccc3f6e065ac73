namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: the identity of a content set.</summary>
public class DatabaseSettingsSerializable : SerializableItem
{
    public int DatabaseVersion;
    public string? ModName;
    public string? ModId;
    public int ModVersion;
    public bool UnloadOriginalDatabase;
}
