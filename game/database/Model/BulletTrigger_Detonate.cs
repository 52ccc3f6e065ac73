/*
 * Holds only the condition and effect type that the base constructor copies, and passes itself to
 * a factory that returns the result.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A trigger that detonates the bullet.</summary>
public sealed class BulletTrigger_Detonate : BulletTrigger
{
    internal BulletTrigger_Detonate(BulletTriggerSerializable item)
        : base(item)
    {
    }

    public override T Create<T>(IBulletTriggerFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
