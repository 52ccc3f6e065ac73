using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;
using Voidwright.Enums;

namespace Voidwright.GameDatabase.Model;

/// <summary>The physical body of an ammunition's bullets.</summary>
public sealed class BulletBody
{
    private BulletBody(BulletBodySerializable item, Database.Loader loader)
    {
        Type = item.Type;
        Size = Math.Clamp(item.Size, 0, 1000);
        Velocity = Math.Clamp(item.Velocity, 0, 1000);
        Range = Math.Clamp(item.Range, 0, 1000000000);
        Lifetime = Math.Clamp(item.Lifetime, 0, 1000000000);
        Weight = Math.Clamp(item.Weight, 0, 1000000000);
        HitPoints = Math.Clamp(item.HitPoints, 0, 999999999);
        Color = ColorData.FromString(item.Color);
        BulletTemplate = loader.GetBulletTemplate(new ItemId<BulletTemplate>(item.BulletTemplate), false);
        EnergyCost = Math.Clamp(item.EnergyCost, 0, 1000000000);
        CanBeDisarmed = item.CanBeDisarmed;
        FriendlyFire = item.FriendlyFire;
    }

    /// <summary>How the bullet moves.</summary>
    public BulletType Type { get; }

    /// <summary>Body size; also the blast radius of area ammunition.</summary>
    public float Size { get; }

    /// <summary>Speed; a moving bullet lives Range / Velocity seconds.</summary>
    public float Velocity { get; }

    public float Range { get; }

    /// <summary>Seconds a bullet of velocity 0 lives; the flash time of a continuous beam.</summary>
    public float Lifetime { get; }

    /// <summary>Mass; recoil grows with it.</summary>
    public float Weight { get; }

    public int HitPoints { get; }

    public ColorData Color { get; }

    /// <summary>The bullet's look, or null.</summary>
    public BulletTemplate? BulletTemplate { get; }

    /// <summary>Energy per shot.</summary>
    public float EnergyCost { get; }

    public bool CanBeDisarmed { get; }

    /// <summary>The bullet also hits its own side.</summary>
    public bool FriendlyFire { get; }

    public static BulletBody Create(BulletBodySerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(loader);
        return new BulletBody(item, loader);
    }
}
