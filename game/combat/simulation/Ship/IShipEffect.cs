using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;

namespace Voidwright.Combat.Simulation.Ship;

/// <summary>
/// A temporary effect on a whole ship (retreat, vanish). The ship registers what it contributes (each may be none) when
/// it is added and drops it once it is no longer alive; the modifications leave their lists by themselves.
/// </summary>
public interface IShipEffect : IDisposable
{
    bool IsAlive { get; }

    void UpdatePhysics(IShip ship, float elapsedTime);

    void UpdateView(IShip ship, float elapsedTime);

    IEngineModification? EngineModification { get; }

    IFeaturesModification? FeaturesModification { get; }

    ISystemsModification? SystemsModification { get; }

    IStatsModification? StatsModification { get; }

    /// <summary>Added to the ship's own triggers.</summary>
    IUnitAction? UnitAction { get; }
}
