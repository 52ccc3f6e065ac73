/*
 * Checks what seeds turn into: portraits, names, perks and experience of generated captains.
 * RandomCaptain alone gives just the portrait and name for a seed, while
 * Headquarters.CreateRandomCaptain also chooses the kind of captain and adds perks and experience
 * for a level. Some tests pin exact values or repeat the draws one by one, so adding, removing or
 * reordering a draw breaks them; others run hundreds of seeds and check rules that must hold for
 * each. The content has hulls of one size class, frigates, which decides where favourite ships can
 * appear.
 */
using Orrery.Headless;
using Voidwright.Ships;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Player.Captains;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Player.Captains;

/// <summary>Captains made from seeds, over the player content, whose hulls are all frigates.</summary>
public sealed class RandomCaptainTests : IDisposable
{
    private readonly HeadlessHost _host = PlayerHost.Start();

    public void Dispose() => _host.Dispose();

    private Headquarters Headquarters => _host.Resolve<Headquarters>();

    [Fact]
    public void AnAvatarSeedGivesPortraitTintMirroringAndANameTemplate()
    {
        var captain = new RandomCaptain(Headquarters, SizeClass.Cruiser, AvatarType.HumanMale, 777);

        // The seed fixes these values exactly. The id is the raw number drawn, far larger than a
        // count of portraits.
        Assert.Equal(1397394227, captain.AvatarId);
        Assert.Equal(0.8035913, captain.AvatarColor.R, 7);
        Assert.Equal((0f, 0f, 1f), (captain.AvatarColor.G, captain.AvatarColor.B, captain.AvatarColor.A));
        Assert.False(captain.IsAvatarReflected);
        // The name keeps a key and a drawn number for each part, and turns into words only when it
        // is localized, as the next check does.
        Assert.Equal("$FirstNameHM|499 $LastNameH|207259462", captain.Name);
        Assert.Equal("Kellan Marlowe", _host.Resolve<ILocalization>().Localize(captain.Name));
        // The constructor gives neither perks nor experience; those come from CreateRandomCaptain.
        Assert.Empty(captain.Perks);
        Assert.Equal(0L, (long)captain.Experience);
    }

    [Theory]
    [InlineData(AvatarType.HumanMale)]
    [InlineData(AvatarType.HumanFemale)]
    [InlineData(AvatarType.Android)]
    [InlineData(AvatarType.Alien)]
    public void TheSameSeedGivesTheSameCaptain(AvatarType type)
    {
        var first = new RandomCaptain(Headquarters, SizeClass.Frigate, type, 4242);
        var second = new RandomCaptain(Headquarters, SizeClass.Frigate, type, 4242);

        Assert.Equal(
            (first.AvatarId, first.AvatarColor, first.IsAvatarReflected, first.Name),
            (second.AvatarId, second.AvatarColor, second.IsAvatarReflected, second.Name));
        // Two reads return the same string object, so the name is made once and kept, not built
        // again on each read.
        Assert.Same(first.Name, first.Name);
    }

    [Theory]
    [InlineData(AvatarType.HumanMale, "$FirstNameHM|")]
    [InlineData(AvatarType.HumanFemale, "$FirstNameHF|")]
    public void HumansTakeTheFirstNamesOfTheirKindWithoutADraw(AvatarType type, string key)
    {
        var name = RandomCaptain.GenerateName(type, 31);
        var other = RandomCaptain.GenerateName(type == AvatarType.HumanMale ? AvatarType.HumanFemale : AvatarType.HumanMale, 31);

        Assert.StartsWith(key, name, StringComparison.Ordinal);
        // Both keys have the same length, so cutting either name there leaves the drawn numbers.
        // They match because a human's sex is settled by the type and uses no draw, which would
        // have shifted the numbers after it.
        Assert.Equal(name[key.Length..], other[key.Length..]);
    }

