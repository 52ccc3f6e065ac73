namespace Voidwright.Benchmarks.Combat;

/// <summary>
/// The standard battle's frame with every ship's energy kept full, so that the bullets of a heavy fight are measured:
/// with their own energy the content's enemies spend most of a fight recharging (their AI fires down to 10 % of
/// 140 to 150 energy, refilled at 4 a second after a delay, and waits for 90 % again), and 20 ships fly only about 60
/// bullets. At full energy each weapon fires as often as its reload allows; the game's rules and content stay as
/// they are.
/// </summary>
public class FullEnergyBattleFrameBenchmarks : StandardBattleFrameBenchmarks
{
    public override IEnumerable<int> ShipCounts => [20, 40];

    protected override bool FullEnergy => true;
}
