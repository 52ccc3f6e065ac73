namespace Voidwright.Combat.Simulation.Collisions;

/// <summary>What a contact does to a unit beyond damage.</summary>
[Flags]
public enum CollisionEffect : uint
{
    None = 0,
    Destroy = 1,
    Disarm = 2,
    Activate = 4,
}
