using System.Globalization;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.Storage;

namespace Voidwright.Tools.ContentGenerator.Output;

/// <summary>Where each record goes and how its text reads: the database's own writer, with a closing line end.</summary>
public static class RecordFiles
{
    private static readonly EngineJsonSerializer Serializer = new();

    // Declared as object, the writer takes the record's own type rather than the envelope's.
    public static string Text(SerializableItem item) => Serializer.ToJson<object>(item) + "\n";

    /// <summary>The kind named by the record's class, as "&lt;Kind&gt;Serializable" does for every kind.</summary>
    public static ItemType KindOf(SerializableItem item)
    {
        var name = item.GetType().Name;
        const string suffix = "Serializable";
        if (name.EndsWith(suffix, StringComparison.Ordinal) && Enum.TryParse<ItemType>(name[..^suffix.Length], out var kind))
            return kind;
        throw new ArgumentException($"RecordFiles: {name} names no record kind", nameof(item));
    }

    /// <summary>"&lt;Kind&gt;/&lt;id&gt;_&lt;key&gt;.json" under the database folder; the settings records sit in one folder by kind name.</summary>
    public static string FileName(SerializableItem item, string key)
    {
        var kind = item.ItemType;
        if ((int)kind >= 100)
            return $"Settings/{kind}.json";
        var id = item.Id.ToString("D3", CultureInfo.InvariantCulture);
        return $"{Folder(kind)}/{id}_{key}.json";
    }

    public static string RelativePath(SerializableItem item) => "Database/" + item.FileName;

    private static string Folder(ItemType kind) => kind switch
    {
        ItemType.Component => "Components",
        ItemType.ComponentStats => "ComponentStats",
        ItemType.ComponentMod => "ComponentMods",
        ItemType.Device => "Devices",
        ItemType.Weapon => "Weapons",
        ItemType.AmmunitionObsolete => "AmmunitionObsolete",
        ItemType.DroneBay => "DroneBays",
        ItemType.Ship => "Ships",
        ItemType.Satellite => "Satellites",
        ItemType.ShipBuild => "ShipBuilds",
        ItemType.SatelliteBuild => "SatelliteBuilds",
        ItemType.Skill => "Skills",
        ItemType.Faction => "Factions",
        ItemType.Ammunition => "Ammunition",
        ItemType.VisualEffect => "VisualEffects",
        ItemType.BulletTemplate => "BulletTemplates",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "RecordFiles: no folder for this kind"),
    };
}
