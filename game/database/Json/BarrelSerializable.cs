using System.Numerics;
using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one weapon mount of a hull.</summary>
public class BarrelSerializable
{
    /// <summary>Where the mount sits on the hull model, in model coordinates (±1 at the model's edges).</summary>
    public Vector2 Position;

    /// <summary>Direction of the mount relative to the hull, in degrees, −360 to 360.</summary>
    public float Rotation;

    /// <summary>Distance from the mount to its muzzle in model coordinates, 0–1; the turret's <see cref="Size"/> adds to it.</summary>
    public float Offset;

    /// <summary>Kind of platform the mount gives its weapons: 0 common, 1 auto-target, 2 frontal auto-target, 3 targeting unit.</summary>
    public PlatformType PlatformType;

    /// <summary>Arc in degrees, 0–360, within which the mount turns to aim by itself; 0 fires along <see cref="Rotation"/>.</summary>
    public float AutoAimingArc;

    /// <summary>How fast an aiming mount turns, in degrees per second, 0–1000; 0 turns at 360.</summary>
    public float RotationSpeed;

    /// <summary>Weapon slot letters the mount accepts (such as "L"); empty accepts any weapon.</summary>
    public string? WeaponClass;

    /// <summary>Sprite name of the turret drawn on the mount (a satellite sprite); empty draws none.</summary>
    public string? Image;

    /// <summary>Size of the turret sprite in model coordinates, 0–100; the muzzle lies as much further out.</summary>
    public float Size;
}
