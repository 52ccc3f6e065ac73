using System.Text;
using Voidwright.Constructor;
using Voidwright.DataModel;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tools.Fuzz.Targets;

/// <summary>
/// Cell grids read from text: the layouts of the built-in hulls, satellites and components, damaged, made into a
/// layout and then into a hull's grid with that hull's barrels. An input is one byte naming the hull, then the text.
/// </summary>
internal sealed class LayoutTarget : IDecoderTarget
{
    private readonly IReadOnlyList<(Layout Layout, IEnumerable<Barrel> Barrels)> _hulls;
    private readonly List<byte[]> _seeds = [];

    public LayoutTarget(FuzzContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var database = content.Database;
        _hulls = [.. database.ShipList.Select(s => (s.Layout, (IEnumerable<Barrel>)s.Barrels)), .. database.SatelliteList.Select(s => (s.Layout, (IEnumerable<Barrel>)s.Barrels))];
        for (var i = 0; i < _hulls.Count; i++)
            _seeds.Add([(byte)i, .. Encoding.UTF8.GetBytes(_hulls[i].Layout.Data)]);
        foreach (var component in database.ComponentList.Take(40))
            _seeds.Add([(byte)_seeds.Count, .. Encoding.UTF8.GetBytes(component.Layout.Data)]);
    }

    public string Name => "layout";

    public long AllocationLimit => 1 << 20;

    // A barrel whose cell lies outside the grid is a content error the grid refuses.
    public bool IsRejection(Type exceptionType) => exceptionType == typeof(ArgumentOutOfRangeException);

    public byte[] NextInput(ByteMutator mutator)
    {
        ArgumentNullException.ThrowIfNull(mutator);
        return mutator.MutateAfter(1, _seeds);
    }

    public bool Decode(byte[] input)
    {
        if (input.Length == 0)
            return false;
        var layout = new Layout(Encoding.UTF8.GetString(input.AsSpan(1)));
        var grid = new ShipLayout(layout, _hulls[input[0] % _hulls.Count].Barrels, [], null);
        return grid.CellCount > 0;
    }
}
