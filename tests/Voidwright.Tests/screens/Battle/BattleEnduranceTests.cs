using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Xunit.Abstractions;

namespace Voidwright.Tests.Screens.Battle;

[Trait("Category", "Slow")]
public sealed class BattleEnduranceTests(ITestOutputHelper output)
{
    // The fixture's third build, the Ark Armada: a dozen repeaters, two autocannons and two mortars.
    private const int ArkArmadaBuild = 3;
    private const int ArkFrames = 600;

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

    /// <summary>
    /// The fixture's fleet queued twice on the AI's worker: its Ark Armada, the enemy build with the most guns, deals
    /// damage within the first minute, as it does in lockstep.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(14)]
    public void TheArkArmadaOfADoubleFleetOnTheWorkerHits(int seed)
    {
        using var battle = new BattleHost(
            new BattleFixtureOptions { Seed = seed, Lockstep = false, FleetRepeats = 2 }, acceptOffers: false, frameTime: BattleEndurance.FrameTime);
        var hull = battle.Host.Resolve<IDatabase>().GetShipBuild(new ItemId<ShipBuild>(ArkArmadaBuild))!.Ship.Id;
        var (arks, dealt) = (new HashSet<Voidwright.Combat.Simulation.Ship.IShip>(), 0f);

        for (var frame = 0; frame < ArkFrames && dealt <= 0f; frame++)
        {
            battle.Step();
            foreach (var ship in battle.Scene.Ships.Items)
            {
                if (ship.Type.Side == UnitSide.Enemy && ship.Specification?.Type.Id == hull && arks.Add(ship))
                    output.WriteLine($"an Ark Armada arrived at {battle.Host.Runtime.Time.Time:F1} s");
            }

            dealt = arks.Sum(a => a.Stats.TotalDamageDealt);
        }

        Assert.NotEmpty(arks);
        Assert.True(dealt > 0f, $"{arks.Count} Ark Armadas dealt no damage in {ArkFrames * BattleEndurance.FrameTime:F0} s");
    }
}
