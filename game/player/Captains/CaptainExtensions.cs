using System.ComponentModel;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Ships;
using Voidwright.Session.Blocks;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Captains;

/// <summary>The rules of captains: what they add to their ship, what they cost, how they look and how they are saved.</summary>
public static class CaptainExtensions
{
    private const int MaxAiLevel = 100;
    private const int SavedPerks = 3;

    // The share of the captain's colour in a portrait's tint; the rest stays the picture's own, so no portrait darkens.
    private const float PortraitTintShare = 0.25f;

    // Base hire price by size class, Frigate to Titan.
    private static readonly int[] StarPrices = [1, 2, 4, 10, 50];
    private static readonly int[] CreditPrices = [50, 150, 400, 1000, 5000];

    /// <summary>The attack bonus of the commanded ship (0.5 for +50%); 0 without one.</summary>
    public static float AttackBonus(this ICaptain captain) => Bonus(captain, PerkType.AttackBonus);

    /// <summary>The defence bonus of the commanded ship (0.5 for +50%); 0 without one.</summary>
    public static float DefenseBonus(this ICaptain captain) => Bonus(captain, PerkType.DefenseBonus);

    /// <summary>The skill of the commanded ship's AI: 10 plus 2 per captain level, at most 100.</summary>
    public static int AiLevel(this ICaptain captain)
    {
        ArgumentNullException.ThrowIfNull(captain);
        return Math.Min(MaxAiLevel, (2 * captain.Experience.Level) + 10);
    }

    /// <summary>The command points the captain takes while commanding: its first hidden cost perk, else its class's cost.</summary>
    public static int CommandPoints(this ICaptain captain)
    {
        ArgumentNullException.ThrowIfNull(captain);
        foreach (var perk in captain.Perks)
        {
            if (perk.Type == PerkType.CommandPoints)
                return perk.Value;
        }

        return captain.ShipSizeClass.ToCaptainCommandPoints();
    }

    /// <summary>The command points the captain's perks add while it commands.</summary>
    public static int ExtraCommandPoints(this ICaptain captain)
    {
        ArgumentNullException.ThrowIfNull(captain);
        return captain.Perks.Sum(perk => perk.ExtraCommandPoints());
    }

    /// <summary>True when the captain commands a ship already or the free command points cover its cost.</summary>
    public static bool CanBeAssigned(this ICaptain captain, Headquarters headquarters)
    {
        ArgumentNullException.ThrowIfNull(captain);
        ArgumentNullException.ThrowIfNull(headquarters);
        return captain.AssignedShip != null || headquarters.CommandPoints >= captain.CommandPoints();
    }

    /// <summary>
    /// The hire price: in stars when the perk count and the size class together pass 3, else in credits, rising with
    /// the square of the perks and 5% per captain level.
    /// </summary>
    public static Price GetPrice(this ICaptain captain)
    {
        ArgumentNullException.ThrowIfNull(captain);
        var perks = captain.Perks.Count;
        var sizeClass = (int)captain.ShipSizeClass;
        var level = captain.Experience.Level;
        var price = perks + sizeClass > 3
            ? Price.Premium(Table(StarPrices, sizeClass) + (perks * perks))
            : Price.Common(Table(CreditPrices, sizeClass) + (500 * perks * perks));
        return new Price(price.Amount * (level + 20) / 20, price.Currency);
    }

    /// <summary>The captain's portrait; null when the locator has none.</summary>
    public static Sprite? GetSprite(this ICaptain captain, IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(captain);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        return resourceLocator.GetCharacterAvatar(captain.AvatarType, captain.AvatarId);
    }

    /// <summary>
    /// The colour a portrait of <paramref name="avatarColor"/> is drawn in: white moved a quarter of the way towards the
    /// captain's colour, so captains look a little different while every portrait stays bright.
    /// </summary>
    public static Color PortraitColor(Color avatarColor) =>
        Color.Lerp(Color.White, avatarColor, PortraitTintShare) with { A = avatarColor.A };

    /// <exception cref="InvalidEnumArgumentException">Not one of the portrait types.</exception>
    public static string GetGender(AvatarType avatarType, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString(avatarType switch
        {
            AvatarType.HumanMale => "$Gender_HumanMale",
            AvatarType.HumanFemale => "$Gender_HumanFemale",
            AvatarType.Android => "$Gender_Android",
            AvatarType.Alien => "$Gender_Alien",
            AvatarType.Special => "$Gender_Unknown",
            _ => throw new InvalidEnumArgumentException(nameof(avatarType), (int)avatarType, typeof(AvatarType)),
        });
    }

    /// <summary>
    /// The save record of the captain commanding the fleet ship at <paramref name="assignedShipId"/> (-1 for none). The
    /// name is kept as stored, so that a generated name stays a template; a fourth perk and later ones are not saved.
    /// </summary>
    public static HeadquartersData.CaptainInfo Serialize(this ICaptain captain, int assignedShipId, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(captain);
        var perks = captain.Perks;
        return new HeadquartersData.CaptainInfo
        {
            Name = captain.Name,
            Experience = captain.Experience,
            AssignedShip = assignedShipId,
            ShipSizeClass = (int)captain.ShipSizeClass,
            AvatarType = (int)captain.AvatarType,
            AvatarIndex = captain.AvatarId,
            AvatarColor = PackColor(captain.AvatarColor),
            AvatarOptions = captain.IsAvatarReflected ? 1 : 0,
            Perk1 = SavedPerk(perks, 0),
            Perk2 = SavedPerk(perks, 1),
            Perk3 = SavedPerk(perks, SavedPerks - 1),
        };
    }

    /// <summary>Red in bits 0-7, green 8-15, blue 16-23, alpha 24-31, each channel clamped and truncated to a byte.</summary>
    public static int PackColor(Color color) =>
        Channel(color.R) | (Channel(color.G) << 8) | (Channel(color.B) << 16) | (Channel(color.A) << 24);

    public static Color UnpackColor(int value) =>
        new((value & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 24) & 0xFF) / 255f);

    private static float Bonus(ICaptain captain, PerkType kind)
    {
        ArgumentNullException.ThrowIfNull(captain);
        var ship = captain.AssignedShip;
        if (ship == null)
            return 0f;

        var bonus = 0f;
        foreach (var perk in captain.Perks)
        {
            if (perk.Type == PerkType.FavoriteShip && perk.Value == ship.Id.Value)
                bonus += 0.5f;
            else if (perk.Type == kind)
                bonus += perk.Value / 100f;
        }

        var level = captain.Experience.Level + ship.Experience.Level;
        return bonus + ((bonus + 1f) * level * 0.05f);
    }

    private static int Table(int[] table, int sizeClass) => sizeClass >= 0 && sizeClass < table.Length ? table[sizeClass] : 0;

    private static HeadquartersData.CaptainInfo.PerkInfo SavedPerk(IReadOnlyList<Perk> perks, int index) =>
        index < perks.Count ? new((int)perks[index].Type, perks[index].Value) : default;

    private static int Channel(float value) => (int)(Math.Clamp(value, 0f, 1f) * 255f);
}
