using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Session;

namespace Voidwright.Benchmarks.Combat;

/// <summary>
/// The heaviest fire the content's missions bring to 20 ships: the first sixteen arrivals of mission 38, wave 4, as the
/// game generates its fleet (its factions' battleships and cruisers, their satellites, its power and AI 100), every
/// ship's energy kept full. Probed over missions from 1 to 100 (the last wave of every few levels, some other waves,
/// and the later stages that hold the largest ships and the bosses), mission 38 flies the most bullets, about 135 to
/// 145 in flight against the showcase's 95 at full energy (47 on the ships' own energy), with peaks near 300 as the
/// fleets first close; no mission keeps 300 in flight, so this is the played battle's fire at its highest. The game's
/// rules and content stay as they are.
/// </summary>
public class LateMissionBattleFrameBenchmarks : StandardBattleFrameBenchmarks
{
    private static readonly LevelId Mission = new(38, 4);

    public override IEnumerable<int> ShipCounts => [20];

    protected override bool FullEnergy => true;

    /// <summary>One fleet of the mission's is more than the field holds, none dying.</summary>
    protected override BattleFixtureOptions WithEnemies(BattleFixtureOptions options) =>
        options with { Mission = Mission, FleetRepeats = 1 };
}
