namespace Voidwright.Common;

/// <summary>A stand-alone acceleration curve for bodies that speed up towards a limit.</summary>
public static class Physics
{
    /// <summary>
    /// The acceleration at <paramref name="velocity"/>: <paramref name="maxAcceleration"/> from standstill (and going
    /// backwards), falling along a hyperbola to 0 at <paramref name="maxVelocity"/>; the larger the weight, the sooner
    /// it falls off. Nothing at or above the limit, or for an acceleration below 0.01. Units are the caller's (world
    /// units and seconds in battle).
    /// </summary>
    public static float CalculateAcceleration(float velocity, float maxVelocity, float maxAcceleration, float weight)
    {
        if (velocity >= maxVelocity || maxAcceleration < 0.01f)
            return 0f;
        if (velocity <= 0f)
            return maxAcceleration;
        // The curve k / (x + v) - c passes through (0, A) and (V, 0); c solves c² + A c = k A / V.
        var k = 100f / (weight * weight);
        var c = ((MathF.Sqrt((maxVelocity * maxVelocity) + (4f * maxVelocity * k / maxAcceleration)) * maxAcceleration / maxVelocity) - maxAcceleration) * 0.5f;
        return (k / ((c * maxVelocity / maxAcceleration) + velocity)) - c;
    }
}
