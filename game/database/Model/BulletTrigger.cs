using System.Globalization;
using Voidwright.GameDatabase.Json;
using Voidwright.Enums;

namespace Voidwright.GameDatabase.Model;

/// <summary>Makes a bullet play an effect, spawn bullets or detonate when one of its events happens.</summary>
public abstract class BulletTrigger
{
    protected BulletTrigger(BulletTriggerSerializable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Condition = item.Condition;
        EffectType = item.EffectType;
    }

    /// <summary>The bullet event that fires the trigger.</summary>
    public BulletTriggerCondition Condition { get; }

    public BulletEffectType EffectType { get; }

    /// <summary>
    /// The trigger of the kind <see cref="BulletTriggerSerializable.EffectType"/> names; throws
    /// <see cref="DatabaseException"/> for any other value.
    /// </summary>
    public static BulletTrigger Create(BulletTriggerSerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.EffectType switch
        {
            BulletEffectType.None => new BulletTrigger_None(item),
            BulletEffectType.PlaySfx => new BulletTrigger_PlaySfx(item, loader),
            BulletEffectType.SpawnBullet => new BulletTrigger_SpawnBullet(item, loader),
            BulletEffectType.Detonate => new BulletTrigger_Detonate(item),
            _ => throw new DatabaseException(
                "BulletTrigger: Invalid content type - " + ((int)item.EffectType).ToString(CultureInfo.InvariantCulture)),
        };
    }

    public abstract T Create<T>(IBulletTriggerFactory<T> factory);
}
