/*
 * Runs the showcase world for ten rounds of 30 steps and writes unit counts, ship states and the
 * first 30 log entries to the test output; with no assertion in it, it fails when something
 * throws.
 */
using Voidwright.Combat.Simulation.Showcase;
using Voidwright.Combat.Simulation.Bodies;
using Xunit.Abstractions;

namespace Voidwright.Tests.Combat.Simulation.Showcase;

public sealed class ShowcaseProbeTests
{
    private readonly ITestOutputHelper _out;

    public ShowcaseProbeTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Probe()
    {
        using var world = new ShowcaseWorld();
        for (var f = 0; f < 10; f++)
        {
            world.Step(30);
            var units = world.Scene.Units.Items;
            _out.WriteLine($"frame {world.Host.Runtime.Time.FrameCount} units {units.Count} ships {world.Scene.Ships.Items.Count}");
            // For a ship that is not a StandInShip the cast gives null, and its hits are printed
            // as empty.
            foreach (var ship in world.Scene.Ships.Items)
                _out.WriteLine($"  {ship.Body.WorldPosition()} {ship.Body.Rotation} v={ship.Body.Velocity} armor={ship.Stats.Armor.Value} hits={(ship as StandInShip)?.Hits}");
        }
        foreach (var e in world.Host.Log.Entries.Take(30))
            _out.WriteLine(e.ToString());
    }
}
