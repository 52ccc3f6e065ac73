using System.Globalization;
using Orrery;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Gui.Ships;
using Voidwright.Player;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Captains;

/// <summary>The player's own row of the captains list: the flown ship with its bonuses and level.</summary>
public sealed class PlayerItem : Behaviour
{
    [Designer]
    internal Text? _attack;

    [Designer]
    internal Text? _defense;

    [Designer]
    internal Text? _shipLevel;

    [Designer]
    internal Image? _shipImage;

    /// <summary>The picture's colour for a ship without a colour scheme of its own.</summary>
    [Designer]
    internal Color _defaultShipColor = Color.Black;

    public void Initialize(PlayerFleet playerFleet, IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(playerFleet);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        var ship = playerFleet.PlayerShip;
        if (_shipImage is not null)
            ShipPictures.Show(_shipImage, ship, resourceLocator, _defaultShipColor);

        var bonuses = ship.CreateBuilder().Bonuses;
        _attack?.Value = Percent(bonuses.DamageMultiplier.Bonus);
        _defense?.Value = Percent(bonuses.ArmorPointsMultiplier.Bonus);
        _shipLevel?.Value = ship.Experience.Level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A bonus (0.125 for +12.5%) as a whole percentage, halves rounded to even: "12%".</summary>
    public static string Percent(float bonus) =>
        ((int)Math.Round((double)bonus * 100, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";
}
