/*
 * Checks that a Lifetime reports the share of its time still left, never below 0, and counts as
 * expired only once the elapsed time exceeds its length.
 */
using Voidwright.Combat.Simulation.Bullets;

namespace Voidwright.Tests.Combat.Simulation.Bullets;

public sealed class LifetimeTests
{
    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(1f, 0f, false)]      // used up, yet not expired until it is passed
    [InlineData(1.25f, 0f, true)]
    public void ValueFallsFromOneToZeroAndExpiresOnlyPastTheLife(float elapsed, float value, bool expired)
    {
        var lifetime = new Lifetime(1f);

        lifetime.Update(elapsed);

        Assert.Equal((value, expired), (lifetime.Value, lifetime.IsExpired));
    }

    [Fact]
    public void ALifeOfZeroShowsNothingAndExpiresAtTheFirstStepWithTime()
    {
        var lifetime = new Lifetime(0f);
        // With a length of 0 the share left would be 0 divided by 0, so the value must be given as
        // 0 and not as NaN.
        Assert.Equal((0f, false), (lifetime.Value, lifetime.IsExpired));

        lifetime.Update(0.02f);

        Assert.True(lifetime.IsExpired);
    }

    [Fact]
    public void RestoreStartsTheLifeAgain()
    {
        var lifetime = new Lifetime(2f);
        // Overruns the life by 1, so Restore has to drop the surplus as well.
        lifetime.Update(3f);

        lifetime.Restore();

        Assert.Equal((1f, false), (lifetime.Value, lifetime.IsExpired));
    }
}
