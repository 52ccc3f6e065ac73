namespace Voidwright.GameDatabase.Model;

/// <summary>Which bullet template a bullet look uses. Content stores the integer value, so values never change.</summary>
public enum BulletShape
{
    Projectile = 0,
    Rocket = 1,
    LaserBeam = 2,
    LightningBolt = 3,
    EnergyBeam = 4,
    Spark = 5,
    Mine = 6,
}
