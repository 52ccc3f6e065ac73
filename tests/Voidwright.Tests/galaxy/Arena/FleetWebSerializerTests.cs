/*
 * Pins down the text form in which fleets travel: a layout of version, count and records,
 * compressed with zlib and written in URL-safe base64. Some tests go through SerializeFleet and
 * check its bytes or read them back; others build a layout by hand and pack it with Text, so that
 * the reader meets input the writer would not give. Faults of the text as a whole show when
 * DeserializeFleet is called, while a broken record shows only when the walk over the entries
 * reaches it.
 */
using System.IO.Compression;
using Orrery.Logging;
using Voidwright.Content;
using Voidwright.Galaxy.Arena;
using Voidwright.GameDatabase.Model;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Galaxy.Arena;

public sealed class FleetWebSerializerTests
{
    /// <summary>
    /// Shared by the tests, which vary it through copies made with "with".
    /// </summary>
    private static readonly ShipData Ship = new()
    {
        Id = 20,
        Name = "Kite",
        ColorScheme = 0x0102030405060708,
        Experience = 900,
        Components = new ShipComponentsData { Components = [new(1, 2, 3, 4, 5, 6, 7, 8, 9, true)] },
        Satellite1 = new SatelliteData { Id = 10 },
    };

    [Fact]
    public void AnEmptyFleetIsTheEightByteLayoutAndReadsBackEmpty()
    {
        var text = FleetWebSerializer.SerializeFleet([]);

        // Two little-endian integers, version 4 and a count of 0.
        Assert.Equal(new byte[] { 4, 0, 0, 0, 0, 0, 0, 0 }, Layout(text));
        Assert.Empty(FleetWebSerializer.DeserializeFleet(text));
        Assert.DoesNotContain('=', text);
    }

    [Fact]
    public void ARecordIsItsHeaderThenTheShipRecordWithAnEmptyNameWhichTheSaveRecordKeeps()
    {
        var text = FleetWebSerializer.SerializeFleet([new CaptainData(Ship, 0.5f, 0.25f, 0.5f, 44)]);

        // Seventeen bytes: a leading 1, three little-endian floats (0.5 is 0x3F000000, 0.25 is
        // 0x3E800000) and the behaviour, 44 or 0x2C, as an integer.
        byte[] header = [1, 0, 0, 0, 0x3F, 0, 0, 0x80, 0x3E, 0, 0, 0, 0x3F, 0x2C, 0, 0, 0];
        // The ship record: version 1, hull 20, then the name as a text of no bytes.
        byte[] ship = [1, 20, 0, 0, 0, 0, 0, 0, 0];
        // In the saved record the name takes a length of 4 and four letters, so what follows it
        // starts at 5 + 4 + 4 = 13. The fleet layout has a length of 0 there and the same bytes
        // from 13 on.
        var saved = Ship.Serialize();
        Assert.Equal([.. ship[..5], 4, 0, 0, 0, .. "Kite"u8], saved[..13]);
        Assert.Equal([4, 0, 0, 0, 1, 0, 0, 0, .. header, .. ship, .. saved[13..]], Layout(text));
    }

    [Fact]
    public void ARoundTripKeepsFloatsAiWordsAndShipsInOrder()
    {
        var second = Ship with { Id = 21, Name = "Second", Experience = 10000 };
        CaptainData[] fleet = [new(Ship, 0.125f, 199.5f, 1f, 300), new(second, 0f, 0.3f, 0.5f, 70)];

        var read = FleetWebSerializer.DeserializeFleet(FleetWebSerializer.SerializeFleet(fleet)).ToList();

        // Names do not travel, so the expected ships drop theirs. The floats must match exactly,
        // even 0.3, as their bits are stored unchanged.
        Assert.Equal(
            fleet.Select(e => (e.AttackBonus, e.DefenseBonus, e.CooldownMultiplier, e.Behaviour, Convert.ToHexString((e.Ship with { Name = null }).Serialize()))),
            read.Select(e => (e.AttackBonus, e.DefenseBonus, e.CooldownMultiplier, e.Behaviour, Convert.ToHexString(e.Ship.Serialize()))));
    }

