using System.ComponentModel;
using Voidwright.Ships;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Captains;

/// <summary>
/// Makes a captain from a seed: its class, kind, portrait, experience and perks, every draw from one generator in a
/// fixed order, so that a seed always gives the same captain.
/// </summary>
internal static class CaptainGenerator
{
    private const int MaxPerks = 3;
    private const int AndroidLevel = 11;
    private const int AlienLevel = 20;
    private const int BonusPerkValue = 30;

    private static readonly PerkType[] PerkKinds = Enum.GetValues<PerkType>();

    /// <summary>A captain of a class from <paramref name="minSizeClass"/> to <paramref name="maxSizeClass"/>, about <paramref name="level"/>, and its experience.</summary>
    /// <exception cref="InvalidEnumArgumentException">A perk kind without a rule for its value.</exception>
    public static (RandomCaptain Captain, Experience Experience) Create(
        Headquarters headquarters, IDatabase database, int seed, int level, SizeClass minSizeClass, SizeClass maxSizeClass)
    {
        var random = new SeededRandom(seed);
        var sizeClass = (SizeClass)random.Range((int)minSizeClass, (int)maxSizeClass);
        var captain = new RandomCaptain(headquarters, sizeClass, AvatarTypeOf(random, level), random.Next());

        var experienceLevel = Math.Min(random.Next2(level) + (level / 4), Experience.MaxLevel);
        var half = (long)Experience.FromLevel(experienceLevel) / 2;
        var experience = new Experience(half + random.Next(half));

        foreach (var kind in PerkKinds.Where(kind => kind.IsSuitableForRandomCaptain(captain)).RandomUniqueElements(PerkCount(random, level, captain.AvatarType), random))
        {
            if (PerkValue(kind, captain, database, random) is { } value)
                captain.AddPerk(new Perk(kind, value));
        }

        return (captain, experience);
    }

    private static AvatarType AvatarTypeOf(SeededRandom random, int level)
    {
        var male = random.Percentage(50);
        var android = random.Percentage(40);
        if (level >= AndroidLevel && android)
            return AvatarType.Android;
        var alien = random.Percentage(40);
        if (level > AlienLevel && alien)
            return AvatarType.Alien;
        return male ? AvatarType.HumanMale : AvatarType.HumanFemale;
    }

    private static int PerkCount(SeededRandom random, int level, AvatarType type)
    {
        var count = random.Next((level / 20) + 1);
        if (type == AvatarType.Android)
            count = Math.Max(count, 1);
        else if (type == AvatarType.Alien)
            count = Math.Max(count, 2);
        return Math.Min(count, MaxPerks);
    }

    // Null for a favourite ship when the content has no hull of the captain's class: that perk is left out, undrawn.
    private static int? PerkValue(PerkType kind, ICaptain captain, IDatabase database, SeededRandom random) => kind switch
    {
        PerkType.QuickRecovery or PerkType.RearAdmiral or PerkType.Scavenger => 1,
        PerkType.AttackBonus or PerkType.DefenseBonus => BonusPerkValue,
        PerkType.FavoriteShip => database.ShipList
            .Where(hull => hull.ShipCategory is ShipCategory.Common or ShipCategory.Flagship && hull.SizeClass == captain.ShipSizeClass)
            .RandomElement(random)?.Id.Value,
        _ => throw new InvalidEnumArgumentException(nameof(kind), (int)kind, typeof(PerkType)),
    };
}
