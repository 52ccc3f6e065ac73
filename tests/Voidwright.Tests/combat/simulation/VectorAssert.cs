/*
 * Compares vectors by the distance between them rather than per component: an error of 1e-4 on
 * both axes is 1.41e-4 apart and fails the default tolerance.
 */
using System.Numerics;

namespace Voidwright.Tests.Combat.Simulation;

internal static class VectorAssert
{
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual} (tolerance {tolerance})");
    }

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual} (tolerance {tolerance})");
    }
}
