/*
 * Holds the factions and writes their records. Define turns each entry of All into a record with a
 * translated name, while Get serves other generator code, such as FactionLines, that needs a
 * faction's key and hull style by id. The neutral faction stays outside All, so it can be looked
 * up but gets no record. The hull style and engine colour are not part of the record written here.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>One faction: its look, where it lives on the star spiral and the silhouette of its hulls.</summary>
public sealed record FactionDef(
    int Id, string Key, string Name, string Color, string EngineColor, int Home, int Wander, HullStyle Style,
    bool Hidden = false, bool Hostile = true);

/// <summary>
/// The factions. Home distances and wandering distances spread over the spiral, so that each stretch of the map
/// meets a different mix; faction 0 is the built-in neutral one and only lends its look to independent hulls.
/// </summary>
public static class Factions
{
    /// <summary>
    /// Reached through Get(0). Adding it to All would make Define write a record for it.
    /// </summary>
    public static readonly FactionDef Neutral =
        new(0, "Independent", "Independents", "#8C8C8C", "#E8E8E8", 0, 0, HullStyle.Capsule, Hostile: false);

    /// <summary>
    /// Ids must be unique, because Get uses Single. The last two numbers are home and wandering
    /// distance: Redtide lives at 12 and wanders 4.
    /// </summary>
    public static readonly IReadOnlyList<FactionDef> All =
    [
        new(1, "Kestrel", "Kestrel Compact", "#2FB8B0", "#7FF0FF", 0, 0, HullStyle.Dart),
        new(2, "Ashen", "Ashen Reach Guild", "#D9772B", "#FFB060", 5, 8, HullStyle.Brick),
        new(3, "Veyl", "Veyl Concord", "#9A6BE0", "#D0A0FF", 8, 12, HullStyle.Crescent),
        new(4, "Drummond", "Drummond Syndicate", "#E3C23A", "#FFE080", 18, 20, HullStyle.Hammer),
        new(5, "Thornhive", "Thornhive", "#6FBF3A", "#C0FF70", 22, 24, HullStyle.Organic),
        new(6, "Meridian", "Meridian Order", "#E8D9A0", "#FFF4C0", 28, 30, HullStyle.Cross),
        new(7, "Glasswing", "Glasswing Lattice", "#5FD6F2", "#B0F8FF", 35, 36, HullStyle.Diamond),
        new(8, "Redtide", "Redtide Corsairs", "#C8323C", "#FF7060", 12, 4, HullStyle.Claw),
        new(9, "Obsidian", "Obsidian Throne", "#5B3A8C", "#B070FF", 50, 48, HullStyle.Wedge),
        new(10, "Lumen", "Lumen Collective", "#9CC8FF", "#E0F0FF", 58, 56, HullStyle.Ring),
        new(11, "Sable", "Sable Armada", "#8A9098", "#D0E0F0", 66, 64, HullStyle.BroadArrow),
        new(12, "Ember", "Ember Choir", "#FF5A1F", "#FFC040", 76, 74, HullStyle.Flame),
        new(13, "Quiet", "Quiet Fleet", "#2E6B4F", "#60FFB0", 42, 40, HullStyle.Needle),
        new(14, "Null", "The Null", "#26203A", "#FF30C0", 100, 1000, HullStyle.Spiral, Hidden: true),
        new(15, "Ironroot", "Ironroot Dominion", "#A8713A", "#FFA040", 88, 86, HullStyle.Fortress),
        new(16, "Wardens", "Free Wardens", "#4A78B8", "#90C8FF", 0, 100, HullStyle.Trident, Hostile: false),
    ];

    /// <summary>
    /// Throws InvalidOperationException for an unknown id, and also when two entries share one, so
    /// a wrong faction number stops the generator instead of giving a hull the wrong look.
    /// </summary>
    public static FactionDef Get(int id) => id == 0 ? Neutral : All.Single(f => f.Id == id);

    public static void Define(ContentSet set)
    {
        foreach (var faction in All)
        {
            // The key serves twice: as the record's key and, with the prefix, as the text key,
            // such as "Faction_Kestrel". Renaming it also affects the German name, which is looked
            // up by the same key.
            set.Add(faction.Key, new FactionSerializable
            {
                Id = faction.Id,
                Name = set.Text("Faction_" + faction.Key, faction.Name, GermanNames.Faction(faction.Key)),
                Color = faction.Color,
                HomeStarDistance = faction.Home,
                WanderingShipsDistance = faction.Wander,
                Hidden = faction.Hidden,
                Hostile = faction.Hostile,
            });
        }
    }
}
