using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>The identity of the content set, when it is a mod; one per database.</summary>
public sealed class DatabaseSettings
{
    private DatabaseSettings(DatabaseSettingsSerializable item)
    {
        DatabaseVersion = Math.Max(item.DatabaseVersion, 1);
        ModName = item.ModName;
        ModId = item.ModId;
        ModVersion = item.ModVersion;
        UnloadOriginalDatabase = item.UnloadOriginalDatabase;
    }

    public int DatabaseVersion { get; }

    public string? ModName { get; }

    public string? ModId { get; }

    public int ModVersion { get; }

    /// <summary>The mod replaces the built-in content instead of adding to it.</summary>
    public bool UnloadOriginalDatabase { get; }

    public static DatabaseSettings Create(DatabaseSettingsSerializable item, Database.Loader? loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new DatabaseSettings(item);
    }
}
