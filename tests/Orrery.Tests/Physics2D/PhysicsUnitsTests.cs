using Orrery.Physics2D;

namespace Orrery.Tests.Physics2D;

public sealed class PhysicsUnitsTests
{
    [Theory]
    [InlineData(100f, 0.02f, 1f)]      // 2 units a step: at the limit, unscaled
    [InlineData(101f, 0.02f, 0.5f)]    // just past it
    [InlineData(400f, 0.02f, 0.25f)]   // the default limit: 8 units a step
    [InlineData(500f, 0.02f, 0.125f)]  // 10 units: a quarter would still be 2.5 metres
    [InlineData(400f, 0.05f, 0.0625f)] // a longer fixed step needs a smaller world
    [InlineData(10f, 0.02f, 1f)]       // slow worlds are never scaled up
    public void TheWorldScaleIsTheLargestPowerOfTwoThatKeepsTheFastestBodyWithinTheStepLimit(float maxSpeed, float step, float expected)
    {
        var scale = PhysicsUnits.ScaleFor(maxSpeed, step);

        Assert.Equal(expected, scale);
        Assert.True(maxSpeed * step * scale <= PhysicsUnits.MaxTranslation);
    }
}