    /// <summary>
    /// Each row has one bad bonus beside a good 0.3, and the good one is zeroed too. The rest of
    /// the record survives, as the AI level shows.
    /// </summary>
    [Theory]
    [InlineData(250f, 0.3f)]
    [InlineData(-0.1f, 0.3f)]
    [InlineData(float.NaN, 0.3f)]
    [InlineData(0.3f, float.PositiveInfinity)]
    public void ABonusOutOfRangeZeroesBoth(float attack, float defense)
    {
        var read = ReadOne(RawRecord(attack, defense, 1f, 44));

        Assert.Equal((0f, 0f), (read.AttackBonus, read.DefenseBonus));
        Assert.Equal(44, read.AiLevel);
    }

    /// <summary>
    /// 300 is 0x12C, whose low byte 0x2C is 44; 200 fits in a byte but is cut to 100; the low byte
    /// of 0x7FFFFF00 is 0.
    /// </summary>
    [Theory]
    [InlineData(300, 44)]
    [InlineData(200, 100)]
    [InlineData(100, 100)]
    [InlineData(0x7FFFFF00, 0)]
    public void TheAiLevelIsTheLowByteAtMost100(int behaviour, int level) =>
        Assert.Equal(level, new CaptainData(Ship, 0, 0, 1, behaviour).AiLevel);

    [Fact]
    public void AnotherVersionIsLoggedAndYieldsNothing()
    {
        using var log = new LogCapture();

        // The layout announces one record but holds none, so reading on past the version would run
        // out of bytes.
        var read = FleetWebSerializer.DeserializeFleet(Text([3, 0, 0, 0, 1, 0, 0, 0]));

        Assert.Empty(read);
        Assert.True(log.Has(LogLevel.Exception, "FleetWebSerializer: wrong version - 3"));
    }

    [Fact]
    public void TrailingPaddingIsToleratedButALengthOfFourKPlusOneFails()
    {
        var text = FleetWebSerializer.SerializeFleet([new CaptainData(Ship, 0, 0, 1, 10)]);
        var padded = Convert.ToBase64String(Convert.FromBase64String(FleetWebSerializer.DecodeUrlBase64(text)))
            .Replace('+', '-').Replace('/', '_');

        Assert.Single(FleetWebSerializer.DeserializeFleet(padded));
        Assert.Single(FleetWebSerializer.DeserializeFleet(text + "=="));
        // Drops to a length of 4k + 1: 90 characters would become 88 - 3 = 85. The one character
        // left over carries six bits, too few for a byte, so no padding can complete it.
        var cut = text.Length % 4 == 1 ? text : text[..((text.Length / 4 * 4) - 3)];
        Assert.Throws<InvalidDataException>(() => FleetWebSerializer.DeserializeFleet(cut));
    }

    [Fact]
    public void ARecordCutShortFailsWhileWalkingAfterTheWholeOnes()
    {
        // The header takes 17 bytes, so a cut at 20 leaves the third record with three bytes of
        // its ship.
        var whole = new CaptainData(Ship, 0, 0, 1, 10).Serialize().ToArray();
        var text = Text([4, 0, 0, 0, 3, 0, 0, 0, .. whole, .. whole, .. whole[..20]]);
        var read = new List<CaptainData>();

        Assert.Throws<InvalidDataException>(() =>
        {
            foreach (var entry in FleetWebSerializer.DeserializeFleet(text))
                read.Add(entry);
        });
        // Entries come out one by one, so a caller may already hold two good ones when the third
        // fails.
        Assert.Equal(2, read.Count);
    }

