/*
 * Builds the visual effects and adds them to a ContentSet, each as a list of elements with their
 * own start and life. Define composes them: E makes one element from its arguments, and Add
 * registers the elements' images as effect sprites, then stores the record under its key. The
 * constants give the record ids and are public so that other code can name an effect by number.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>Composite effects that bullet triggers show: timed flashes, waves, smoke and shakes.</summary>
public static class VisualEffects
{
    /// <summary>
    /// These numbers become the records' Ids and also appear in the sprite user label, such as
    /// "VisualEffect 1". They must stay distinct, and data that holds an old number has to change
    /// along with it.
    /// </summary>
    public const int SparkHit = 1;
    public const int Blast = 2;
    public const int HeavyBlast = 3;
    public const int PlasmaBurst = 4;
    public const int FireworkBloom = 5;
    public const int MineBlink = 6;
    public const int IonCrackle = 7;
    public const int SporePuff = 8;

    public static void Define(ContentSet set)
    {
        Add(set, SparkHit, "SparkHit",
            E(VisualEffectType.Flash, "flash_small", ColorMode.UseMyOwn, "#FFE0A0", 0.6, 0, 0.15),
            E(VisualEffectType.Smoke, "smoke_puff", ColorMode.Multiply, "#A0A0A0", 0.8, 0.05, 0.5));
        Add(set, Blast, "Blast",
            E(VisualEffectType.FlashAdditive, "flash_soft", ColorMode.TakeFromOwner, "#FFFFFF", 2.5, 0, 0.3),
            E(VisualEffectType.Shockwave, "shockwave_ring", ColorMode.Blend, "#FFF0D0", 3, 0, 0.4),
            E(VisualEffectType.SmokeAdditive, "smoke_glow", ColorMode.Multiply, "#FF9050", 2, 0.1, 1),
            E(VisualEffectType.Shake, "", ColorMode.UseMyOwn, "#FFFFFF", 0.3, 0, 0.25));
        // Elements overlap rather than run in turn. Start plus life puts the end of the flash at
        // 0.4, the shake at 0.6, the ring at 0.05 + 0.6 = 0.65, the glow at 1.25 and the smoke
        // last, at 0.15 + 1.8 = 1.95.
        Add(set, HeavyBlast, "HeavyBlast",
            E(VisualEffectType.FlashAdditive, "flash_soft", ColorMode.UseMyOwn, "#FFF2C0", 5, 0, 0.4),
            E(VisualEffectType.Shockwave, "shockwave_ring", ColorMode.UseMyOwn, "#FFD080", 7, 0.05, 0.6),
            E(VisualEffectType.Smoke, "smoke_puff", ColorMode.UseMyOwn, "#605850", 4, 0.15, 1.8),
            E(VisualEffectType.SmokeAdditive, "smoke_glow", ColorMode.Blend, "#FF6020", 3, 0.05, 1.2),
            E(VisualEffectType.Shake, "", ColorMode.UseMyOwn, "#FFFFFF", 1, 0, 0.6));
        Add(set, PlasmaBurst, "PlasmaBurst",
            E(VisualEffectType.FlashAdditive, "flash_soft", ColorMode.TakeFromOwner, "#FFFFFF", 1.8, 0, 0.25),
            E(VisualEffectType.Shockwave, "shockwave_ring", ColorMode.Blend, "#FFA0FF", 2.4, 0, 0.35),
            E(VisualEffectType.SmokeAdditive, "smoke_glow", ColorMode.TakeFromOwner, "#FFFFFF", 1.5, 0.1, 0.7));
        Add(set, FireworkBloom, "FireworkBloom",
            E(VisualEffectType.FlashAdditive, "spark_star", ColorMode.TakeFromOwner, "#FFFFFF", 1.5, 0, 0.5),
            E(VisualEffectType.FlashAdditive, "flash_small", ColorMode.Blend, "#FFFFA0", 0.8, 0.2, 0.4),
            E(VisualEffectType.Shockwave, "shockwave_ring", ColorMode.TakeFromOwner, "#FFFFFF", 2, 0.1, 0.5));
        Add(set, MineBlink, "MineBlink",
            E(VisualEffectType.Flash, "flash_small", ColorMode.UseMyOwn, "#80FFFF", 0.5, 0.1, 0.2));
        Add(set, IonCrackle, "IonCrackle",
            E(VisualEffectType.FlashAdditive, "spark_star", ColorMode.UseMyOwn, "#A0E0FF", 1, 0, 0.2),
            E(VisualEffectType.SmokeAdditive, "smoke_glow", ColorMode.Multiply, "#60A0FF", 1.2, 0.05, 0.5));
        Add(set, SporePuff, "SporePuff",
            E(VisualEffectType.Smoke, "smoke_puff", ColorMode.UseMyOwn, "#90D050", 1.6, 0, 1.2),
            E(VisualEffectType.SmokeAdditive, "smoke_glow", ColorMode.Blend, "#C0FF60", 1, 0.2, 0.8));
    }

    /// <summary>
    /// Doubles let the rows do without f suffixes; they are narrowed to float here. The last three
    /// numbers are easy to mix up: 0.6, 0, 0.15 is size 0.6, start 0 and lifetime 0.15.
    /// </summary>
    private static VisualEffectElementSerializable E(
        VisualEffectType type, string image, ColorMode mode, string color, double size, double start, double life) =>
        new()
        {
            Type = type,
            Image = image,
            ColorMode = mode,
            Color = color,
            Size = (float)size,
            StartTime = (float)start,
            Lifetime = (float)life,
        };

    private static void Add(ContentSet set, int id, string key, params VisualEffectElementSerializable[] elements)
    {
        // Sprite is called only to register the image: its result is dropped and the element keeps
        // the name E gave it. A Shake's empty name takes the same path.
        foreach (var element in elements)
            set.Assets.Sprite(SpriteCategory.Effect, element.Image ?? "", "VisualEffect " + id);
        set.Add(key, new VisualEffectSerializable { Id = id, Elements = elements });
    }
}
