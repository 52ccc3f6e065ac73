using Voidwright.Tools.ArtGenerator.Painting;

namespace Voidwright.Tools.ArtGenerator.Hulls;

/// <summary>The surface a faction builds its hulls from.</summary>
public enum Surface
{
    /// <summary>Metal panels with engraved seams and rivets.</summary>
    Plated,
    /// <summary>Living tissue: scales, veins, no seams.</summary>
    Organic,
    /// <summary>Flat-shaded crystal facets with bright edges.</summary>
    Crystal,
    /// <summary>Charred crust over glowing cracks.</summary>
    Molten,
    /// <summary>Polished black with circuit traces.</summary>
    Glossy,
    /// <summary>Dull angled stealth panels.</summary>
    Faceted,
    /// <summary>Grained timber-like armour with metal bands.</summary>
    Bark,
    /// <summary>Near black that swallows light, with a burning rim.</summary>
    Void,
    /// <summary>Smooth enamel with soft inlaid lines.</summary>
    Enamel,
}

public enum Edge
{
    Round,
    Chamfer,
    Sharp,
}

/// <summary>A marking painted over the hull.</summary>
public enum Livery
{
    None,
    KeelStripe,
    TwinStripes,
    Hazard,
    Teeth,
    GoldBands,
    Emblem,
    Waves,
    UnitMarks,
    Rings,
}

