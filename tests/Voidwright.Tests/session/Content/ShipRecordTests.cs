/*
 * Pins the binary layout of ShipData and the records nested in it: components, modifications and
 * two satellites. Every record starts with its own version byte, and Deserialize advances a shared
 * index through the buffer, so each part must consume exactly what it wrote. The tests check
 * sizes, exact bytes, round trips, and rejection of unknown versions and cut-off data.
 */
using Voidwright.Content;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Session.Content;

public sealed class ShipRecordTests
{
    /// <summary>
    /// X is 200 on purpose: it is written as the byte C8 and read back signed as 200 - 256 = -56,
    /// whereas -3 survives as FD.
    /// </summary>
    private static readonly ShipComponentsData.Component Placed = new(42, 3, 5, 7, 200, -3, 1, 2, 1, true);

    /// <summary>
    /// The 59 bytes are 25 up to the components, 5 for their version and count, 9 for the
    /// modifications and 10 for each satellite. A null name is written like an empty one and comes
    /// back empty.
    /// </summary>
    [Theory]
    [InlineData(null, 59)]
    [InlineData("", 59)]
    [InlineData("Ab", 61)]
    public void ShipWithoutPartsTakesItsFixedSizeAndKeepsItsName(string? name, int length)
    {
        var bytes = new ShipData { Name = name }.Serialize();

        Assert.Equal(length, bytes.Length);
        var index = 0;
        var read = ShipData.Deserialize(bytes, ref index);
        Assert.Equal(name ?? string.Empty, read.Name);
        Assert.Equal(length, index);
    }

    [Fact]
    public void FullShipReadsBackFieldForFieldWithSmallFieldsInOneByte()
    {
        var ship = new ShipData
        {
            Id = 94,
            Name = "Väinö",
            ColorScheme = 0x0000_0102_0304_0506,
            Experience = 1L << 40,
            Components = new ShipComponentsData { Components = [Placed, Placed with { Locked = false, X = 0 }] },
            Modifications = new ShipModificationsData { Layout = [1, 2, 3], Modifications = [long.MinValue, 9] },
            Satellite1 = new SatelliteData { Id = 7, Components = new ShipComponentsData { Components = [Placed] } },
            Satellite2 = new SatelliteData(),
        };
        // The EE bytes on both sides show that reading starts at the given index and stops right
        // after the ship, without assuming that it owns the whole buffer.
        var bytes = new Bytes().Raw(0xEE).Raw(ship.Serialize()).Raw(0xEE).ToArray();

        var index = 1;
        var read = ShipData.Deserialize(bytes, ref index);

        Assert.Equal(bytes.Length - 1, index);
        Assert.Equal((94, "Väinö", ship.ColorScheme, ship.Experience), (read.Id, read.Name, read.ColorScheme, read.Experience));
        Assert.Equal([Placed with { X = -56 }, Placed with { Locked = false, X = 0 }], read.Components.Components);
        Assert.Equal(ship.Modifications.Layout, read.Modifications.Layout);
        Assert.Equal(ship.Modifications.Modifications, read.Modifications.Modifications);
        Assert.Equal(7, read.Satellite1.Id);
        Assert.Equal([Placed with { X = -56 }], read.Satellite1.Components.Components);
        Assert.Equal(0, read.Satellite2.Id);
        Assert.Empty(read.Satellite2.Components.Components);
    }

    [Fact]
    public void ComponentRecordIsIdThenOneByteEachAndOnlyOneMeansLocked()
    {
        var bytes = new ShipComponentsData { Components = [Placed] }.Serialize();

        Assert.Equal(new Bytes().Raw(1).Int(1, 42).Raw(3, 5, 7, 0xC8, 0xFD, 1, 2, 1, 1).ToArray(), bytes);
        // The last byte is the locked flag, and a value of 2 reads as unlocked; the obsolete
        // component record accepts any non-zero value instead.
        bytes[^1] = 2;
        var index = 0;
        Assert.False(ShipComponentsData.Deserialize(bytes, ref index).Components.Single().Locked);
    }

    [Fact]
    public void EmptySatelliteSlotAndEmptyModificationsHaveTheirShortForms()
    {
        Assert.Equal(new Bytes().Raw(1).Int(0).Raw(1).Int(0).ToArray(), new SatelliteData().Serialize());
        Assert.Equal(new Bytes().Raw(1).Int(0, 0).ToArray(), new ShipModificationsData { Layout = [], Modifications = [] }.Serialize());
    }

    /// <summary>
    /// The offsets are those of an empty ship. The first satellite starts at 39, and its own
    /// component list follows a version byte and a 4-byte id, at 44, so an error there names the
    /// nested list.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "ShipData: Unknown version - 2")]
    [InlineData(25, 0, "ShipComponentsData: Unknown version - 0")]
    [InlineData(30, 255, "ShipModificationsData: Unknown version - 255")]
    [InlineData(39, 7, "SatelliteData: Unknown version - 7")]
    [InlineData(44, 2, "ShipComponentsData: Unknown version - 2")]
    public void UnknownVersionByteOfAnyPartNamesThatPart(int offset, byte version, string message)
    {
        var bytes = new ShipData().Serialize();
        bytes[offset] = version;

        var index = 0;
        var error = Assert.Throws<ArgumentException>(() => ShipData.Deserialize(bytes, ref index));
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(71)]
    public void RecordCutShortFails(int length)
    {
        // With one 13-byte component the full record has 72 bytes. Length 71 drops just the last
        // byte, and 30 ends right after a component count that promises one entry.
        var bytes = new ShipData { Components = new ShipComponentsData { Components = [Placed] } }.Serialize()[..length];

        var index = 0;
        Assert.ThrowsAny<Exception>(() => ShipData.Deserialize(bytes, ref index));
    }
}
