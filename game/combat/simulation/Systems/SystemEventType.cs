namespace Voidwright.Combat.Simulation.Systems;

/// <summary>What happened to a ship, as its systems hear it.</summary>
public enum SystemEventType
{
    /// <summary>An impact reached the ship.</summary>
    DamageTaken = 0,
}
