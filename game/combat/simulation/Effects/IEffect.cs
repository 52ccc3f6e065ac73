using System.Numerics;
using Orrery.Mathematics;

namespace Voidwright.Combat.Simulation.Effects;

/// <summary>A visual effect that is not a unit. The caller owns it; an effect run automatically disposes itself at its end. Main thread only.</summary>
public interface IEffect : IDisposable
{
    /// <summary>A hidden effect neither moves nor ages.</summary>
    bool Visible { get; set; }

    /// <summary>In the parent's frame, the world's without a parent.</summary>
    Vector2 Position { get; set; }

    /// <summary>Degrees, in the parent's frame.</summary>
    float Rotation { get; set; }

    /// <summary>A size factor; the length of a beam.</summary>
    float Size { get; set; }

    Color Color { get; set; }

    /// <summary>1 fresh, 0 gone; each kind decides what it shows for it.</summary>
    float Life { get; set; }

    /// <summary>False once disposed.</summary>
    bool IsAlive { get; }

    /// <summary>Plays by itself: life falls from 1 to 0 in <paramref name="lifetime"/> seconds while it moves and turns (degrees per second).</summary>
    void Run(float lifetime, Vector2 velocity, float angularVelocity);
}
