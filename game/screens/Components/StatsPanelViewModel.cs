using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui.Components;
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Screens.Components;

/// <summary>
/// What the ship being refitted will be in battle: four summary figures, one row per statistic (rows that do not
/// apply hidden, groups with at most one shown row hidden) and the validator's verdict for a ship that cannot fight.
/// A figure of zero or less that matters shows in the error colour. The verdict never blocks the screen.
/// </summary>
public sealed class StatsPanelViewModel : Behaviour
{
    [Designer] internal TextFieldViewModel? ArmorPoints;
    [Designer] internal TextFieldViewModel? RepairRate;
    [Designer] internal TextFieldViewModel? Energy;
    [Designer] internal TextFieldViewModel? RechargeRate;
    [Designer] internal TextFieldViewModel? Shield;
    [Designer] internal TextFieldViewModel? ShieldRechargeRate;
    [Designer] internal TextFieldViewModel? Weight;
    [Designer] internal TextFieldViewModel? RamDamage;
    [Designer] internal TextFieldViewModel? DamageAbsorption;
    [Designer] internal TextFieldViewModel? Velocity;
    [Designer] internal TextFieldViewModel? TurnRate;
    [Designer] internal TextFieldViewModel? WeaponDamage;
    [Designer] internal TextFieldViewModel? WeaponFireRate;
    [Designer] internal TextFieldViewModel? WeaponRange;
    [Designer] internal TextFieldViewModel? WeaponEnergyConsumption;
    [Designer] internal TextFieldViewModel? DroneDamageModifier;
    [Designer] internal TextFieldViewModel? DroneDefenseModifier;
    [Designer] internal TextFieldViewModel? DroneRangeModifier;
    [Designer] internal TextFieldViewModel? DroneSpeedModifier;
    [Designer] internal TextFieldViewModel? DroneTimeModifier;
    [Designer] internal TextFieldViewModel? EnergyDamageResistance;
    [Designer] internal TextFieldViewModel? KineticDamageResistance;
    [Designer] internal TextFieldViewModel? HeatDamageResistance;
    [Designer] internal GameObject? WeaponsBlock;
    [Designer] internal GameObject? DronesBlock;
    [Designer] internal GameObject? ResistanceBlock;
    [Designer] internal Color NormalColor = Color.White;
    [Designer] internal Color ErrorColor = Color.Red;
    [Designer] internal Text? HitPointsSummaryText;
    [Designer] internal Text? EnergySummaryText;
    [Designer] internal Text? VelocitySummaryText;
    [Designer] internal Text? TurnRateSummaryText;

    /// <summary>The part of the panel the more-info toggle shows and hides.</summary>
    [Designer] internal CanvasGroup? CanvasGroup;

    /// <summary>The line that names why the ship cannot fight; hidden for a ship that can.</summary>
    [Designer] internal Text? Verdict;

    private ILocalization? _localization;

    [Inject]
    private void Construct(ILocalization localization) => _localization = localization;

