/*
 * Gives the effect type None an object of its own, so a factory is called for it as for other
 * triggers.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A trigger that does nothing.</summary>
public sealed class BulletTrigger_None : BulletTrigger
{
    internal BulletTrigger_None(BulletTriggerSerializable item)
        : base(item)
    {
    }

    public override T Create<T>(IBulletTriggerFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
