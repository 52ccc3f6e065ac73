/*
 * Registers the bullet templates, one table row per look. The constants are the record ids, and
 * Define passes each one to Add with its key, shape, sprite name, factors and colours. Add
 * resolves the sprite through the set's assets and stores the finished record under the key.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>
/// Bullet looks: shape, sprite, size and the two colours of each kind of shot. The size is a factor on the bullet's
/// body: a projectile's sprite is drawn about as large as its body (a rocket's engine glow sits the margin behind its
/// middle, at its tail), a beam's width is the size times its body's.
/// </summary>
public static class BulletLooks
{
    /// <summary>
    /// These numbers are written out as record ids, so they must stay distinct, and renumbering one
    /// changes the id of its template.
    /// </summary>
    public const int Shell = 1;
    public const int Pulse = 2;
    public const int Missile = 3;
    public const int Laser = 4;
    public const int Lightning = 5;
    public const int EnergyBeam = 6;
    public const int Spark = 7;
    public const int Mine = 8;
    public const int Torpedo = 9;
    public const int Plasma = 10;
    public const int Slug = 11;
    public const int Firework = 12;
    public const int Spore = 13;
    public const int TractorBeam = 14;

    /// <summary>
    /// Every row passes its id explicitly, so the order of the rows does not decide the numbering.
    /// After the sprite name come size and margins, then the main colour with its mode and the
    /// second colour with its mode.
    /// </summary>
    public static void Define(ContentSet set)
    {
        Add(set, Shell, "Shell", BulletShape.Projectile, "shell", 1, 0, "#FFE2A0", ColorMode.UseMyOwn, "#FF9040", ColorMode.UseMyOwn);
        Add(set, Pulse, "Pulse", BulletShape.Projectile, "pulse", 1.2, 0, "#FFFFFF", ColorMode.TakeFromOwner, "#FFFFFF", ColorMode.TakeFromOwner);
        // The margin is half the size: a sprite 1.2 bodies long reaches 0.6 from its middle to its
        // tail, which is where the engine glow belongs. Change both together, here and for the
        // torpedo.
        Add(set, Missile, "Missile", BulletShape.Rocket, "missile", 1.2, 0.6, "#E8E8E8", ColorMode.UseMyOwn, "#FFA040", ColorMode.Blend);
        // For a beam the size sets the width, so 0.6 on a body of width 1 gives a beam 0.6 wide.
        Add(set, Laser, "Laser", BulletShape.LaserBeam, "laser_beam", 0.6, 0.2, "#FFFFFF", ColorMode.TakeFromOwner, "#FFFFFF", ColorMode.TakeFromOwner);
        Add(set, Lightning, "Lightning", BulletShape.LightningBolt, "lightning", 0.5, 0, "#C0E8FF", ColorMode.Blend, "#FFFFFF", ColorMode.UseMyOwn);
        Add(set, EnergyBeam, "EnergyBeam", BulletShape.EnergyBeam, "energy_beam", 0.6, 0.1, "#FFFFFF", ColorMode.TakeFromOwner, "#FFFFFF", ColorMode.TakeFromOwner);
        Add(set, Spark, "Spark", BulletShape.Spark, "spark", 1, 0, "#FFD080", ColorMode.Multiply, "#FFFFFF", ColorMode.UseMyOwn);
        Add(set, Mine, "Mine", BulletShape.Mine, "mine", 1, 0, "#80FFFF", ColorMode.Blend, "#FFFFFF", ColorMode.UseMyOwn);
        Add(set, Torpedo, "Torpedo", BulletShape.Rocket, "torpedo", 1.2, 0.6, "#D0D8FF", ColorMode.UseMyOwn, "#80C0FF", ColorMode.TakeFromOwner);
        Add(set, Plasma, "Plasma", BulletShape.Projectile, "plasma", 1.2, 0, "#FF80FF", ColorMode.Blend, "#FFFFFF", ColorMode.Blend);
        Add(set, Slug, "Slug", BulletShape.Projectile, "slug", 1, 0, "#D0D0D0", ColorMode.Multiply, "#80C0FF", ColorMode.UseMyOwn);
        Add(set, Firework, "Firework", BulletShape.Spark, "firework", 1, 0, "#FFFFFF", ColorMode.TakeFromOwner, "#FFFFFF", ColorMode.TakeFromOwner);
        Add(set, Spore, "Spore", BulletShape.Projectile, "spore", 1, 0, "#A0E050", ColorMode.UseMyOwn, "#608020", ColorMode.UseMyOwn);
        Add(set, TractorBeam, "TractorBeam", BulletShape.LaserBeam, "tractor_beam", 0.6, 0.3, "#80FFD0", ColorMode.UseMyOwn, "#FFFFFF", ColorMode.UseMyOwn);
    }

    /// <summary>
    /// Size and margins come in as doubles so the table can use bare literals; they are narrowed to
    /// float for the record.
    /// </summary>
    private static void Add(
        ContentSet set, int id, string key, BulletShape shape, string image, double size, double margins,
        string main, ColorMode mainMode, string second, ColorMode secondMode)
    {
        // The sprite request also carries a label built from the id, such as "BulletTemplate 3"
        // for the missile, which ties the image to the record that uses it.
        set.Add(key, new BulletTemplateSerializable
        {
            Id = id,
            Shape = shape,
            Image = set.Assets.Sprite(SpriteCategory.Ammunition, image, "BulletTemplate " + id),
            Size = (float)size,
            Margins = (float)margins,
            MainColor = main,
            MainColorMode = mainMode,
            SecondColor = second,
            SecondColorMode = secondMode,
        });
    }
}
