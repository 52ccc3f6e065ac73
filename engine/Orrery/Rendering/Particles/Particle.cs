using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>One live particle; positions are local or world as the system's simulation space says.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}
