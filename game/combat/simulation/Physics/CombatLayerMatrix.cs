using Orrery.Composition.Abstractions;
using Orrery.Physics2D;

namespace Voidwright.Combat.Simulation.Physics;

/// <summary>Writes the combat layer table into the engine's physics settings when the combat world starts.</summary>
public sealed class CombatLayerMatrix : IInitializable
{
    private readonly IPhysics2D _physics;

    public CombatLayerMatrix(IPhysics2D physics) => _physics = physics;

    void IInitializable.Initialize() => CombatLayers.WriteTo(_physics.Settings);
}
