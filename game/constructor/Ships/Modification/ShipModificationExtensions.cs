using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.Ships;

namespace Voidwright.Constructor.Ships.Modification;

/// <summary>The 64-bit saved form of hull modifications, and random picks of them.</summary>
public static class ShipModificationExtensions
{
    /// <summary>The type in bits 63-32 (two's complement), the seed in bits 31-0.</summary>
    public static long Serialize(this IShipModification modification)
    {
        ArgumentNullException.ThrowIfNull(modification);
        return ((long)(int)modification.Type << 32) | (uint)modification.Seed;
    }

    /// <summary>The saved modification; a seed with bit 31 set reads as negative and so gets a fresh seed.</summary>
    /// <exception cref="System.ComponentModel.InvalidEnumArgumentException">The type is not a hull modification.</exception>
    public static IShipModification Deserialize(long value, ModificationFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create((ModificationType)(int)(value >> 32), (int)value);
    }

    /// <summary>
    /// Lazily picks <paramref name="count"/> distinct types that suit the model, in the order of their unsigned values
    /// (Empty last), each made with a seed drawn right after its type is picked.
    /// </summary>
    public static IEnumerable<IShipModification> CreateRandomModifications(
        IShipModel model, int count, SeededRandom random, ModificationFactory factory)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(factory);
        var candidates = Enum.GetValues<ModificationType>().OrderBy(t => (uint)t).Where(t => t.IsSuitable(model));
        return candidates.RandomUniqueElements(count, random).Select(type => factory.Create(type, random.Next()));
    }
}
