/*
 * Pins the binary records of the session blocks: length, field order, version check and change
 * flag. Tests get a block from Create, which makes a new one when no record is given and otherwise
 * reads the record. Fill then sets values that differ from the defaults, so a round trip or a byte
 * comparison exposes a lost or swapped field. Serialize clears IsChanged, so a test calls it
 * before checking whether a later step marks the block. Messages logged while reading are taken
 * from the log capture.
 */
using Orrery.Logging;
using Voidwright.Content;
using Voidwright.Session;
using Voidwright.Session.Blocks;
using Voidwright.Tests.Session.Fakes;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Session.Blocks;

public sealed class BlockRecordTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so blocks, signals
    /// and captured messages do not carry over between cases.
    /// </summary>
    private readonly SessionParts _parts = new(SaveContent.Load());
    private readonly LogCapture _log = new();

    /// <summary>
    /// Key, byte length of the default record, and whether a new block counts as changed. The
    /// length follows from the layout: "resources" is six 4-byte numbers, hence 24. A new fleet or
    /// level block starts unmarked, unlike the others.
    /// </summary>
    public static TheoryData<string, int, bool> NewBlocks => new()
    {
        { "game", 52, true },
        { "player", 107, true },
        { "inventory", 20, true },
        { "fleet", 8, false },
        { "resources", 24, true },
        { "skills", 24, true },
        { "merchants2", 40, true },
        { "headquarters", 36, true },
        { "levels", 32, false },
        { "pvp", 40, true },
    };

    public void Dispose() => _log.Dispose();

    [Theory]
    [MemberData(nameof(NewBlocks))]
    public void NewBlockWritesItsDefaultRecordAndReadsItBackUnchanged(string key, int length, bool changed)
    {
        var block = Create(key);
        Assert.Equal(key, block.FileName);
        Assert.Equal(changed, block.IsChanged);

        var record = block.Serialize();

        Assert.Equal(length, record.Length);
        Assert.False(block.IsChanged);
        // Reading must not mark the block, and writing it again must give the same bytes, so
        // loading and saving loses nothing.
        var read = Create(key, record);
        Assert.False(read.IsChanged);
        Assert.Equal(record, read.Serialize());
    }

    /// <summary>
    /// The numbers are version, money, stars, a zero, the count of the empty special map, and a
    /// closing zero.
    /// </summary>
    [Fact]
    public void NewResourcesHoldHundredMoneyAndTwentyStars() =>
        Assert.Equal(new Bytes().Int(2, 100, 20, 0, 0, 0).ToArray(), _parts.Resources().Serialize());

    [Theory]
    [InlineData("game")]
    [InlineData("player")]
    [InlineData("inventory")]
    [InlineData("fleet")]
    [InlineData("resources")]
    [InlineData("skills")]
    [InlineData("merchants2")]
    [InlineData("headquarters")]
    [InlineData("levels")]
    [InlineData("pvp")]
    public void FilledBlockReadsBackFieldForField(string key)
    {
        var block = Create(key);
        // Writing the new block first clears its flag, so the check after Fill proves that the
        // setters marked it, and keeps the default bytes to compare with.
        var empty = block.Serialize();
        Fill(block);
        Assert.True(block.IsChanged);

        var record = block.Serialize();
        var read = Create(key, record);

        // Without this check a Fill that changed nothing in the record would still pass the round
        // trip.
        Assert.NotEqual(empty, record);
        Assert.False(read.IsChanged);
        Assert.Equal(record, read.Serialize());
    }

    [Fact]
    public void GameBlockWritesTheAdvertTimeBeforeTheAdvertLevel()
    {
        var game = (GameData)Create("game");
        Fill(game);

        var record = game.Serialize();
        // The block read here is dropped; the read is made for the start time message checked
        // below.
        Create("game", record);

        // Fill sets the advert level to 8 and the advert time to 9, so the 9 as a long ahead of
        // the 8 shows the order. The total is 52 bytes, as for a new block.
        Assert.Equal(new Bytes().Int(2, game.Seed).Long(5).Int(6, 7).Long(9).Int(8, 0, 0, 0, 0).ToArray(), record);
        Assert.True(_log.Has(LogLevel.Message, "Start time: 5"));
    }

    [Fact]
    public void ArenaBlockWritesTheTimerStartBeforeTheLastFight()
    {
        var pvp = (PvpData)Create("pvp");
        Fill(pvp);

        // Version, timer start 11, last fight 22, three fights, then four reserved zeros.
        Assert.Equal(new Bytes().Int(1).Long(11).Long(22).Int(3, 0, 0, 0, 0).ToArray(), pvp.Serialize());
    }

    [Fact]
    public void MerchantsBlockWritesTheMerchantCounterBeforeTheSmugglers()
    {
        var merchants = (MerchantsData)Create("merchants2");
        Fill(merchants);

        // Version 3 and market hash 12 are followed by 2 merchant and 5 smuggler refreshes, the
        // order under test. The two purchase maps come next, the smugglers' being empty, then four
        // zeros.
        Assert.Equal(new Bytes().Int(3, 12, 2, 5).Map((1, 2)).Map().Int(0, 0, 0, 0).ToArray(), merchants.Serialize());
    }

    /// <summary>
    /// The fourteen fields are the name, the experience, and twelve numbers from the assigned ship
    /// to the value of the third perk.
    /// </summary>
    [Fact]
    public void CaptainRecordKeepsItsFourteenFieldsInOrderAndTheFlagsAsOneNumber()
    {
        var headquarters = (HeadquartersData)Create("headquarters");
        Fill(headquarters);

        // The leading 2 and 1 are the version and the captain count. After the captain come the
        // seed 77, one refresh, and the hired flags as a 64-bit number: only flag 63 is set, which
        // is the sign bit and so reads as long.MinValue.
        var expected = new Bytes().Int(2, 1).Text("Ådne").Long(1L << 33).Int(-1, 2, 3, 4, 5, 6, 1, 10, 2, 20, 3, 30)
            .Int(77, 1).Long(long.MinValue).Int(0, 0, 0).ToArray();
        Assert.Equal(expected, headquarters.Serialize());
    }

    /// <summary>
    /// Version numbers that a block neither reads nor upgrades. The fleet is tried on both sides of
    /// its range, 0 and 4, and merchants fail on 2 although that is below their current 3. Only the
    /// game message includes the number, and only the arena block logs at error level.
    /// </summary>
    public static TheoryData<string, byte[], string, LogLevel> WrongVersions => new()
    {
        { "game", new Bytes().Int(3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0), "GameData: incorrect data version - 3", LogLevel.Message },
        { "player", new Bytes().Int(3, 0), "PlayerData: incorrect data version", LogLevel.Message },
        { "inventory", new Bytes().Int(3, 0, 0, 0, 0), "InventoryData: incorrect data version", LogLevel.Message },
        { "fleet", new Bytes().Int(0, 0), "FleetData: incorrect data version", LogLevel.Message },
        { "fleet", new Bytes().Int(4, 0), "FleetData: incorrect data version", LogLevel.Message },
        { "resources", new Bytes().Int(3, 0, 0, 0, 0, 0), "ResourcesData: incorrect data version", LogLevel.Message },
        { "skills", new Bytes().Int(2, 0, 0), "SkillsData: incorrect data version", LogLevel.Message },
        { "merchants2", new Bytes().Int(2, 0, 0, 0, 0, 0), "MerchantsData: incorrect data version", LogLevel.Message },
        { "headquarters", new Bytes().Int(3, 0), "HeadquartersData: incorrect data version", LogLevel.Message },
        { "levels", new Bytes().Int(2, 0, 0, 0, 0, 0, 0), "LevelData: incorrect data version", LogLevel.Message },
        { "pvp", new Bytes().Int(2, 0, 0, 0, 0, 0, 0, 0, 0, 0), "PvpData: incorrect data version", LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(WrongVersions))]
    public void VersionWithoutUpgradeIsLoggedAndRefused(string key, byte[] record, string message, LogLevel level)
    {
        // Reading must stop with an exception, not fall back to a new block, which would pass for
        // a valid but empty save.
        Assert.Throws<ArgumentException>(() => Create(key, record));

        Assert.Contains((level, message), _log.Entries);
    }

    [Fact]
    public void ArenaBlockWithoutItsReservedWordsFails()
    {
        // The 24 bytes end after the fight count (4 + 8 + 8 + 4), so the read runs out of data at
        // the reserved words.
        var record = new Bytes().Int(1).Long(11).Long(22).Int(3).ToArray();

        Assert.Equal(24, record.Length);
        Assert.ThrowsAny<Exception>(() => Create("pvp", record));
    }

    /// <summary>
    /// Cutting "resources" to 20 of its 24 bytes removes the last number. Cutting "skills" to 12
    /// leaves the version, the count of an empty skill map and the reset counter.
    /// </summary>
    [Theory]
    [InlineData("resources", 20)]
    [InlineData("skills", 12)]
    public void OtherBlocksReadWithoutTheirReservedWords(string key, int length)
    {
        var record = Create(key).Serialize()[..length];

        Assert.False(Create(key, record).IsChanged);
    }

    /// <summary>
    /// Makes the block of the given key through the factory: a null record asks for a new one,
    /// anything else is parsed. An unknown key throws, so a mistyped test row cannot pass
    /// unnoticed.
    /// </summary>
    private ISerializableData Create(string key, byte[]? record = null)
    {
        var factory = _parts.Factory;
        return key switch
        {
            GameData.Name => factory.CreateGameData(record),
            PlayerData.Name => factory.CreatePlayerData(record),
            InventoryData.Name => factory.CreateInventoryData(record),
            FleetData.Name => factory.CreateFleetData(record),
            ResourcesData.Name => factory.CreateResourcesData(record),
            SkillsData.Name => factory.CreateSkillsData(record),
            MerchantsData.Name => factory.CreateMerchantsData(record),
            HeadquartersData.Name => factory.CreateCompanionsData(record),
            LevelData.Name => factory.CreateLevelData(record),
            PvpData.Name => factory.CreatePvpData(record),
            _ => throw new ArgumentOutOfRangeException(nameof(key)),
        };
    }

    /// <summary>
    /// Gives a block values unlike its defaults, chosen by its runtime type. The byte comparisons
    /// above repeat these numbers, so a change here must be made there too. A type without a case
    /// is left as it was, which the round trip test reports.
    /// </summary>
    private static void Fill(ISerializableData block)
    {
        var ship = new ShipData { Id = 4, Name = "Kite", Components = new ShipComponentsData { Components = [new(1, 0, 0, 0, 1, 2, 0, -1, 0, false)] } };
        switch (block)
        {
            case GameData game:
                (game.GameStartTime, game.DailyRewardLevel, game.DailyRewardLastDay, game.AdsLevel, game.AdsLastTime) = (5, 6, 7, 8, 9);
                break;
            case PlayerData player:
                (player.PlayerShipIndex, player.Progress, player.StarMapPosition, player.Starbase) = (2, new LevelId(3, 1), 11, ship);
                break;
            case InventoryData inventory:
                inventory.Components.Add(OldRecords.ComponentInfo(1, 3, 5, 7), 3);
                inventory.Satellites[2] = 4;
                inventory.Blueprints[9] = 1;
                break;
            case FleetData fleet:
                fleet.Ships.Add(ship);
                // The copy differs in name and experience, so two ships read back in the wrong
                // order would show.
                fleet.Ships.Add(ship with { Name = "Wren", Experience = 99 });
                break;
            case ResourcesData resources:
                (resources.Money, resources.Stars) = (5, 6);
                resources.Special[25] = 10;
                break;
            case SkillsData skills:
                // Resetting raises the counter but also empties the skills, so the skill has to be
                // added afterwards.
                skills.ResetSkills();
                skills.Skills.Add(3, 2);
                break;
            case MerchantsData merchants:
                // The order matters: a new market hash sets both refresh counts to zero and
                // forgets the purchases, and each merchant refresh forgets the merchant purchases.
                // Hash, refreshes, purchase is the sequence that leaves all of them in the record.
                merchants.MarketHash = 12;
                merchants.RefreshMerchantItems();
                merchants.RefreshMerchantItems();
                for (var i = 0; i < 5; i++)
                    merchants.RefreshSmugglerItems();
                merchants.MerchantPurchases[1] = 2;
                break;
            case HeadquartersData headquarters:
                headquarters.Captains.Add(new HeadquartersData.CaptainInfo
                {
                    Name = "Ådne",
                    Experience = 1L << 33,
                    AssignedShip = -1,
                    ShipSizeClass = 2,
                    AvatarType = 3,
                    AvatarIndex = 4,
                    AvatarColor = 5,
                    AvatarOptions = 6,
                    Perk1 = new(1, 10),
                    Perk2 = new(2, 20),
                    Perk3 = new(3, 30),
                });
                // A new seed restarts the refresh counter and a refresh clears the hired flags, so
                // the flag is set last.
                headquarters.RecruitListSeed = 77;
                headquarters.RefreshRecruitList();
                headquarters.IsRecruitHired[63] = true;
                break;
            case LevelData levels:
                levels.UnlockShip(3);
                levels.CompleteSurvival(new LevelId(4, 0));
                levels.OnDailyMissionCompleted(1, 700);
                levels.OnExplorationStarted(2, 800);
                levels.OnStorylineEventCompleted(9);
                levels.CompleteInfected(new LevelId(2, 3));
                break;
            case PvpData pvp:
                (pvp.TimerStartTime, pvp.LastFightTime, pvp.FightsFromTimerStart) = (11, 22, 3);
                break;
        }
    }
}