    /// <summary>Fills every figure from the ship's battle specification.</summary>
    public void UpdateStats(IShipSpecification spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        var s = spec.Stats;
        Summary(HitPointsSummaryText, StatText.Integer(s.ArmorPoints), s.ArmorPoints > 0);
        Summary(EnergySummaryText, StatText.Integer(s.EnergyPoints) + " [" + StatText.Integer(s.EnergyRechargeRate, sign: true) + "]", s.EnergyRechargeRate > 0);
        Summary(VelocitySummaryText, StatText.N1(s.EnginePower), s.EnginePower > 0);
        Summary(TurnRateSummaryText, StatText.N1(s.TurnRate), s.TurnRate > 0);

        Row(ArmorPoints, StatText.N1(s.ArmorPoints), s.ArmorPoints != 0, s.ArmorPoints > 0);
        Row(RepairRate, StatText.N1(s.ArmorRepairRate), s.ArmorRepairRate > 0);
        Row(Shield, StatText.N1(s.ShieldPoints), s.ShieldPoints > 0);
        Row(ShieldRechargeRate, StatText.N(s.ShieldRechargeRate), s.ShieldPoints > 0);
        Row(Energy, StatText.N(s.EnergyPoints), null);
        Row(Weight, StatText.Integer(s.Weight * 1000), null);
        Row(RechargeRate, StatText.N(s.EnergyRechargeRate), null, s.EnergyRechargeRate > 0);
        Row(Velocity, StatText.N(s.EnginePower), null, s.EnginePower > 0);
        Row(TurnRate, StatText.N(s.TurnRate), null, s.TurnRate > 0);

        Multiplier(WeaponDamage, s.WeaponDamageMultiplier);
        Multiplier(WeaponFireRate, s.WeaponFireRateMultiplier);
        Multiplier(WeaponRange, s.WeaponRangeMultiplier);
        Multiplier(WeaponEnergyConsumption, s.WeaponEnergyCostMultiplier);
        Block(WeaponsBlock);

        Multiplier(DroneDamageModifier, s.DroneDamageMultiplier);
        Multiplier(DroneDefenseModifier, s.DroneDefenseMultiplier);
        Multiplier(DroneRangeModifier, s.DroneRangeMultiplier);
        Multiplier(DroneSpeedModifier, s.DroneSpeedMultiplier);
        Row(DroneTimeModifier, StatText.N1(s.DroneBuildTime), s.DroneBuildSpeed > 0);
        Block(DronesBlock);

        Row(RamDamage, StatText.PercentChange(s.RammingDamageMultiplier), s.RammingDamage != 0);
        Row(DamageAbsorption, StatText.Integer(s.EnergyAbsorptionPercentage * 100) + "%", s.EnergyAbsorption > 0);
        Row(KineticDamageResistance, Resistance(s.KineticResistance, s.KineticResistancePercentage), s.KineticResistance != 0);
        Row(HeatDamageResistance, Resistance(s.ThermalResistance, s.ThermalResistancePercentage), s.ThermalResistance != 0);
        Row(EnergyDamageResistance, Resistance(s.EnergyResistance, s.EnergyResistancePercentage), s.EnergyResistance != 0);
        Block(ResistanceBlock);

        ShowVerdict(ShipValidator.Diagnose(spec));
    }

    /// <summary>Bound to the more-info toggle: the extra rows become visible or transparent (they stay laid out).</summary>
    public void OnMoreInfoButtonClicked(bool isOn)
    {
        if (CanvasGroup is not null)
            CanvasGroup.Alpha = isOn ? 1f : 0f;
    }

    private void Summary(Text? text, string value, bool fine)
    {
        if (text is null)
            return;
        text.Value = value;
        text.Color = fine ? NormalColor : ErrorColor;
    }

    // The value is written even to a hidden row; a null condition leaves the row as the scene set it.
    private void Row(TextFieldViewModel? row, string value, bool? shown, bool? fine = null)
    {
        if (row is null)
            return;
        if (row.Value is not null)
            row.Value.Value = value;
        if (shown is { } show)
            row.GameObject.SetActive(show);
        if (fine is { } ok)
            row.Color = ok ? NormalColor : ErrorColor;
    }

    private void Multiplier(TextFieldViewModel? row, StatMultiplier multiplier) =>
        Row(row, multiplier.ToString(), multiplier.HasValue);

    private static string Resistance(float value, float percentage) =>
        StatText.N(value) + " ( " + StatText.Integer(percentage * 100) + "% )";

    // A group whose rows are all hidden still has its heading: it shows only with two active children or more.
    private static void Block(GameObject? block)
    {
        if (block is null)
            return;
        var active = 0;
        var transform = block.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).GameObject.ActiveSelf)
                active++;
        }

        block.SetActive(active > 1);
    }

    private void ShowVerdict(ShipViability verdict)
    {
        if (Verdict is null)
            return;
        Verdict.GameObject.SetActive(verdict != ShipViability.Viable);
        var key = verdict switch
        {
            ShipViability.NoEnergyRecharge => "$ShipNoEnergyRecharge",
            ShipViability.WeaponTooCostly => "$ShipWeaponTooCostly",
            ShipViability.NoWeapons => "$ShipHasNoWeapons",
            _ => string.Empty,
        };
        Verdict.Value = key.Length == 0 ? key : (_localization ?? throw new InvalidOperationException($"StatsPanelViewModel: '{Name}' was not injected")).GetString(key);
    }
}
