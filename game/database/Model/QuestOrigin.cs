using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Where a quest starts: the kind of place, its factions, and windows of distance and relations.</summary>
public sealed class QuestOrigin
{
    private QuestOrigin(QuestOriginSerializable item, Database.Loader loader)
    {
        Type = item.Type;
        Factions = RequiredFactions.Create(item.Factions, loader);
        MinDistance = Math.Clamp(item.MinDistance, 0, 9999);
        MaxDistance = Math.Clamp(item.MaxDistance, 0, 9999);
        MinRelations = Math.Clamp(item.MinRelations, -100, 100);
        MaxRelations = Math.Clamp(item.MaxRelations, -100, 100);
    }

    public QuestOriginType Type { get; }

    public RequiredFactions Factions { get; }

    public int MinDistance { get; }

    /// <summary>Not checked against <see cref="MinDistance"/>.</summary>
    public int MaxDistance { get; }

    public int MinRelations { get; }

    /// <summary>Not checked against <see cref="MinRelations"/>.</summary>
    public int MaxRelations { get; }

    public static QuestOrigin Create(QuestOriginSerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new QuestOrigin(item, loader);
    }
}
