using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one ammunition record.</summary>
public class AmmunitionSerializable : SerializableItem
{
    public BulletBodySerializable Body = new();
    public BulletTriggerSerializable[] Triggers = [];
    public BulletImpactType ImpactType;
    public ImpactEffectSerializable[] Effects = [];
}
