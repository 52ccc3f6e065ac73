using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Features;

/// <summary>A unit's features in one physics step, after the modifications of systems and effects.</summary>
public struct FeaturesData
{
    public TargetPriority TargetPriority { get; set; }

    public Color Color { get; set; }

    /// <summary>0 (invisible) to 1.</summary>
    public float Opacity { get; set; }

    /// <summary>While set, the unit's collider is off.</summary>
    public bool Invulnerable { get; set; }
}
