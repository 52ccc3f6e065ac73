using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>
/// What a weapon fires: the bullet's body, the effects of its hits and the triggers that answer its events. It
/// registers before it builds its triggers, so a trigger that spawns this same ammunition links this record.
/// </summary>
public sealed class Ammunition : IContentRecord<Ammunition, AmmunitionSerializable>
{
    public readonly ItemId<Ammunition> Id;

    private Ammunition(AmmunitionSerializable item, Database.Loader loader)
    {
        Id = new ItemId<Ammunition>(item.Id);
        loader.AddAmmunition(item.Id, this);
        Body = BulletBody.Create(item.Body, loader);
        Triggers = new ImmutableCollection<BulletTrigger>(item.Triggers.Select(t => BulletTrigger.Create(t, loader)));
        ImpactType = item.ImpactType;
        Effects = new ImmutableCollection<ImpactEffect>(item.Effects.Select(e => ImpactEffect.Create(e, loader)));
    }

    public static Ammunition? DefaultValue => null;

    public BulletBody Body { get; }

    public ImmutableCollection<BulletTrigger> Triggers { get; }

    public BulletImpactType ImpactType { get; }

    public ImmutableCollection<ImpactEffect> Effects { get; }

    public static Ammunition Create(AmmunitionSerializable item, Database.Loader loader) => new(item, loader);
}