    [Fact]
    public void OtherKindsDrawBetweenMaleAndFemaleFirstNames()
    {
        // Forty seeds are enough for both kinds of first name to turn up.
        var names = Enumerable.Range(0, 40).Select(seed => RandomCaptain.GenerateName(AvatarType.Android, seed)).ToList();

        Assert.Contains(names, n => n.StartsWith("$FirstNameHM|", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("$FirstNameHF|", StringComparison.Ordinal));
        Assert.All(names, n => Assert.Matches(@"^\$FirstNameH[MF]\|\d{1,3} \$LastNameH\|\d+$", n));
    }

    [Theory]
    [InlineData(SizeClass.Frigate, 0)]
    [InlineData(SizeClass.Frigate, 30)]
    [InlineData(SizeClass.Cruiser, 60)]
    [InlineData(SizeClass.Titan, 100)]
    public void GeneratedCaptainsKeepTheirKindsPerkAndExperienceRules(SizeClass sizeClass, int level)
    {
        var database = _host.Resolve<IDatabase>();
        // The pattern "is Common or Flagship" binds before &&, so the class condition applies to
        // both categories. The list is empty for classes other than frigates in this content.
        var favourites = database.ShipList
            .Where(h => h.ShipCategory is ShipCategory.Common or ShipCategory.Flagship && h.SizeClass == sizeClass)
            .Select(h => h.Id.Value).ToList();

        for (var seed = 0; seed < 200; seed++)
        {
            var captain = Headquarters.CreateRandomCaptain(sizeClass, level, seed);
            var kinds = captain.Perks.Select(p => p.Type).ToList();
            var experienceLevel = captain.Experience.Level;

            Assert.Equal(sizeClass, captain.ShipSizeClass);
            // Without a hull of the class a drawn favourite ship is left out, so the minimum holds only with one.
            var least = favourites.Count == 0 ? 0 : captain.AvatarType switch { AvatarType.Android => 1, AvatarType.Alien => 2, _ => 0 };
            Assert.InRange(kinds.Count, least, 3);
            // Perks come in ascending order of kind and without repeats, which the next check
            // covers.
            Assert.Equal(kinds.Order(), kinds);
            Assert.Equal(kinds.Distinct(), kinds);
            Assert.DoesNotContain(kinds, k => k is PerkType.Developer or PerkType.CommandPoints or PerkType.Undefined);
            Assert.True(sizeClass > SizeClass.Destroyer || !kinds.Contains(PerkType.RearAdmiral));
            // A favourite ship is compared with its own value here and so passes; the check after
            // this one tests it against the hulls allowed.
            Assert.All(captain.Perks, p => Assert.Equal(p.Type switch
            {
                PerkType.AttackBonus or PerkType.DefenseBonus => 30,
                PerkType.FavoriteShip => p.Value,
                _ => 1,
            }, p.Value));
            Assert.All(captain.Perks.Where(p => p.Type == PerkType.FavoriteShip), p => Assert.Contains(p.Value, favourites));
            // Androids and aliens are not generated below level 11, and aliens not before level
            // 21.
            Assert.True(level >= 11 || captain.AvatarType is AvatarType.HumanMale or AvatarType.HumanFemale);
            Assert.True(level > 20 || captain.AvatarType != AvatarType.Alien);
            // Drawn at half to all of an experience level from a quarter of the level up.
            Assert.InRange(experienceLevel, (level / 4 * 7 / 10) - 1, Math.Min(level + (level / 4), 100));
        }
    }

    [Fact]
    public void AFavouriteShipNeedsAHullOfTheClassAndLowLevelsGivePlainCaptains()
    {
        // Titans have no hull in this content, so a favourite can never be filled in, while the
        // attack perk shows that these captains do get others.
        var titans = Enumerable.Range(0, 300).Select(seed => Headquarters.CreateRandomCaptain(SizeClass.Titan, 60, seed)).ToList();
        var beginners = Enumerable.Range(0, 50).Select(seed => Headquarters.CreateRandomCaptain(SizeClass.Frigate, 0, seed)).ToList();

        Assert.DoesNotContain(titans, c => c.Perks.Contain(PerkType.FavoriteShip));
        Assert.Contains(titans, c => c.Perks.Contain(PerkType.AttackBonus));
        Assert.All(beginners, c => Assert.Empty(c.Perks));
        Assert.All(beginners, c => Assert.Equal(0L, (long)c.Experience));
    }

    // The draws in their order, written out: a favourite ship's hull is drawn right after it is chosen, before the
    // kinds after it are examined.
    [Fact]
    public void AFavouriteShipsHullIsDrawnBetweenTheSelectionDrawsOfTheKinds()
    {
        // The drawn number is an index into this array, so its order has to match the order in
        // which the generator lists the hulls.
        var frigates = new[] { Hulls.Corvette, Hulls.Sloop, Hulls.Flagship };
        // In the order the generator examines them. RearAdmiral is absent because frigate captains
        // cannot have it.
        var kinds = new[] { PerkType.FavoriteShip, PerkType.AttackBonus, PerkType.DefenseBonus, PerkType.QuickRecovery, PerkType.Scavenger };
        var checkedWithLaterKinds = 0;
        for (var seed = 0; seed < 300; seed++)
        {
            // Draws whose results are thrown away still move the sequence on, so each has to stay
            // in its place.
            var random = new SeededRandom(seed);
            random.Range(0, 0);
            random.Percentage(50);          // male or female
            var android = random.Percentage(40);
            // The second percentage is drawn only when the first fails, so an android uses one
            // draw fewer than a human or an alien.
            var alien = !android && random.Percentage(40);
            random.Next();
            // For level 60 the experience level starts at 60 / 4 = 15 and is capped at 100. Half
            // of its experience is certain and the other half is drawn on the next line.
            var half = (long)Experience.FromLevel(Math.Min(random.Next2(60) + 15, 100)) / 2;
            random.Next(half);
            var count = random.Next(4);
            // An android has at least one perk and an alien two, with three as the limit for all.
            count = Math.Min(android ? Math.Max(count, 1) : alien ? Math.Max(count, 2) : count, 3);
            var expected = new List<Perk>();
            for (int i = 0, left = count, size = kinds.Length; i < kinds.Length && left > 0; i++, size--)
            {
                // Picks exactly count kinds while keeping their order: with 2 wanted of 5, the
                // first is taken when the draw is below 2. Once as many are wanted as are left,
                // each draw is below that number and the rest are all taken.
                if (random.Next(size) >= left)
                    continue;
                left--;
                expected.Add(kinds[i] switch
                {
                    PerkType.FavoriteShip => new Perk(kinds[i], frigates[random.Next(frigates.Length)]),
                    PerkType.AttackBonus or PerkType.DefenseBonus => new Perk(kinds[i], 30),
                    _ => new Perk(kinds[i], 1),
                });
            }

            Assert.Equal(expected, Headquarters.CreateRandomCaptain(SizeClass.Frigate, 60, seed).Perks);
            // Only a favourite followed by another perk shows whether the hull was drawn in
            // between, so those seeds are counted, and the check after the loop makes sure there
            // were more than 10.
            if (expected.Count > 1 && expected[0].Type == PerkType.FavoriteShip)
                checkedWithLaterKinds++;
        }

        Assert.True(checkedWithLaterKinds > 10);
    }

    [Fact]
    public void FrigateCaptainsFavourTheCommonAndFlagshipFrigates()
    {
        var favourites = Enumerable.Range(0, 400)
            .Select(seed => Headquarters.CreateRandomCaptain(SizeClass.Frigate, 60, seed))
            .SelectMany(c => c.Perks.Where(p => p.Type == PerkType.FavoriteShip).Select(p => p.Value))
            .ToHashSet();

        // Assert.Subset takes the allowed set first. An empty result would pass it, so the next
        // line requires at least the Corvette.
        Assert.Subset(new HashSet<int> { Hulls.Corvette, Hulls.Sloop, Hulls.Flagship }, favourites);
        Assert.Contains(Hulls.Corvette, favourites);
    }
}
