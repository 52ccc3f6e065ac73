using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one ammunition record.</summary>
public class AmmunitionSerializable : SerializableItem
{
    /// <summary>The bullet's physical body: size, speed, range, life, mass, look.</summary>
    public BulletBodySerializable Body = new();

    /// <summary>What the bullet does when something happens to it: show an effect, play a sound, spawn bullets, detonate.</summary>
    public BulletTriggerSerializable[] Triggers = [];

    /// <summary>How hits apply the effects: 0 to the first target, then the bullet is spent; 1 to every target it touches; 2 over time while it touches one.</summary>
    public BulletImpactType ImpactType;

    /// <summary>What a hit does to its target: damage, push, pull, drain energy, siphon, slow, capture drones, repair.</summary>
    public ImpactEffectSerializable[] Effects = [];
}
