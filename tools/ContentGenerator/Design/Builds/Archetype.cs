namespace Voidwright.Tools.ContentGenerator.Design.Builds;

/// <summary>The fighting style of a build: which systems it carries beside its guns.</summary>
public enum Archetype
{
    Gunship,
    Brawler,
    Missileer,
    Carrier,
    Defender,
    Support,
    Sniper,
    Raider,
    Kamikaze,
    Trickster,
    Gravity,
    Phase,
    Siege,
    Cloner,
}

public static class Archetypes
{
    /// <summary>Each faction's palette; its hulls take the styles in turn, shifted by difficulty class.</summary>
    public static Archetype[] Palette(int faction) => faction switch
    {
        1 => [Archetype.Gunship, Archetype.Brawler, Archetype.Missileer],
        2 => [Archetype.Gunship, Archetype.Defender, Archetype.Carrier],
        3 => [Archetype.Sniper, Archetype.Phase, Archetype.Gunship],
        4 => [Archetype.Gunship, Archetype.Missileer, Archetype.Defender],
        5 => [Archetype.Carrier, Archetype.Brawler, Archetype.Gunship],
        6 => [Archetype.Defender, Archetype.Support, Archetype.Gunship],
        7 => [Archetype.Sniper, Archetype.Defender, Archetype.Gravity],
        8 => [Archetype.Brawler, Archetype.Kamikaze, Archetype.Raider],
        9 => [Archetype.Raider, Archetype.Gravity, Archetype.Siege],
        10 => [Archetype.Trickster, Archetype.Sniper, Archetype.Carrier],
        11 => [Archetype.Gunship, Archetype.Missileer, Archetype.Defender],
        12 => [Archetype.Gunship, Archetype.Kamikaze, Archetype.Siege],
        13 => [Archetype.Raider, Archetype.Missileer, Archetype.Trickster],
        14 => [Archetype.Phase, Archetype.Gravity, Archetype.Siege],
        15 => [Archetype.Siege, Archetype.Defender, Archetype.Brawler],
        16 => [Archetype.Support, Archetype.Carrier, Archetype.Gunship],
        _ => [Archetype.Gunship, Archetype.Carrier, Archetype.Defender],
    };

    /// <summary>Component ids a style asks for beside weapons, engines and the plain fill, in the order tried.</summary>
    public static int[] Systems(Archetype archetype) => archetype switch
    {
        Archetype.Brawler => [130, 143, 16, 141],
        Archetype.Missileer => [136, 156],
        Archetype.Carrier => [41, 40, 43, 44, 46, 42, 51, 53, 50, 52],
        Archetype.Defender => [132, 135, 136, 173],
        Archetype.Support => [137, 44, 112],
        Archetype.Sniper => [150, 156, 153],
        Archetype.Raider => [139, 154],
        Archetype.Kamikaze => [138, 130],
        Archetype.Trickster => [140, 131],
        Archetype.Gravity => [134, 136],
        Archetype.Phase => [133, 155],
        Archetype.Siege => [148, 154, 150, 11],
        Archetype.Cloner => [146, 142, 154],
        _ => [153, 152],
    };

    /// <summary>Weapon families a style prefers, by slot letter; mounts still decide what fits.</summary>
    public static string Slots(Archetype archetype) => archetype switch
    {
        Archetype.Missileer => "MTCLS",
        Archetype.Sniper => "LCSMT",
        Archetype.Support => "LCMST",
        Archetype.Siege => "CLTMS",
        Archetype.Gravity or Archetype.Phase => "SLCMT",
        _ => "CLMTS",
    };
}
