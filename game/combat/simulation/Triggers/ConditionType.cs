namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>When a trigger effect or action starts. Content stores the integer value, so values never change.</summary>
[Flags]
public enum ConditionType
{
    /// <summary>Runs from the moment it is added.</summary>
    None = 0,
    OnDestroy = 1,
    OnHit = 2,
    OnActivate = 4,
    OnDeactivate = 8,
    OnRemainActive = 16,
    OnDischarge = 32,
}
