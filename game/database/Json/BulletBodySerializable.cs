using Voidwright.Enums;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: the physical body of an ammunition's bullets.</summary>
public class BulletBodySerializable
{
    /// <summary>How the bullet moves: 0 projectile, 1 homing, 2 static (without the ship's speed), 3 continuous beam.</summary>
    public BulletType Type;

    /// <summary>Size of the body in world units, 0–1000; also the blast radius of area ammunition.</summary>
    public float Size;

    /// <summary>Speed in world units per second, 0–1000; a moving bullet lives <see cref="Range"/> ÷ velocity seconds.</summary>
    public float Velocity;

    /// <summary>Range in world units, 0–10⁹.</summary>
    public float Range;

    /// <summary>Seconds a bullet of velocity 0 lives, 0–10⁹; for a continuous beam, how long it flashes.</summary>
    public float Lifetime;

    /// <summary>Mass of the bullet, 0–10⁹; the recoil on the firing ship grows with it.</summary>
    public float Weight;

    /// <summary>The bullet's own hit points, 0–999999999; a bullet with any can be shot down, as a missile.</summary>
    public int HitPoints;

    /// <summary>Colour of the bullet, as #RRGGBB or #AARRGGBB text; anything else reads as white.</summary>
    public string? Color;

    /// <summary>Id of the <c>BulletTemplate</c> that gives the bullet its look; none gives the area-of-effect look.</summary>
    public int BulletTemplate;

    /// <summary>Energy points one shot costs, 0–10⁹.</summary>
    public float EnergyCost;

    /// <summary>A disarming hit, such as a point defence's, ends the bullet.</summary>
    public bool CanBeDisarmed;

    /// <summary>The bullet also hits ships of its own side.</summary>
    public bool FriendlyFire;
}