    /// <summary>
    /// The first row exceeds the length limit, the next two hold characters outside the alphabet,
    /// the fourth decodes to zero bytes that are no zlib stream, and the last inflates to 204800
    /// bytes.
    /// </summary>
    public static TheoryData<string, string> HostileTexts => new()
    {
        { new string('A', FleetWebSerializer.MaxTextLength + 4), "too long" },
        { "AAAA&w=1", "URL-safe alphabet" },
        { "AAAA AAA", "URL-safe alphabet" },
        { "AAAAAAAA", "zlib" },
        { Text(new byte[200 * 1024]), "larger than 65536" },
    };

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void HostileTextsFailAsInvalidDataBeforeAnyRecordIsRead(string text, string reason)
    {
        // The result is not walked, so the failure has to come from the call itself. Any exception
        // is caught first, so that a wrong type is reported by the assertion below.
        var error = Assert.ThrowsAny<Exception>(() => FleetWebSerializer.DeserializeFleet(text));

        Assert.IsType<InvalidDataException>(error);
        if (reason != "zlib")
            Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ABombOfAFewHundredCharactersIsRefused()
    {
        // Zeros compress so well that a limit on the text's length cannot stop this one; only the
        // limit on the inflated size does.
        var bomb = Text(new byte[200 * 1024]);

        Assert.True(bomb.Length < 400, $"{bomb.Length} characters");
        Assert.Throws<InvalidDataException>(() => FleetWebSerializer.DeserializeFleet(bomb));
    }

    [Theory]
    [InlineData(1_000_000)]
    [InlineData(33)]
    [InlineData(-1)]
    public void ACountBeyondTheCapOrBelowZeroGivesNoEntries(int count)
    {
        using var log = new LogCapture();
        var whole = new CaptainData(Ship, 0, 0, 1, 10).Serialize().ToArray();

        // A whole record follows the count, so an empty result means the count was refused, not
        // that data was lacking. A count over the cap is logged; a negative one yields nothing
        // silently.
        var read = FleetWebSerializer.DeserializeFleet(Text([4, 0, 0, 0, .. BitConverter.GetBytes(count), .. whole])).ToList();

        Assert.Empty(read);
        Assert.Equal(count > 0, log.Has(LogLevel.Exception, "fleet has too many records - " + count));
    }

    [Fact]
    public void FleetPowerCountsFiveACellAndTwentyAShipLevel()
    {
        var database = MissionContent.Load(
            MissionContent.Hull(20, new string('1', 36), SizeClass.Frigate, ShipCategory.Common, 1),
            MissionContent.Hull(21, new string('1', 100), SizeClass.Cruiser, ShipCategory.Common, 1));
        CaptainData[] fleet = [new(Ship with { Experience = 900 }, 0, 0, 1, 10), new(Ship with { Id = 21, Experience = 10000 }, 0, 0, 1, 10)];

        // The hulls have 36 + 100 cells, worth 680 at five each. The remaining 260 are thirteen
        // ship levels at twenty, counted over both ships.
        Assert.Equal(940, fleet.CalculateFleetPower(database));
    }

    internal static string Text(byte[] layout)
    {
        // The zlib stream must be closed before the bytes are taken, because closing writes the
        // end of the compressed data; leaveOpen keeps the buffer usable afterwards.
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(layout);
        return FleetWebSerializer.EncodeUrlBase64(Convert.ToBase64String(compressed.ToArray()));
    }

    private static byte[] Layout(string text)
    {
        using var zlib = new ZLibStream(new MemoryStream(Convert.FromBase64String(FleetWebSerializer.DecodeUrlBase64(text))), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        zlib.CopyTo(plain);
        return plain.ToArray();
    }

    /// <summary>
    /// Writes the numbers straight into the bytes, so the reader's own range checks are what the
    /// test meets.
    /// </summary>
    private static byte[] RawRecord(float attack, float defense, float cooldown, int behaviour) =>
    [
        1, .. BitConverter.GetBytes(attack), .. BitConverter.GetBytes(defense), .. BitConverter.GetBytes(cooldown),
        .. BitConverter.GetBytes(behaviour), .. Ship.Serialize(),
    ];

    private static CaptainData ReadOne(byte[] record) =>
        Assert.Single(FleetWebSerializer.DeserializeFleet(Text([4, 0, 0, 0, 1, 0, 0, 0, .. record])));
}
