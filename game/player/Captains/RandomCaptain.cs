using System.Globalization;
using Orrery.Mathematics;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Captains;

/// <summary>
/// A captain whose portrait, tint, mirroring and name all follow from one seed, so that the same seed always gives
/// the same captain. The name is made when first read. Only the headquarters make them, perks included.
/// </summary>
public sealed class RandomCaptain : CaptainBase
{
    private readonly List<Perk> _perks = [];
    private readonly int _nameSeed;
    private string _name = string.Empty;

    public RandomCaptain(Headquarters headquarters, SizeClass shipSizeClass, AvatarType avatarType, int avatarSeed)
        : base(headquarters, shipSizeClass, avatarType)
    {
        var random = new SeededRandom(avatarSeed);
        AvatarId = random.Next();
        AvatarColor = new Color((float)random.NextDouble(), 0f, 0f, 1f);
        IsAvatarReflected = random.Next(100) < 50;
        _nameSeed = random.Next();
    }

    public override IReadOnlyList<Perk> Perks => _perks;

    public override int AvatarId { get; }

    public override Color AvatarColor { get; }

    public override bool IsAvatarReflected { get; }

    public override string Name
    {
        get
        {
            if (_name.Length == 0)
                _name = GenerateName(AvatarType, _nameSeed);
            return _name;
        }
    }

    public void AddPerk(Perk perk) => _perks.Add(perk);

    /// <summary>
    /// A name template of a first-name and a last-name key, each with a number that picks the name from its list:
    /// male or female first names by the type, drawn for the types that are neither.
    /// </summary>
    public static string GenerateName(AvatarType type, int seed)
    {
        var random = new SeededRandom(seed);
        var firstName = type switch
        {
            AvatarType.HumanMale => "$FirstNameHM|",
            AvatarType.HumanFemale => "$FirstNameHF|",
            _ => random.Next(100) < 50 ? "$FirstNameHF|" : "$FirstNameHM|",
        };
        var first = random.Next(1000);
        var last = random.Next();
        return string.Create(CultureInfo.InvariantCulture, $"{firstName}{first} $LastNameH|{last}");
    }
}
