using System.Numerics;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>The parameters of an obsolete ammunition. A plain value: readers change only their own copies.</summary>
public struct AmmunitionObsoleteStats
{
    public AmmunitionClassObsolete AmmunitionClass;
    public DamageType DamageType;

    /// <summary>Impulse given to what the bullet hits, 0..10.</summary>
    public float Impulse;

    /// <summary>Recoil on the firing ship, 0..10.</summary>
    public float Recoil;

    public float Size;

    /// <summary>Offset of the bullet's starting position.</summary>
    public Vector2 InitialPosition;

    /// <summary>Radius of the area hit.</summary>
    public float AreaOfEffect;

    public float Damage;
    public float Range;
    public float Velocity;
    public float LifeTime;
    public int HitPoints;

    /// <summary>The bullet does not take the firing ship's speed.</summary>
    public bool IgnoresShipVelocity;

    /// <summary>Energy per shot.</summary>
    public float EnergyCost;

    /// <summary>The second ammunition that bullets of some classes release, or null.</summary>
    public AmmunitionObsolete? CoupledAmmunition;

    public ColorData Color;
    public AudioClipId FireSound;
    public AudioClipId HitSound;
    public TemplateId HitEffectTemplate;
    public TemplateId BulletTemplate;

    internal AmmunitionObsoleteStats(AmmunitionObsoleteSerializable item, Database.Loader loader)
    {
        AmmunitionClass = item.AmmunitionClass;
        DamageType = item.DamageType;
        Impulse = Math.Clamp(item.Impulse, 0, 10);
        Recoil = Math.Clamp(item.Recoil, 0, 10);
        Size = Math.Clamp(item.Size, 0, 1000);
        InitialPosition = item.InitialPosition;
        AreaOfEffect = Math.Clamp(item.AreaOfEffect, 0, 1000);
        Damage = Math.Clamp(item.Damage, 0, 1000000000);
        Range = Math.Clamp(item.Range, 0, 1000);
        Velocity = Math.Clamp(item.Velocity, 0, 1000);
        LifeTime = Math.Clamp(item.LifeTime, 0, 1000000000);
        HitPoints = Math.Clamp(item.HitPoints, 0, 999999999);
        IgnoresShipVelocity = item.IgnoresShipVelocity;
        EnergyCost = Math.Clamp(item.EnergyCost, 0, 1000000000);
        CoupledAmmunition = loader.GetAmmunitionObsolete(new ItemId<AmmunitionObsolete>(item.CoupledAmmunitionId), false);
        Color = ColorData.FromString(item.Color);
        FireSound = new AudioClipId(item.FireSound);
        HitSound = new AudioClipId(item.HitSound);
        HitEffectTemplate = new TemplateId(item.HitEffectTemplate, TemplateId.Type.Effect);
        BulletTemplate = new TemplateId(item.BulletTemplate, TemplateId.Type.Bullet);
    }
}
