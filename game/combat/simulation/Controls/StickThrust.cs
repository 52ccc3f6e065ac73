using Orrery.Mathematics;

namespace Voidwright.Combat.Simulation.Controls;

/// <summary>
/// When a stick that steers the player's ship may also thrust it: only while the ship points within
/// <see cref="MaxAngle"/> degrees of the stick. Thrust along a heading far from the course carries the ship away from
/// where it is steered, and a ship whose flat nose is pressed against a station by that thrust cannot turn off it at
/// all: the push of the contact's far corner against the thrust outweighs the engine's turn.
/// </summary>
public static class StickThrust
{
    /// <summary>The widest angle between heading and stick at which the stick thrusts, in degrees.</summary>
    public const float MaxAngle = 30f;

    /// <summary>Whether a ship heading at <paramref name="heading"/> points close enough to <paramref name="course"/> to thrust.</summary>
    public static bool Allows(float heading, float course) => MathF.Abs(MathEx.DeltaAngle(heading, course)) < MaxAngle;
}
