using System.Numerics;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.DataModel;

/// <summary>A weapon mount of a hull, paired with one group of the layout's weapon cells.</summary>
public sealed class Barrel
{
    /// <summary>Index of the first cell of the barrel's group in the layout text (x + y × side).</summary>
    public readonly int PositionInLayout;

    private Barrel()
    {
    }

    internal Barrel(BarrelSerializable item, int positionInLayout)
    {
        PositionInLayout = positionInLayout;
        Position = item.Position;
        Rotation = Math.Clamp(item.Rotation, -360, 360);
        Offset = Math.Clamp(item.Offset, 0, 1);
        PlatformType = item.PlatformType;
        AutoAimingArc = Math.Clamp(item.AutoAimingArc, 0, 360);
        RotationSpeed = Math.Clamp(item.RotationSpeed, 0, 1000);
        WeaponClass = item.WeaponClass;
        Image = new SpriteId(item.Image, SpriteId.Type.Satellite);
        Size = Math.Clamp(item.Size, 0, 100);
    }

    /// <summary>The mount of a satellite that has no barrel: every field zero or empty.</summary>
    public static Barrel Empty { get; } = new();

    /// <summary>Mount position on the model.</summary>
    public Vector2 Position { get; }

    /// <summary>Mount direction in degrees.</summary>
    public float Rotation { get; }

    /// <summary>Muzzle offset, 0..1.</summary>
    public float Offset { get; }

    public PlatformType PlatformType { get; }

    /// <summary>Arc in degrees within which the mount aims by itself.</summary>
    public float AutoAimingArc { get; }

    /// <summary>Turning speed of the mount.</summary>
    public float RotationSpeed { get; }

    /// <summary>Letters of the weapon slot classes the mount accepts; empty accepts any.</summary>
    public string? WeaponClass { get; }

    public SpriteId Image { get; }

    public float Size { get; }

    public static Barrel Create(BarrelSerializable item, GameDatabase.Database.Loader? loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new Barrel(item, 0);
    }
}