/// <summary>How a faction's hulls look: palette, surface, edge and marking.</summary>
public sealed record FactionLook(
    Rgba Hull, Rgba Deck, Rgba Trim, Rgba Dark, Rgba Light, Surface Surface, Edge Edge, Livery Livery, float Round = 0.42f)
{
    // Hulls darker than this vanish into the dark of space at battle size unless their edge catches the light.
    private const float DarkHull = 0.26f;

    /// <summary>The light along the edge of a dark hull, in its faction's light colour; null for a hull light enough to stand out.</summary>
    public Rgba? RimLight => Hull.Luma < DarkHull ? Light : null;

    private static readonly Dictionary<int, FactionLook> ByFaction = new()
    {
        [0] = new(C("#9C978C"), C("#BDB6A6"), C("#D08A3A"), C("#34322E"), C("#FFE0A0"), Surface.Plated, Edge.Round, Livery.KeelStripe),
        [1] = new(C("#D5DEE0"), C("#EEF3F4"), C("#2FB8B0"), C("#1C3438"), C("#7FF0FF"), Surface.Plated, Edge.Chamfer, Livery.TwinStripes),
        [2] = new(C("#B8692E"), C("#8A8176"), C("#F2C230"), C("#2E2A26"), C("#FFB060"), Surface.Plated, Edge.Sharp, Livery.Hazard, 0.2f),
        [3] = new(C("#A58BDA"), C("#D8CCF2"), C("#F0ECFF"), C("#2C2142"), C("#E0B8FF"), Surface.Enamel, Edge.Round, Livery.Waves, 0.5f),
        [4] = new(C("#2C3140"), C("#3C4356"), C("#E3C23A"), C("#14161C"), C("#FFE080"), Surface.Plated, Edge.Chamfer, Livery.GoldBands),
        [5] = new(C("#5E8F35"), C("#A6A04A"), C("#C0FF70"), C("#1E2C12"), C("#D8FF90"), Surface.Organic, Edge.Round, Livery.None, 0.5f),
        [6] = new(C("#E6DCBC"), C("#F6F0DC"), C("#C9A040"), C("#4A3E26"), C("#FFF4C0"), Surface.Enamel, Edge.Chamfer, Livery.Emblem),
        [7] = new(C("#62C8E6"), C("#A8ECFA"), C("#F2FEFF"), C("#14485A"), C("#C8FAFF"), Surface.Crystal, Edge.Sharp, Livery.None, 0.15f),
        [8] = new(C("#A8262E"), C("#3A2C2E"), C("#EDE4D0"), C("#1A1214"), C("#FF7060"), Surface.Plated, Edge.Chamfer, Livery.Teeth),
        [9] = new(C("#221830"), C("#32244A"), C("#B070FF"), C("#0A0610"), C("#C890FF"), Surface.Glossy, Edge.Sharp, Livery.None, 0.15f),
        [10] = new(C("#DCE8FA"), C("#F4F8FF"), C("#7FB2F0"), C("#2A3A54"), C("#E0F0FF"), Surface.Enamel, Edge.Round, Livery.Rings, 0.55f),
        [11] = new(C("#6C737C"), C("#858D97"), C("#E8E2C8"), C("#24282D"), C("#D0E0F0"), Surface.Plated, Edge.Sharp, Livery.UnitMarks, 0.2f),
        [12] = new(C("#3A2822"), C("#4A3228"), C("#FF8A2A"), C("#140C0A"), C("#FFC040"), Surface.Molten, Edge.Round, Livery.None, 0.45f),
        [13] = new(C("#2E4A3E"), C("#3A5A4C"), C("#60FFB0"), C("#0F1A15"), C("#60FFB0"), Surface.Faceted, Edge.Chamfer, Livery.None, 0.5f),
        [14] = new(C("#16121F"), C("#221A30"), C("#FF30C0"), C("#050308"), C("#FF60D8"), Surface.Void, Edge.Round, Livery.None, 0.5f),
        [15] = new(C("#7C5534"), C("#5E4838"), C("#D08A44"), C("#261A10"), C("#FFA040"), Surface.Bark, Edge.Sharp, Livery.None, 0.2f),
        [16] = new(C("#4F7DBA"), C("#C8D2DE"), C("#F2F4F8"), C("#18263A"), C("#90C8FF"), Surface.Plated, Edge.Chamfer, Livery.KeelStripe),
    };

    // The hangar's stations and a few special hulls wear their own colours instead of the neutral grey.
    private static readonly Dictionary<string, FactionLook> ByImage = new(StringComparer.Ordinal)
    {
        ["mercenary_dock"] = new(C("#5A5E66"), C("#7A6A5E"), C("#D03A30"), C("#1E2024"), C("#FF9070"), Surface.Plated, Edge.Sharp, Livery.Hazard, 0.2f),
        ["trade_barge"] = new(C("#B89A5E"), C("#D8C79A"), C("#2F7FA8"), C("#3A2E1C"), C("#FFE6A0"), Surface.Plated, Edge.Round, Livery.GoldBands),
        ["shadow_junk"] = new(C("#3A3438"), C("#4C4246"), C("#C04050"), C("#121012"), C("#FF6070"), Surface.Faceted, Edge.Chamfer, Livery.None),
        ["frostbarge"] = new(C("#E8F2FA"), C("#FFFFFF"), C("#D0303A"), C("#3A5468"), C("#A0FF90"), Surface.Enamel, Edge.Round, Livery.Rings, 0.55f),
        ["foundry_ark"] = new(C("#C27A2E"), C("#7E766C"), C("#F2C230"), C("#2A2620"), C("#FFB060"), Surface.Plated, Edge.Sharp, Livery.Hazard, 0.2f),
        ["salvage_hauler"] = new(C("#7A6A52"), C("#8E8474"), C("#9CC43A"), C("#24201A"), C("#E0FF90"), Surface.Plated, Edge.Round, Livery.UnitMarks),
        ["haven_station"] = new(C("#A8B2BE"), C("#D0D8E2"), C("#3E8FD0"), C("#222A34"), C("#A0E0FF"), Surface.Plated, Edge.Chamfer, Livery.Rings),
        ["citadel_station"] = new(C("#8E98A8"), C("#BCC4D0"), C("#E3B23A"), C("#1C222C"), C("#FFE0A0"), Surface.Plated, Edge.Sharp, Livery.GoldBands, 0.2f),
        ["pathfinder"] = new(C("#C8CCD2"), C("#E6E9EC"), C("#E8862A"), C("#262A30"), C("#9FE8FF"), Surface.Plated, Edge.Chamfer, Livery.KeelStripe),
        ["wayfarer"] = new(C("#B4BCC6"), C("#DDE2E8"), C("#3AA0E0"), C("#20262E"), C("#9FE8FF"), Surface.Plated, Edge.Round, Livery.TwinStripes),
        ["cargo_cube"] = new(C("#A08A5A"), C("#C2B088"), C("#E0A030"), C("#2E261A"), C("#FFE0A0"), Surface.Plated, Edge.Sharp, Livery.Hazard, 0.18f),
        ["wormship"] = new(C("#7A3A4A"), C("#A8646A"), C("#FFB0A0"), C("#241016"), C("#FF9070"), Surface.Organic, Edge.Round, Livery.None, 0.5f),
        ["hive_mother"] = new(C("#4A2A40"), C("#6A3A58"), C("#FF50C8"), C("#140810"), C("#FF80E0"), Surface.Organic, Edge.Round, Livery.None, 0.5f),
        ["blight_colony"] = new(C("#3A2A3E"), C("#5A3A5A"), C("#FF50C8"), C("#100810"), C("#FF80E0"), Surface.Organic, Edge.Round, Livery.None, 0.5f),
        ["broodling"] = new(C("#5E8F35"), C("#A6A04A"), C("#C0FF70"), C("#1E2C12"), C("#D8FF90"), Surface.Organic, Edge.Round, Livery.None, 0.5f),
        ["sleigh_drone"] = new(C("#C83A3A"), C("#F2ECE0"), C("#E8C040"), C("#3A1414"), C("#A0FF90"), Surface.Enamel, Edge.Round, Livery.None, 0.5f),
    };

    public static FactionLook For(HullKind kind, int faction, string image)
    {
        if (ByImage.TryGetValue(image, out var special))
            return special;
        if (kind == HullKind.Drone)
            return ByFaction.TryGetValue(faction, out var own) && faction != 0 ? own : Drones;
        return ByFaction.TryGetValue(faction, out var look) ? look : ByFaction[0];
    }

    /// <summary>Neutral drones: light grey with a signal orange, so that they read as machines of any fleet.</summary>
    private static readonly FactionLook Drones =
        new(C("#B8BEC6"), C("#DADFE4"), C("#F08A24"), C("#24282E"), C("#9FE8FF"), Surface.Plated, Edge.Round, Livery.None, 0.5f);

    /// <summary>A companion satellite the table below does not know: pale steel with an amber eye.</summary>
    private static readonly FactionLook Satellite =
        new(C("#A9B1BA"), C("#CDD3DA"), C("#F0A030"), C("#22262C"), C("#FFD080"), Surface.Plated, Edge.Round, Livery.None, 0.45f);

    // Each satellite has a character of its own, so that a ship's companions read apart from the ship and each other.
    private static readonly Dictionary<string, FactionLook> Satellites = new(StringComparer.Ordinal)
    {
        ["satellite_spark"] = new(C("#E8843A"), C("#F6C890"), C("#FFF2D0"), C("#3A1E0C"), C("#FFD27A"), Surface.Enamel, Edge.Round, Livery.KeelStripe, 0.5f),
        ["satellite_glimmer"] = new(C("#6ED2EE"), C("#B4F0FC"), C("#F4FEFF"), C("#124656"), C("#C8FAFF"), Surface.Crystal, Edge.Sharp, Livery.None, 0.15f),
        ["satellite_lancet"] = new(C("#D8DCE2"), C("#F2F4F6"), C("#D23A30"), C("#2A1A1A"), C("#FF9070"), Surface.Plated, Edge.Chamfer, Livery.Hazard),
        ["satellite_bulwark"] = new(C("#5E6A78"), C("#7E8A98"), C("#E8C040"), C("#1A1E24"), C("#FFE080"), Surface.Plated, Edge.Sharp, Livery.UnitMarks, 0.2f),
        ["satellite_sentinel"] = new(C("#7E8A4E"), C("#A8B074"), C("#F0E6B0"), C("#22260E"), C("#E8FF90"), Surface.Plated, Edge.Chamfer, Livery.TwinStripes),
        ["satellite_beacon"] = new(C("#ECEFF4"), C("#FFFFFF"), C("#3AA8E8"), C("#2A3444"), C("#90E0FF"), Surface.Enamel, Edge.Round, Livery.Rings, 0.5f),
        ["satellite_aegis_orb"] = new(C("#4A7ED0"), C("#A8C8F4"), C("#F2F6FF"), C("#14264A"), C("#A0D8FF"), Surface.Enamel, Edge.Round, Livery.Rings, 0.5f),
        ["satellite_leviathan_eye"] = new(C("#3A2450"), C("#5A3A78"), C("#F0C040"), C("#0E0816"), C("#FFD060"), Surface.Glossy, Edge.Round, Livery.None, 0.5f),
    };

    public static FactionLook ForSatellite(string image) => Satellites.GetValueOrDefault(image, Satellite);

    private static Rgba C(string hex) => Rgba.Hex(hex);
}

public enum HullKind
{
    Ship,
    Station,
    Drone,
}
