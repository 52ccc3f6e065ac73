/*
 * Fills a panel of weapon figures from one weapon and its ammunition. SetWeapon turns the fire
 * rate and the ammunition's numbers into a shown-or-hidden condition for each field, and Show
 * applies that condition and writes the text. No state is kept between calls, so each call decides
 * the visibility of every field anew.
 */
using System.Globalization;
using Orrery;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui.Components;

namespace Voidwright.Gui.Constructor;

/// <summary>
/// A weapon's figures: per shot for a weapon that fires at a rate, per second for one that fires continuously (rate
/// 0); range, velocity, impulse and area show only when the ammunition has them.
/// </summary>
public sealed class WeaponInfoViewModel : Behaviour
{
    [Designer] internal TextFieldViewModel? Damage;
    [Designer] internal TextFieldViewModel? DPS;
    [Designer] internal TextFieldViewModel? Energy;
    [Designer] internal TextFieldViewModel? EPS;
    [Designer] internal TextFieldViewModel? Range;
    [Designer] internal TextFieldViewModel? FireRate;
    [Designer] internal TextFieldViewModel? Velocity;
    [Designer] internal TextFieldViewModel? Area;
    [Designer] internal TextFieldViewModel? Impulse;

    public void SetWeapon(WeaponStats weapon, AmmunitionObsoleteStats ammunition)
    {
        // At a rate of 2, Damage, Energy and FireRate show; at 0, DPS and EPS show the same
        // ammunition numbers instead; a clearly negative rate hides these five.
        var continuous = Approximately.Equal(weapon.FireRate, 0f);
        var fires = weapon.FireRate > 0f;
        Show(Damage, fires, ammunition.Damage);
        Show(DPS, continuous, ammunition.Damage);
        Show(Energy, fires, ammunition.EnergyCost);
        Show(EPS, continuous, ammunition.EnergyCost);
        Show(FireRate, fires, weapon.FireRate);
        Show(Range, ammunition.Range > 0f, ammunition.Range);
        Show(Velocity, ammunition.Velocity > 0f, ammunition.Velocity);
        // The condition tests the unscaled impulse: 0.5 is shown as 500.
        Show(Impulse, ammunition.Impulse > 0f, ammunition.Impulse * 1000f);
        Show(Area, ammunition.AreaOfEffect > 0f, ammunition.AreaOfEffect);
    }

    private static void Show(TextFieldViewModel? view, bool shown, float value)
    {
        if (view is null)
            return;
        view.GameObject.SetActive(shown);
        // A hidden field keeps its old text until a call shows it again and rewrites it.
        if (shown && view.Value is not null)
            view.Value.Value = value.ToString(CultureInfo.CurrentCulture);
    }
}
