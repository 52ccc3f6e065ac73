namespace Voidwright.Tests.Combat.Simulation.Engines;

public sealed class AccelerationCurveTests
{
    [Theory]
    [InlineData(10f, 2f, 1f, 0f)]          // at the limit: nothing
    [InlineData(12f, 2f, 1f, 0f)]
    [InlineData(5f, 0.005f, 1f, 0f)]       // too small an acceleration: nothing at any speed
    [InlineData(0f, 2f, 1f, 2f)]           // from standstill and going backwards: all of it
    [InlineData(-3f, 2f, 1f, 2f)]
    [InlineData(0.000001f, 2f, 1f, 2f)]    // the curve starts where standstill ends
    [InlineData(5f, 2f, 1f, 0.78178f)]
    [InlineData(5f, 2f, 10f, 0.08713f)]    // heavier: it falls off sooner
    [InlineData(9.999f, 2f, 1f, 0.00013f)] // and ends at the limit
    public void TheCurveFallsFromTheFullAccelerationToNothingAtTheLimit(float velocity, float acceleration, float weight, float expected) =>
        Assert.Equal(expected, Common.Physics.CalculateAcceleration(velocity, 10f, acceleration, weight), 4);
}
