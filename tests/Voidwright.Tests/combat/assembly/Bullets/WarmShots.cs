using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Combat.Assembly.Bullets;

/// <summary>Bullets fired, spent at once and disposed, with a world step after each that clears away what they spawned.</summary>
internal static class WarmShots
{
    /// <summary>
    /// The bytes that 50 shots allocate once 50 have warmed the pools, counted around the shots alone (the step is the
    /// world's own); the least of five runs, since collections caused by the tests alongside can add bytes to a run, and
    /// under a busy suite to a few in a row.
    /// </summary>
    public static long Allocated(Func<Bullet> shoot, Action step)
    {
        Action shot = () =>
        {
            var bullet = shoot();
            bullet.UpdatePhysics(10f);
            bullet.Dispose();
        };

        long Shots()
        {
            var allocated = 0L;
            for (var i = 0; i < 50; i++)
            {
                allocated += Allocations.Of(shot);
                step();
            }

            return allocated;
        }

        for (var i = 0; i < 6; i++)
            Shots();
        return Allocations.LeastOf(Shots, runs: 5);
    }
}
