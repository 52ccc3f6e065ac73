using Voidwright.Enums;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: the physical body of an ammunition's bullets.</summary>
public class BulletBodySerializable
{
    public BulletType Type;
    public float Size;
    public float Velocity;
    public float Range;
    public float Lifetime;
    public float Weight;
    public int HitPoints;
    public string? Color;
    public int BulletTemplate;
    public float EnergyCost;
    public bool CanBeDisarmed;
    public bool FriendlyFire;
}
