namespace Voidwright.Tools.ContentGenerator;

/// <summary>The silhouette family of a faction's hulls.</summary>
public enum HullStyle
{
    Capsule,
    Dart,
    Brick,
    Crescent,
    Hammer,
    Organic,
    Cross,
    Diamond,
    Claw,
    Wedge,
    Ring,
    BroadArrow,
    Flame,
    Needle,
    Spiral,
    Fortress,
    Trident,
}

/// <summary>
/// Each style as a test of whether a point lies inside the hull: t runs along the ship from the stern (0) to the bow
/// (1), u is the distance from the keel line as a share of the widest the grid allows.
/// </summary>
public static class HullStyles
{
    public static bool Inside(HullStyle style, double t, double u) => style switch
    {
        HullStyle.Capsule => u <= 0.7 && (t > 0.15 && t < 0.85 || u <= 0.45),
        HullStyle.Dart => u <= 0.25 + 0.75 * Math.Pow(1 - t, 1.2) || t < 0.2 && u <= 1,
        HullStyle.Brick => t <= 0.85 ? u <= 0.75 : u <= 0.45,
        HullStyle.Crescent => u <= 0.95 * Math.Sin(Math.PI * (0.12 + 0.8 * t)) && !(t > 0.72 && u < 0.22),
        HullStyle.Hammer => t > 0.72 ? u <= 1 : u <= 0.35 + 0.15 * (1 - t),
        HullStyle.Organic => u <= 0.5 + 0.35 * Math.Pow(Math.Sin(Math.PI * 2.5 * t), 2),
        HullStyle.Cross => u <= 0.3 || t >= 0.35 && t <= 0.6 && u <= 1,
        HullStyle.Diamond => u <= 1.02 - Math.Abs(2 * t - 1),
        HullStyle.Claw => t < 0.5 ? u <= 0.6 : u >= 0.3 && u <= 0.85 - 0.3 * (t - 0.5),
        HullStyle.Wedge => u <= 1.05 - 0.85 * t,
        HullStyle.Ring => RingShape(t, u),
        HullStyle.BroadArrow => t > 0.45 ? u <= 1.9 * (1 - t) : u <= 0.42,
        HullStyle.Flame => u <= 0.95 * Math.Pow(1 - t, 0.55) * (0.85 + 0.15 * Math.Cos(6 * Math.PI * t)),
        HullStyle.Needle => u <= 0.22 || t >= 0.15 && t <= 0.42 && u >= 0.55 && u <= 0.9 || t >= 0.25 && t <= 0.32 && u <= 0.9,
        HullStyle.Spiral => u <= 0.3 + 0.55 * Math.Abs(Math.Sin(3 * Math.PI * t)),
        HullStyle.Fortress => u <= 0.88 && !(u > 0.68 && (int)(t * 6) % 2 == 1),
        HullStyle.Trident => TridentShape(t, u),
        _ => throw new ArgumentOutOfRangeException(nameof(style)),
    };

    /// <summary>Slot letters for the bow mounts, the broadside mounts and the rest, by style.</summary>
    public static (char Bow, char Side, char Other) Letters(HullStyle style) => style switch
    {
        HullStyle.Capsule => ('W', 'C', 'M'),
        HullStyle.Dart => ('C', 'M', 'L'),
        HullStyle.Brick => ('C', 'M', 'S'),
        HullStyle.Crescent => ('L', 'L', 'S'),
        HullStyle.Hammer => ('C', 'T', 'M'),
        HullStyle.Organic => ('C', 'C', 'M'),
        HullStyle.Cross => ('L', 'S', 'C'),
        HullStyle.Diamond => ('L', 'S', 'L'),
        HullStyle.Claw => ('C', 'M', 'C'),
        HullStyle.Wedge => ('S', 'L', 'T'),
        HullStyle.Ring => ('L', 'M', 'S'),
        HullStyle.BroadArrow => ('C', 'M', 'T'),
        HullStyle.Flame => ('L', 'S', 'C'),
        HullStyle.Needle => ('T', 'M', 'L'),
        HullStyle.Spiral => ('S', 'L', 'W'),
        HullStyle.Fortress => ('C', 'C', 'T'),
        HullStyle.Trident => ('C', 'L', 'M'),
        _ => throw new ArgumentOutOfRangeException(nameof(style)),
    };

    /// <summary>How far from the keel line the bow guns sit: forked styles put them on their prongs.</summary>
    public static double BowOffset(HullStyle style) => style switch
    {
        HullStyle.Claw => 0.55,
        HullStyle.Crescent => 0.4,
        _ => 0,
    };

    private static bool RingShape(double t, double u)
    {
        var r = Math.Sqrt(Math.Pow((t - 0.5) * 2, 2) + u * u);
        return r <= 1.05 && r >= 0.5 || u <= 0.18;
    }

    private static bool TridentShape(double t, double u) =>
        u <= 0.25
        || t < 0.3 && u <= 0.6
        || t >= 0.5 && t <= 0.6 && u <= 0.88
        || t > 0.55 && u >= 0.6 && u <= 0.88;
}
