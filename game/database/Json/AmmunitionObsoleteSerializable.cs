using System.Numerics;
using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one ammunition record of the older model.</summary>
public class AmmunitionObsoleteSerializable : SerializableItem
{
    public AmmunitionClassObsolete AmmunitionClass;
    public DamageType DamageType;
    public float Impulse;
    public float Recoil;
    public float Size;
    public Vector2 InitialPosition;
    public float AreaOfEffect;
    public float Damage;
    public float Range;
    public float Velocity;
    public float LifeTime;
    public int HitPoints;
    public bool IgnoresShipVelocity;
    public float EnergyCost;
    public int CoupledAmmunitionId;
    public string? Color;
    public string? FireSound;
    public string? HitSound;
    public string? HitEffectTemplate;
    public string? BulletTemplate;
}
