namespace Voidwright.Combat.Simulation.Collisions;

/// <summary>
/// The fraction of each kind of damage that is resisted: 0 none, 1 all. Values outside 0..1 are kept: above 1 turns the
/// damage into a gain, below 0 increases it.
/// </summary>
public struct Resistance
{
    public static readonly Resistance Empty;

    public float Kinetic { get; set; }

    public float Energy { get; set; }

    public float Heat { get; set; }

    public float EnergyDrain { get; set; }

    /// <summary>The weakest of kinetic, energy and heat; the energy drain takes no part.</summary>
    public readonly float MinResistance => MathF.Min(Kinetic, MathF.Min(Energy, Heat));
}
