using System.Numerics;
using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one ammunition record of the older model.</summary>
public class AmmunitionObsoleteSerializable : SerializableItem
{
    /// <summary>Class that chooses the bullet's whole behaviour (an <c>AmmunitionClassObsolete</c>: 0 common, 18 laser beam, 19 rocket, ...).</summary>
    public AmmunitionClassObsolete AmmunitionClass;

    /// <summary>Kind of damage a hit deals: 0 impact, 1 energy, 2 heat, 3 direct.</summary>
    public DamageType DamageType;

    /// <summary>Impulse given to what the bullet hits, 0–10.</summary>
    public float Impulse;

    /// <summary>Recoil on the firing ship at each shot, 0–10.</summary>
    public float Recoil;

    /// <summary>Size of the bullet in world units, 0–1000.</summary>
    public float Size;

    /// <summary>Offset of the bullet's start from the muzzle; kept in the record, no bullet reads it.</summary>
    public Vector2 InitialPosition;

    /// <summary>Radius in world units of the area a hit strikes, 0–1000; 0 strikes only what the bullet touches.</summary>
    public float AreaOfEffect;

    /// <summary>Damage of one hit, of <see cref="DamageType"/>, 0–10⁹.</summary>
    public float Damage;

    /// <summary>Range in world units, 0–1000.</summary>
    public float Range;

    /// <summary>Speed in world units per second, 0–1000.</summary>
    public float Velocity;

    /// <summary>Seconds the bullet lives, 0–10⁹; for a beam, how long it flashes.</summary>
    public float LifeTime;

    /// <summary>The bullet's own hit points, 0–999999999.</summary>
    public int HitPoints;

    /// <summary>The bullet leaves without the firing ship's speed.</summary>
    public bool IgnoresShipVelocity;

    /// <summary>Energy points one shot costs, 0–10⁹.</summary>
    public float EnergyCost;

    /// <summary>Id of a second obsolete ammunition that the bullets of some classes release (a carrier's, a frag bomb's).</summary>
    public int CoupledAmmunitionId;

    /// <summary>Colour of the bullet, as #RRGGBB or #AARRGGBB text; anything else reads as white.</summary>
    public string? Color;

    /// <summary>Sound name of a shot; a '*' in it makes the sound loop.</summary>
    public string? FireSound;

    /// <summary>Sound name of a hit; a '*' in it makes the sound loop.</summary>
    public string? HitSound;

    /// <summary>Name of the effect template shown at a hit (under Combat/Effects/).</summary>
    public string? HitEffectTemplate;

    /// <summary>Name of the bullet's object template (under Combat/Bullets/).</summary>
    public string? BulletTemplate;
}
