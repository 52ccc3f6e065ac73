using Orrery.Timing;

namespace Voidwright.Tests.Screens.Battle;

/// <summary>
/// Runs a battle's clock faster for the tests that wait out its time limit: the frames grow by the scale, and so does
/// the physics step, so each frame still takes the steps it took at normal speed. Those tests check the clock and the
/// result, which count the frames' seconds; a flight made of coarser steps leaves both alone and takes minutes less.
/// </summary>
internal static class FastClock
{
    public static void SpeedUp(this IEngineTime time, float scale)
    {
        ArgumentNullException.ThrowIfNull(time);
        time.TimeScale = scale;
        time.FixedDeltaTime *= scale;
    }
}
