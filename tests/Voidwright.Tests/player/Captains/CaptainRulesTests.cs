/*
 * Pins the arithmetic and display rules of captains: combat bonuses, hire price, AI level, command
 * points, perk filters, the save record, colour packing and the texts and icons of perks. Captains
 * are fakes with just the properties a case needs, and ships are Corvettes from the player
 * content, so no host or headquarters takes part. Perks are written as short phrases that
 * ParsePerks turns into Perk values. Resource lookups are checked through a locator that records
 * what it was asked for, and localized texts through a fake that puts keys in angle brackets.
 */
using System.ComponentModel;
using Orrery.Mathematics;
using Voidwright.Ships;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Shell.Assets;
using Voidwright.Tests.Player.Fakes;
using Voidwright.Tests.Shell.Fakes;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Player.Captains;

/// <summary>The captain rules over captains and ships the test makes.</summary>
public sealed class CaptainRulesTests
{
    /// <summary>
    /// Loaded once for the class, though xUnit makes a new instance for each case; the tests only
    /// read it.
    /// </summary>
    private static readonly IDatabase Database = PlayerContent.Load();

    /// <summary>
    /// With p as the sum of matching perks, the bonus is p + (1 + p) × (captain level + ship level)
    /// × 0.05. An empty text gives no perks. The other favourite is a Sloop while the ship is a
    /// Corvette, so it adds nothing, whereas two matching favourites count twice: 0.5 + 0.5 = 1.
    /// </summary>
    public static TheoryData<string, int, int, float> Bonuses => new()
    {
        { "", 4, 6, 0.5f },                                           // 0 + 1 × 10 × 0.05
        { "attack 30, favourite ship", 4, 6, 1.7f },                 // 0.8 + 1.8 × 10 × 0.05
        { "favourite other", 4, 6, 0.5f },
        { "favourite ship, favourite ship", 0, 0, 1f },
        { "defence 50", 0, 2, 0.1f },                                // defence perks leave the attack alone
        { "attack 20, attack 10", 1, 1, 0.43f },                      // 0.3 + 1.3 × 2 × 0.05
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void AttackBonusAddsPerksAndFavouriteShipThenFivePercentPerLevelOfCaptainAndShip(string perks, int captainLevel, int shipLevel, float expected)
    {
        var ship = Ship(shipLevel);
        var captain = new FakeCaptain { AssignedShip = ship, Experience = Experience.FromLevel(captainLevel), Perks = ParsePerks(perks) };

        Assert.Equal(expected, captain.AttackBonus(), 5);
    }

    // A generated captain's colour is red of any strength; drawn as it stands, a weak red turned the portrait black.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void APortraitIsTintedTowardsTheCaptainsColourAndStaysBright(float red)
    {
        var tint = CaptainExtensions.PortraitColor(new Color(red, 0f, 0f, 1f));

        Assert.All(new[] { tint.R, tint.G, tint.B }, channel => Assert.InRange(channel, 0.7f, 1f));
        // Red may equal the other channels when the captain's red is 0, hence the >=. Green below
        // 1 still keeps the result from being plain white.
        Assert.True(tint.R >= tint.G && tint.G == tint.B && tint.G < 1f, $"{tint} keeps no red tint");
        Assert.Equal(1f, tint.A);
    }

    [Fact]
    public void StrongerRedTintsThePortraitRedder() =>
        Assert.True(CaptainExtensions.PortraitColor(new Color(0.9f, 0f, 0f, 1f)).R > CaptainExtensions.PortraitColor(new Color(0.1f, 0f, 0f, 1f)).R);

    [Fact]
    public void DefenceBonusTakesDefencePerksAndNoShipMeansNoBonus()
    {
        var perks = ParsePerks("attack 30, defence 20, favourite ship");

        // Defence 20 and the favourite ship give 0.2 + 0.5 = 0.7. Attack 30 is left out, and at
        // level 0 nothing is added for experience.
        Assert.Equal(0.7f, new FakeCaptain { AssignedShip = Ship(0), Perks = perks }.DefenseBonus(), 5);
        // Without a ship the result is 0 whatever the perks and experience are.
        Assert.Equal((0f, 0f), (new FakeCaptain { Perks = perks, Experience = 10000 }.AttackBonus(), new FakeCaptain { Perks = perks }.DefenseBonus()));
    }

    /// <summary>
    /// The perk count plus the class number decides the currency. A cruiser is 2, so one perk makes
    /// 3 and stays in credits, while two make 4 and cost stars. The base plus the part for perks is
    /// then scaled by (20 + level) / 20: a frigate with three perks at level 1 comes to 4550 × 21 /
    /// 20 = 4777.5, cut to 4777.
    /// </summary>
    [Theory]
    [InlineData(SizeClass.Cruiser, 1, 10, 1350, Currency.Credits)]  // 400 + 500, × 30 / 20
    [InlineData(SizeClass.Cruiser, 2, 10, 12, Currency.Stars)]      // 4 + 4, × 30 / 20
    [InlineData(SizeClass.Titan, 0, 0, 50, Currency.Stars)]         // n + s = 4
    [InlineData(SizeClass.Titan, 0, 20, 100, Currency.Stars)]
    [InlineData(SizeClass.Frigate, 0, 0, 50, Currency.Credits)]
    [InlineData(SizeClass.Frigate, 3, 1, 4777, Currency.Credits)]   // 50 + 4500, × 21 / 20 truncated
    [InlineData(SizeClass.Undefined, 3, 0, 4500, Currency.Credits)] // no class: a base of 0
    public void HirePriceIsInStarsWhenPerksAndClassPassThree(SizeClass sizeClass, int perkCount, int level, int amount, Currency currency)
    {
        var captain = new FakeCaptain
        {
            ShipSizeClass = sizeClass,
            Experience = Experience.FromLevel(level),
            Perks = [.. Enumerable.Repeat(new Perk(PerkType.QuickRecovery, 1), perkCount)],
        };

        Assert.Equal(new Price(amount, currency), captain.GetPrice());
    }

    /// <summary>
    /// Level 44 gives 10 + 88 = 98 and level 45 reaches 100 exactly; level 100 would give 210 and
    /// is held at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 12)]
    [InlineData(44, 98)]
    [InlineData(45, 100)]
    [InlineData(100, 100)]
    public void AiLevelIsTenPlusTwoPerLevelUpToAHundred(int level, int expected)
    {
        Assert.Equal(expected, new FakeCaptain { Experience = Experience.FromLevel(level) }.AiLevel());
    }

    /// <summary>
    /// Class costs are 2 for a frigate, 4 for a cruiser, 8 for a titan and 10 without a class. A
    /// cost perk replaces the class cost, even with a lower one, and the first of several wins: 6,
    /// not 1 or 7. Admirals leave the cost alone and their values add up, 1 + 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(SizeClass.Frigate, "", 2, 0)]
    [InlineData(SizeClass.Titan, "", 8, 0)]
    [InlineData(SizeClass.Undefined, "", 10, 0)]
    [InlineData(SizeClass.Titan, "points 1", 1, 0)]
    [InlineData(SizeClass.Cruiser, "points 6, points 1", 6, 0)]
    [InlineData(SizeClass.Cruiser, "admiral 1, admiral 1", 4, 2)]
    public void CommandPointsComeFromTheFirstCostPerkOrTheClassAndAdmiralsAddTheirs(SizeClass sizeClass, string perks, int cost, int extra)
    {
        var captain = new FakeCaptain { ShipSizeClass = sizeClass, Perks = ParsePerks(perks) };

        Assert.Equal((cost, extra), (captain.CommandPoints(), captain.ExtraCommandPoints()));
    }

    [Fact]
    public void ACostPerkIsNeverShown()
    {
        // Cost perks stand on both sides of the admiral so that each has to be filtered out.
        // Contain still finds them, as they are hidden from display and not removed.
        var perks = ParsePerks("points 1, admiral 1, points 2");

        Assert.Equal(ParsePerks("admiral 1"), perks.Visible());
        Assert.True(perks.AnyVisible());
        Assert.False(ParsePerks("points 1").AnyVisible());
        Assert.True(perks.Contain(PerkType.CommandPoints));
        Assert.False(perks.Contain(PerkType.Scavenger));
    }

    /// <summary>
    /// Destroyer and cruiser sit on either side of the admiral's class limit. The three kinds never
    /// given are tried on a titan, where class cannot be the reason for the refusal.
    /// </summary>
    [Theory]
    [InlineData(PerkType.Undefined, SizeClass.Titan, false)]
    [InlineData(PerkType.Developer, SizeClass.Titan, false)]
    [InlineData(PerkType.CommandPoints, SizeClass.Titan, false)]
    [InlineData(PerkType.RearAdmiral, SizeClass.Destroyer, false)]
    [InlineData(PerkType.RearAdmiral, SizeClass.Cruiser, true)]
    [InlineData(PerkType.FavoriteShip, SizeClass.Frigate, true)]
    [InlineData(PerkType.Scavenger, SizeClass.Frigate, true)]
    public void GeneratedCaptainsGetNeitherHiddenNorDeveloperPerksAndAdmiralsOnlyAboveDestroyers(PerkType type, SizeClass sizeClass, bool suitable)
    {
        Assert.Equal(suitable, type.IsSuitableForRandomCaptain(new FakeCaptain { ShipSizeClass = sizeClass }));
    }

    [Fact]
    public void TheSaveRecordPacksTheTintKeepsTheTemplateAndTheFirstThreePerks()
    {
        var captain = new FakeCaptain
        {
            Name = "$FirstNameHM|1 $LastNameH|2",
            Experience = 12345,
            ShipSizeClass = SizeClass.Battleship,
            AvatarType = AvatarType.Alien,
            AvatarId = 77,
            AvatarColor = new Color(1f, 0.5f, 0f, 1f),
            IsAvatarReflected = true,
            Perks = ParsePerks("attack 30, admiral 1, scavenger, defence 30"),
        };

        // The first argument is the fleet index to store. The name is stored as its template
        // although a localization is passed in; a localized one would show angle brackets.
        var record = captain.Serialize(3, new FakeLocalization());

        // Red takes the lowest byte, then green, blue and alpha. Here 1 gives FF, 0.5 × 255 =
        // 127.5 is cut to 7F, blue is 00 and alpha FF. The constant does not fit a signed int,
        // hence unchecked.
        Assert.Equal(unchecked((int)0xFF007FFF), record.AvatarColor);
        // The three values of 3 are separate things: the fleet index passed in, the number of
        // Battleship and the number of Alien. The final 1 is the mirrored portrait.
        Assert.Equal(
            ("$FirstNameHM|1 $LastNameH|2", 12345L, 3, 3, 3, 77, 1),
            (record.Name, record.Experience, record.AssignedShip, record.ShipSizeClass, record.AvatarType, record.AvatarIndex, record.AvatarOptions));
        // Each slot holds the perk's type number and value. The record has three slots, so the
        // fourth perk, defence 30, is dropped.
        Assert.Equal(
            [new(2, 30), new(5, 1), new(6, 1)],
            new[] { record.Perk1, record.Perk2, record.Perk3 });
        Assert.Equal(default, new FakeCaptain().Serialize(-1, new FakeLocalization()).Perk1);
    }

    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(0.999f, 254)]
    [InlineData(2f, 255)]
    public void TintChannelsAreClampedAndTruncated(float red, int stored)
    {
        // 0.999 × 255 = 254.7 is cut to 254 and not rounded up; values outside 0 to 1 are held at
        // 0 and 255. Opaque alpha fills the top byte.
        Assert.Equal(stored | (255 << 24), CaptainExtensions.PackColor(new Color(red, 0f, 0f, 1f)));
        // Unpacking divides by 255, so a colour that was cut comes back as 254 / 255 and not as
        // 0.999. Saved type, perk and class numbers have no such loss.
        Assert.Equal(new Color(stored / 255f, 0f, 0f, 1f), CaptainExtensions.UnpackColor(stored | (255 << 24)));
    }

