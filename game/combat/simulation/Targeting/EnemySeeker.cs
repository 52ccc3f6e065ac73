using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Targeting;

/// <summary>Where a seeker stands, where it looks (its heading plus the query's rotation, in degrees) and its side.</summary>
public readonly record struct EnemySeeker(Vector2 Position, float Heading, UnitSide Side)
{
    public float DistanceTo(Vector2 position) => Position.Distance(position);

    /// <summary>0 to 180 degrees between the looking direction and the direction to the point.</summary>
    public float DeviationTo(Vector2 position) => MathF.Abs(MathEx.DeltaAngle(Heading, RotationHelpers.Angle(Position.Direction(position))));
}
