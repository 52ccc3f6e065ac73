using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Effects;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>Stands for an effect whose template or component is missing: it shows nothing, never lives and keeps what it is given.</summary>
public sealed class EmptyEffect : IEffect
{
    public bool Visible
    {
        get => false;
        set { }
    }

    public Vector2 Position { get; set; }

    public float Rotation { get; set; }

    public float Size { get; set; }

    public Color Color { get; set; }

    public float Life { get; set; }

    public bool IsAlive => false;

    public void Run(float lifetime, Vector2 velocity, float angularVelocity)
    {
    }

    public void Dispose()
    {
    }
}