    /// <summary>
    /// Special has no text of its own and shows the unknown one, unlike Undefined, which throws in
    /// the next test.
    /// </summary>
    [Theory]
    [InlineData(AvatarType.HumanMale, "<$Gender_HumanMale>")]
    [InlineData(AvatarType.HumanFemale, "<$Gender_HumanFemale>")]
    [InlineData(AvatarType.Android, "<$Gender_Android>")]
    [InlineData(AvatarType.Alien, "<$Gender_Alien>")]
    [InlineData(AvatarType.Special, "<$Gender_Unknown>")]
    public void GenderTextsByPortraitType(AvatarType type, string text)
    {
        Assert.Equal(text, CaptainExtensions.GetGender(type, new FakeLocalization()));
    }

    [Fact]
    public void GenderOfNoPortraitTypeIsAnError()
    {
        Assert.Throws<InvalidEnumArgumentException>(() => CaptainExtensions.GetGender(AvatarType.Undefined, new FakeLocalization()));
    }

    /// <summary>
    /// A favourite ship's description takes the localized hull name as its argument, so brackets
    /// nest, while attack and defence pass their number. The kinds with null texts are not meant to
    /// be shown, and no icon is requested for them.
    /// </summary>
    [Theory]
    [InlineData(PerkType.FavoriteShip, Hulls.Sloop, "textures/icons/icon_ship", "<$PerkName_FavoriteShip>", "<$PerkInfo_FavoriteShip|<$Sloop>>")]
    [InlineData(PerkType.AttackBonus, 30, "textures/icons/icon_weapon", "<$PerkName_Attack>", "<$PerkInfo_Attack|30>")]
    [InlineData(PerkType.DefenseBonus, 25, "textures/icons/icon_shield", "<$PerkName_Defense>", "<$PerkInfo_Defense|25>")]
    [InlineData(PerkType.QuickRecovery, 1, "textures/icons/icon_repair", "<$PerkName_QuickRecovery>", "<$PerkInfo_QuickRecovery>")]
    [InlineData(PerkType.RearAdmiral, 1, "textures/icons/icon_player", "<$PerkName_CommandPoint>", "<$PerkInfo_CommandPoint>")]
    [InlineData(PerkType.Scavenger, 1, "textures/icons/icon_cargo", "<$PerkName_Scavenger>", "<$PerkInfo_Scavenger>")]
    [InlineData(PerkType.Developer, 1, "textures/icons/icon_drone", "<$PerkName_Dev>", "<$PerkInfo_Dev>")]
    [InlineData(PerkType.CommandPoints, 1, null, null, null)]
    [InlineData(PerkType.Undefined, 0, null, null, null)]
    public void PerksShowTheirIconNameAndDescription(PerkType type, int value, string? icon, string? name, string? description)
    {
        var perk = new Perk(type, value);
        var locator = new RecordingResourceLocator();
        var localization = new FakeLocalization();

        // The recording locator returns null, so the icon is checked by the path it was asked for.
        Assert.Null(perk.GetIcon(locator));

        Assert.Equal(icon is null ? [] : [icon], locator.Asked);
        Assert.Equal((name, description), (perk.GetName(localization), perk.GetDescription(localization, Database)));
    }

