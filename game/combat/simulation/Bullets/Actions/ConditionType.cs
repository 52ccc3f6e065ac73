namespace Voidwright.Combat.Simulation.Bullets.Actions;

/// <summary>The events of a bullet's life that start its actions; an action may wait for several.</summary>
[Flags]
public enum ConditionType
{
    /// <summary>Runs once, when the action is added to the bullet.</summary>
    None = 0,
    OnCollide = 1,
    OnDetonate = 2,
    OnExpire = 4,
    OnDisarm = 8,
    OnDestroy = 16,
}
