namespace Voidwright.Combat.Simulation.Unit;

/// <summary>A companion unit that flies beside its ship and carries one of its weapon platforms.</summary>
public interface ISatellite : IUnit
{
    void Destroy();
}
