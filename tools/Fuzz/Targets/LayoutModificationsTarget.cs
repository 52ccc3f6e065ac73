using Voidwright.Ships;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.Fuzz.Targets;

/// <summary>
/// The saved extra cells of a hull, read back onto that hull. Valid inputs come from random extra cells added under
/// the rules; an input is two bytes naming the hull, then the saved form.
/// </summary>
internal sealed class LayoutModificationsTarget : IDecoderTarget
{
    private static readonly CellType[] CellTypes = [CellType.Outer, CellType.Inner, CellType.InnerOuter, CellType.Weapon, CellType.Engine];

    private readonly IReadOnlyList<DataModel.Ship> _ships;
    private readonly List<byte[]> _seeds = [];

    public LayoutModificationsTarget(FuzzContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        _ships = content.Database.ShipList;
        var random = new Random(6);
        for (var i = 0; i < 64; i++)
        {
            var hull = random.Next(_ships.Count);
            var modifications = new LayoutModifications(_ships[hull]);
            var size = _ships[hull].Layout.Size;
            for (var tries = 0; tries < 40; tries++)
                modifications.TryAddCell(random.Next(size), random.Next(size), CellTypes[random.Next(CellTypes.Length)]);
            _seeds.Add([(byte)hull, (byte)(hull >> 8), .. modifications.Serialize()]);
        }
    }

    public string Name => "layout-modifications";

    public long AllocationLimit => 1 << 20;

    public bool IsRejection(Type exceptionType) => false;

    public byte[] NextInput(ByteMutator mutator)
    {
        ArgumentNullException.ThrowIfNull(mutator);
        return mutator.MutateAfter(2, _seeds);
    }

    public bool Decode(byte[] input)
    {
        if (input.Length < 2)
            return false;
        var modifications = new LayoutModifications(_ships[(input[0] | (input[1] << 8)) % _ships.Count]);
        modifications.Deserialize(input[2..]);
        // The restored cells must survive a round trip through the saved form.
        var saved = modifications.Serialize().ToArray();
        var layout = modifications.BuildLayout().Data;
        modifications.Deserialize(saved);
        return modifications.BuildLayout().Data == layout ? modifications.ExtraCells() > 0 : throw new InvalidOperationException("LayoutModifications: the saved form did not restore its cells");
    }
}
