using System.Globalization;
using Orrery;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Galaxy.Arena;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Gui.Multiplayer;

/// <summary>
/// One ship of an arena fleet: its picture in the ship's own colour (or the row's default one), name, level (hidden
/// below level 1), and the attack and defence it fights with, as percentages over a bare ship of level 0.
/// </summary>
public sealed class ShipItem : Behaviour
{
    [Designer]
    internal Image? _icon;

    [Designer]
    internal Text? _name;

    [Designer]
    internal GameObject? _levelPanel;

    [Designer]
    internal Text? _level;

    [Designer]
    internal Text? _attack;

    [Designer]
    internal Text? _defense;

    /// <summary>The picture's colour for a ship without a colour scheme of its own.</summary>
    [Designer]
    internal Color _defaultColor = Color.Black;

    public FleetShip? Ship { get; private set; }

    public void Initialize(FleetShip ship, CaptainData data, IResourceLocator resourceLocator, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        ArgumentNullException.ThrowIfNull(localization);
        Ship = ship;
        Captains.ShipItem.Show(ship, _icon, _name, _levelPanel, _level, _defaultColor, resourceLocator, localization);
        var power = ship.Experience.PowerMultiplier;
        if (_attack is not null)
            _attack.Value = Percent(power, data.AttackBonus);
        if (_defense is not null)
            _defense.Value = Percent(power, data.DefenseBonus);
    }

    /// <summary>What a bonus on top of the ship's level makes of a bare ship of level 0, in whole percent.</summary>
    internal static string Percent(float power, float bonus)
    {
        var percent = Math.Round(((power * (bonus + 1f)) - 1f) * 100f, MidpointRounding.AwayFromZero);
        return percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
