using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Voidwright.Tools.ContentGenerator.Json;

namespace Voidwright.Tools.ContentGenerator.Output;

/// <summary>Where each record goes and how its text reads: two-space indents, the envelope first, LF line ends.</summary>
public static class RecordFiles
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        IndentSize = 2,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Text(SerializableItem item) => JsonSerializer.Serialize(item, item.GetType(), Options) + "\n";

    /// <summary>"Database/&lt;Kind&gt;/&lt;id&gt;_&lt;Key&gt;.json"; the settings records sit in one folder by kind name.</summary>
    public static string RelativePath(SerializableItem item)
    {
        var kind = item.Kind;
        if ((int)kind >= 100)
            return $"Database/Settings/{kind}.json";
        var id = item.Id.ToString("D3", CultureInfo.InvariantCulture);
        return $"Database/{Folder(kind)}/{id}_{item.Key}.json";
    }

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
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