    [Fact]
    public void APortraitComesFromTheCaptainsTypeAndIndex()
    {
        var locator = new RecordingResourceLocator();

        new FakeCaptain { AvatarType = AvatarType.Android, AvatarId = 12 }.GetSprite(locator);

        Assert.Equal(["avatar Android 12"], locator.Asked);
    }

    /// <summary>
    /// Makes a Corvette without components at the given level. It has to be the same hull that
    /// ParsePerk uses for "favourite ship", or the favourite cases would no longer match.
    /// </summary>
    private static CommonShip Ship(int level)
    {
        var ship = new CommonShip(Database.GetShip(new ItemId<DataModel.Ship>(Hulls.Corvette))!, []);
        ship.Experience = Experience.FromLevel(level);
        return ship;
    }

    // "attack 30, favourite ship, favourite other, defence 20, admiral 1, points 2, scavenger"
    private static Perk[] ParsePerks(string text) => [.. text.Split(", ", StringSplitOptions.RemoveEmptyEntries).Select(ParsePerk)];

    /// <summary>
    /// The second word is the value when it is a number, otherwise the value is 1: "attack 30"
    /// gives 30 and "admiral" alone gives 1. For "favourite" the second word picks the hull instead
    /// and must be present. An unknown first word throws, so a misspelt case fails at once.
    /// </summary>
    private static Perk ParsePerk(string text)
    {
        var parts = text.Split(' ');
        var value = parts.Length > 1 && int.TryParse(parts[1], out var number) ? number : 1;
        return parts[0] switch
        {
            "attack" => new Perk(PerkType.AttackBonus, value),
            "defence" => new Perk(PerkType.DefenseBonus, value),
            "favourite" => new Perk(PerkType.FavoriteShip, parts[1] == "ship" ? Hulls.Corvette : Hulls.Sloop),
            "admiral" => new Perk(PerkType.RearAdmiral, value),
            "points" => new Perk(PerkType.CommandPoints, value),
            "scavenger" => new Perk(PerkType.Scavenger, 1),
            _ => throw new ArgumentException(text),
        };
    }
}
