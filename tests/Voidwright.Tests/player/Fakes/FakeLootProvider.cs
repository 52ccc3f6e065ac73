using Voidwright.Player.Loot;
using Voidwright.Player.Products;

namespace Voidwright.Tests.Player.Fakes;

/// <summary>Loot of fixed products, counting its re-rolls; each re-roll offers the next list of products given, if any.</summary>
internal sealed class FakeLootProvider(int reRollPrice, params IReadOnlyList<IProduct>[] draws) : ILootProvider
{
    public int ReRolls { get; private set; }

    public IEnumerable<IProduct> Items => draws.Length == 0 ? [] : draws[Math.Min(ReRolls, draws.Length - 1)];

    public string Name { get; init; } = "$DroneBox";

    public int ReRollPrice => reRollPrice;

    public void ReRoll() => ReRolls++;
}
