using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A trigger that spawns bullets of an ammunition, possibly the one that holds it.</summary>
public sealed class BulletTrigger_SpawnBullet : BulletTrigger
{
    internal BulletTrigger_SpawnBullet(BulletTriggerSerializable item, Database.Loader loader)
        : base(item)
    {
        AudioClip = new AudioClipId(item.AudioClip);
        Ammunition = loader.GetAmmunition(new ItemId<Ammunition>(item.Ammunition), false);
        Color = ColorData.FromString(item.Color);
        ColorMode = item.ColorMode;
        Quantity = Math.Clamp(item.Quantity, 0, 1000);
        Size = Math.Clamp(item.Size, 0, 100);
        Cooldown = Math.Clamp(item.Cooldown, 0, 1000);
        RandomFactor = Math.Clamp(item.RandomFactor, 0, 1);
        PowerMultiplier = Math.Clamp(item.PowerMultiplier, 0, 1000);
        MaxNestingLevel = Math.Clamp(item.MaxNestingLevel, 0, 100);
    }

    public AudioClipId AudioClip { get; }

    /// <summary>Ammunition of the spawned bullets; null spawns nothing.</summary>
    public Ammunition? Ammunition { get; }

    public ColorData Color { get; }

    public ColorMode ColorMode { get; }

    /// <summary>Bullets spawned each time.</summary>
    public int Quantity { get; }

    /// <summary>Factor on the radius, weight and range of the spawned bullets; 0 leaves them unchanged.</summary>
    public float Size { get; }

    /// <summary>Seconds between spawns.</summary>
    public float Cooldown { get; }

    /// <summary>Random spread of the spawned bullets' speed and life, 0..1.</summary>
    public float RandomFactor { get; }

    /// <summary>Factor on the damage of the spawned bullets; 0 leaves it unchanged.</summary>
    public float PowerMultiplier { get; }

    /// <summary>How many generations of spawned bullets may spawn again.</summary>
    public int MaxNestingLevel { get; }

    public override T Create<T>(IBulletTriggerFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
