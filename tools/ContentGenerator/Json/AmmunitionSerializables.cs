/*
 * Plain data shapes for ammunition, bullet templates and visual effects. Classes derived from
 * SerializableItem are records of their own and hand a fixed item type to the base constructor;
 * the others are parts held inside a record. An AmmunitionSerializable owns one body and arrays of
 * triggers and effects, and a VisualEffectSerializable owns its elements. Kinds are stored as int
 * and measures as double, and no setter checks its value.
 */
namespace Voidwright.Tools.ContentGenerator.Json;

public sealed class AmmunitionSerializable : SerializableItem
{
    public AmmunitionSerializable() : base(Json.ItemType.Ammunition) { }

    /// <summary>
    /// A new record starts with its own body and empty arrays, so callers can fill or loop over
    /// them without a null test, as long as nobody assigns null.
    /// </summary>
    public BulletBodySerializable Body { get; set; } = new();
    public BulletTriggerSerializable[] Triggers { get; set; } = [];
    public int ImpactType { get; set; }
    public ImpactEffectSerializable[] Effects { get; set; } = [];
}

public sealed class BulletBodySerializable
{
    public int Type { get; set; }
    public double Size { get; set; }
    public double Velocity { get; set; }
    public double Range { get; set; }
    public double Lifetime { get; set; }
    public double Weight { get; set; }
    public int HitPoints { get; set; }
    public string Color { get; set; } = "";
    /// <summary>
    /// A number here, while AmmunitionObsoleteSerializable has a string of the same name; values
    /// cannot be carried from one to the other unchanged.
    /// </summary>
    public int BulletTemplate { get; set; }
    public double EnergyCost { get; set; }
    public bool CanBeDisarmed { get; set; }
    public bool FriendlyFire { get; set; }
}

public sealed class ImpactEffectSerializable
{
    public int Type { get; set; }
    public int DamageType { get; set; }
    public double Power { get; set; }
    public double Factor { get; set; }
}

/// <summary>One form for every trigger kind; each kind reads only its own keys.</summary>
public sealed class BulletTriggerSerializable
{
    /// <summary>
    /// A new trigger holds 0 in its numbers, and that cannot be told apart from a 0 set on purpose.
    /// Code that builds one has to assign the keys its kind reads.
    /// </summary>
    public int Condition { get; set; }
    public int EffectType { get; set; }
    public int VisualEffect { get; set; }
    public string AudioClip { get; set; } = "";
    public int Ammunition { get; set; }
    public string Color { get; set; } = "";
    public int ColorMode { get; set; }
    public int Quantity { get; set; }
    public double Size { get; set; }
    public double Lifetime { get; set; }
    public double Cooldown { get; set; }
    public double RandomFactor { get; set; }
    public double PowerMultiplier { get; set; }
    public int MaxNestingLevel { get; set; }
}

public sealed class AmmunitionObsoleteSerializable : SerializableItem
{
    public AmmunitionObsoleteSerializable() : base(Json.ItemType.AmmunitionObsolete) { }

    public int AmmunitionClass { get; set; }
    public int DamageType { get; set; }
    public double Impulse { get; set; }
    public double Recoil { get; set; }
    public double Size { get; set; }
    /// <summary>
    /// Starts at (0, 0) instead of null, so the position can be left out.
    /// </summary>
    public Vector2Json InitialPosition { get; set; } = new(0, 0);
    public double AreaOfEffect { get; set; }
    public double Damage { get; set; }
    public double Range { get; set; }
    public double Velocity { get; set; }
    /// <summary>
    /// Spelled LifeTime here but Lifetime in the body, trigger and element classes, which matters
    /// to code that matches on property names.
    /// </summary>
    public double LifeTime { get; set; }
    public int HitPoints { get; set; }
    public bool IgnoresShipVelocity { get; set; }
    public double EnergyCost { get; set; }
    public int CoupledAmmunitionId { get; set; }
    public string Color { get; set; } = "";
    public string FireSound { get; set; } = "";
    public string HitSound { get; set; } = "";
    public string HitEffectTemplate { get; set; } = "";
    public string BulletTemplate { get; set; } = "";
}

public sealed class BulletTemplateSerializable : SerializableItem
{
    public BulletTemplateSerializable() : base(Json.ItemType.BulletTemplate) { }

    public int Shape { get; set; }
    public string Image { get; set; } = "";
    public double Size { get; set; }
    public double Margins { get; set; }
    public string MainColor { get; set; } = "";
    public int MainColorMode { get; set; }
    public string SecondColor { get; set; } = "";
    public int SecondColorMode { get; set; }
}

public sealed class VisualEffectSerializable : SerializableItem
{
    public VisualEffectSerializable() : base(Json.ItemType.VisualEffect) { }

    public VisualEffectElementSerializable[] Elements { get; set; } = [];
}

/// <summary>
/// Kinds and colour modes are int here, while the element type that VisualEffects fills under the
/// same name takes enums; a new property has to be added to each type separately.
/// </summary>
public sealed class VisualEffectElementSerializable
{
    public int Type { get; set; }
    public string Image { get; set; } = "";
    public int ColorMode { get; set; }
    public string Color { get; set; } = "";
    public double Size { get; set; }
    public double StartTime { get; set; }
    public double Lifetime { get; set; }
}
