namespace Voidwright.Combat.Simulation.Unit;

/// <summary>A unit that a ship's device or trigger action switches: an energy shield, a point-defence field, a repair bot.</summary>
public interface IAuxiliaryUnit : IUnit
{
    /// <summary>Whether it is doing its work now.</summary>
    bool Active { get; set; }

    /// <summary>Whether its device allows it to work; a shield that runs out of energy switches itself off.</summary>
    bool Enabled { get; set; }

    void Destroy();
}
