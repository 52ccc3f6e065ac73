using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Features;

/// <summary>How eagerly enemies target a unit, its tint and opacity; the target priority is read from the AI thread.</summary>
public interface IFeatures : IDisposable
{
    TargetPriority TargetPriority { get; }

    /// <summary>The tint with its alpha already multiplied by <see cref="Opacity"/>.</summary>
    Color Color { get; }

    float Opacity { get; }

    /// <summary>Each physics step: recomputes the features and enables the collider exactly when the unit is not invulnerable.</summary>
    void UpdatePhysics(float elapsedTime, ICollider? collider);

    /// <summary>Each frame: tints the view with <see cref="Color"/>.</summary>
    void UpdateView(float elapsedTime, IView? view);

    /// <summary>The features modifications of the ship's systems and effects.</summary>
    Modifications<FeaturesData> Modifications { get; }
}
