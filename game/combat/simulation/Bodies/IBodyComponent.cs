using System.Numerics;

namespace Voidwright.Combat.Simulation.Bodies;

/// <summary>A body that lives on a template's scene object; the factories find it there and initialise it.</summary>
public interface IBodyComponent : IBody
{
    void Initialize(IBody? parent, Vector2 position, float rotation, float scale, Vector2 velocity, float angularVelocity, float weight);
}
