using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Systems;

namespace Voidwright.Tests.Combat.Simulation.Systems;

public sealed class CheaterSystemTests
{
    [Fact]
    public void TheStatesAreDrawnWithTheirChances()
    {
        const int draws = 100_000;
        double[] chances = [761.0 / 2240, 481.0 / 2240, 341.0 / 2240, 743.0 / 6720, 533.0 / 6720, 73.0 / 1344, 15.0 / 448, 1.0 / 64];
        var random = new CombatRandom(7);
        var counts = new int[chances.Length];

        for (var i = 0; i < draws; i++)
            counts[(int)CheaterSystem.Draw(random)]++;

        for (var state = 0; state < chances.Length; state++)
            Assert.InRange((double)counts[state] / draws, chances[state] - 0.01, chances[state] + 0.01);
    }
}
