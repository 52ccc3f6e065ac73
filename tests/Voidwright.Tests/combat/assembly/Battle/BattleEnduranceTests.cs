using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation.Unit;
using Xunit.Abstractions;

namespace Voidwright.Tests.Combat.Assembly.Battle;

[Trait("Category", "Slow")]
public sealed class BattleEnduranceTests(ITestOutputHelper output)
{
    /// <summary>
    /// The fixture's fleet queued twice on the AI's worker: the battle ends, and a flagship with a free life is never
    /// kept out longer than two checks, the starbase's and its own, however often the starbase falls.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void AStandardBattleOfADoubleFleetOnTheWorkerEnds(int seed)
    {
        using var battle = new BattleHost(
            new BattleFixtureOptions { Seed = seed, Lockstep = false, FleetRepeats = 2 }, acceptOffers: false, frameTime: BattleEndurance.FrameTime);

        var outcome = BattleEndurance.Play(battle, () => !battle.Scene.PlayerShip.IsActive() && battle.Manager!.Lives >= 0);

        output.WriteLine(outcome.ToString());
        outcome.AssertEnded();
        Assert.True(outcome.LongestFlagshipWait <= 10.5f, $"the flagship waited {outcome.LongestFlagshipWait:F1} s with a free life");
    }
}
