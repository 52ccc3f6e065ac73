using System.Numerics;
using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one weapon mount of a hull.</summary>
public class BarrelSerializable
{
    public Vector2 Position;
    public float Rotation;
    public float Offset;
    public PlatformType PlatformType;
    public float AutoAimingArc;
    public float RotationSpeed;
    public string? WeaponClass;
    public string? Image;
    public float Size;
}
