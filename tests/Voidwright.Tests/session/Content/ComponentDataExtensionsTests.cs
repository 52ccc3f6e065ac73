/*
 * Covers the conversion of installed components to and from two saved forms: the
 * ShipComponentsData list and the obsolete fixed-size record. Both tie a component to the database
 * by its id, so reading needs the shared Content, which holds just components 3 and 5. Coordinates
 * are the delicate part, because the list form unwraps strongly negative values and the obsolete
 * form keeps them signed.
 */
using Orrery.Logging;
using Voidwright.Constructor;
using Voidwright.Content;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.GameDatabase;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Session.Content;

public sealed class ComponentDataExtensionsTests
{
    private static readonly Voidwright.GameDatabase.Database Content = Load(PlainStats,
        Component(3, "111111111"), Component(5, "1"));

    /// <summary>
    /// A coordinate is stored in one signed byte, so large positions come back negative. At or
    /// below minus the component's size it would lie wholly off the grid, so 256 is added: for size
    /// 3, -3 becomes 253 while -2 stays. For size 1 the limit is already -1, which becomes 255.
    /// </summary>
    [Theory]
    [InlineData(-130, 3, 126)]
    [InlineData(-3, 3, 253)]
    [InlineData(-2, 3, -2)]
    [InlineData(40, 3, 40)]
    [InlineData(-1, 5, 255)]
    [InlineData(0, 5, 0)]
    public void SavedCoordinateFarBelowTheGridIsUnwrapped(int saved, int component, int read)
    {
        var data = Saved(new ShipComponentsData.Component(component, 0, 0, 0, saved, saved, 0, 0, 0, false));

        var installed = Assert.Single(ComponentDataExtensions.FromShipComponentsData(data, Content));

        Assert.Equal((read, read), (installed.X, installed.Y));
    }

    [Fact]
    public void UnknownComponentIsSkippedWithAWarningWhileEnumerating()
    {
        using var log = new LogCapture();
        var data = Saved(new(3, 0, 0, 0, 0, 0, 0, 0, 0, false), new(77, 0, 0, 0, 0, 0, 0, 0, 0, false),
            new(5, 0, 0, 0, 0, 0, 0, 0, 0, false));

        var components = ComponentDataExtensions.FromShipComponentsData(data, Content);
        // The sequence is lazy: the warning appears only when it is enumerated, and enumerating it
        // again would repeat the lookup.
        Assert.Empty(log.Entries);

        Assert.Equal([3, 5], components.Select(c => c.Info.Data.Id.Value));
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Contains("ArgumentException: (warning) unknown component - 77", entry.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void SavedListKeepsEveryFieldBothWays()
    {
        var components = new[]
        {
            new IntegratedComponent(new ComponentInfo(Find(5), ComponentModType.Damage, ModificationQuality.P3, 7), 2, 1, 4, 3, 1, true),
            new IntegratedComponent(new ComponentInfo(Find(3), ComponentModType.Empty, ModificationQuality.N3, 0), -1, 5, -1, -1, 0, false),
        };

        var data = ComponentDataExtensions.ToShipComponentsData(components);
        var read = ComponentDataExtensions.FromShipComponentsData(data, Content).ToList();

        Assert.Equal([new(5, 5, 5, 7, 2, 1, 4, 3, 1, true), new(3, 0, 0, 0, -1, 5, -1, -1, 0, false)], data.Components);
        Assert.Equal(components.Select(Fields), read.Select(Fields));
    }

    [Fact]
    public void ComponentWithoutContentIsSavedWithTheNullId()
    {
        var data = ComponentDataExtensions.ToShipComponentsData([new IntegratedComponent(ComponentInfo.Empty, 0, 0, -1, -1, 0, false)]);

        Assert.Equal(-1, Assert.Single(data.Components).Id);
    }

    /// <summary>
    /// Eight bytes of component info come first, then x, y, barrel, key, behaviour and locked in
    /// one byte each. FE reads back as -2 even for this component of size 1; no unwrapping takes
    /// place here.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 4, 3, 1, true, "00 03 05 04 05 00 00 00 02 01 04 03 01 01")]
    [InlineData(-2, -1, -1, -1, 0, false, "00 03 05 04 05 00 00 00 FE FF FF FF 00 00")]
    public void ObsoleteRecordIsFourteenBytesAndReadsBackSigned(int x, int y, int barrel, int key, int behaviour, bool locked, string bytes)
    {
        var component = new IntegratedComponent(
            new ComponentInfo(Find(5), ComponentModType.Damage, ModificationQuality.P2, 3), x, y, barrel, key, behaviour, locked);

        var data = component.SerializeObsolete();
        var read = ComponentDataExtensions.DeserializeObsolete(Content, data);

        Assert.Equal(bytes, Convert.ToHexString(data).Chunk(2).Select(c => new string(c)).Aggregate((a, b) => a + " " + b));
        Assert.Equal(Fields(component), Fields(read));
    }

    [Fact]
    public void ObsoleteRecordReadsAnyNonZeroLockedByteAsLocked()
    {
        var data = new IntegratedComponent(new ComponentInfo(Find(5)!), 0, 0, 0, 0, 0, false).SerializeObsolete();
        // Index 13 is the last of the fourteen bytes, the locked flag.
        data[13] = 7;

        Assert.True(ComponentDataExtensions.DeserializeObsolete(Content, data).Locked);
    }

    private static ShipComponentsData Saved(params ShipComponentsData.Component[] components) => new() { Components = components };

    /// <summary>
    /// Boxing the tuple lets Assert.Equal compare the components by value, field by field.
    /// </summary>
    private static object Fields(IntegratedComponent c) =>
        (c.Info, c.X, c.Y, c.BarrelId, c.KeyBinding, c.Behaviour, c.Locked);

    private static Component? Find(int id) => Content.GetComponent(new ItemId<Component>(id));
}
