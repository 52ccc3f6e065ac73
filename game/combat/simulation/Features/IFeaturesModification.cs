using Voidwright.Combat.Simulation.Systems;

namespace Voidwright.Combat.Simulation.Features;

/// <summary>A temporary change to a unit's features (target priority, tint, opacity, invulnerability).</summary>
public interface IFeaturesModification : IModification<FeaturesData>
{
}
