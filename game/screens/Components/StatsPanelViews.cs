using Orrery;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Common;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Style;

namespace Voidwright.Screens.Components;

/// <summary>Builds the statistics panel: the four summary figures, the rows by group and the verdict line.</summary>
public static class StatsPanelViews
{
    public static StatsPanelViewModel StatsPanel(GuiBuilder gui, Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var panel = gui.Ui.Panel(parent, name, GuiStyle.InsetColor);
        // The captions hold keys; the panel may sit outside any window that would put the language in.
        panel.GameObject.AddComponent<CanvasLocalizer>();
        var column = gui.Ui.Column(panel.Transform, "Rows", 2f);
        column.RectTransform.Stretch(14f, 14f, 14f, 14f);
        var summary = gui.Ui.Row(column.Transform, "Summary", 8f);
        summary.RectTransform.Prefer(height: 40f);
        var view = panel.GameObject.Add<StatsPanelViewModel>(v => (v.NormalColor, v.ErrorColor) = (GuiStyle.TextColor, GuiStyle.DangerColor));
        view.HitPointsSummaryText = Summary(gui, summary.Transform, "HitPoints");
        view.EnergySummaryText = Summary(gui, summary.Transform, "Energy");
        view.VelocitySummaryText = Summary(gui, summary.Transform, "Velocity");
        view.TurnRateSummaryText = Summary(gui, summary.Transform, "TurnRate");
        var verdict = DialogViews.Dynamic(gui.Label(column.Transform, "Verdict", string.Empty, GuiStyle.SmallFontSize));
        verdict.Color = GuiStyle.DangerColor;
        verdict.RectTransform.Prefer(height: ComponentViews.LineHeight);
        view.Verdict = verdict;

        var basic = column.Transform;
        view.ArmorPoints = ComponentViews.Line(gui, basic, "ArmorPoints", "$HitPoints");
        view.RepairRate = ComponentViews.Line(gui, basic, "RepairRate", "$RepairRate");
        view.Shield = ComponentViews.Line(gui, basic, "Shield", "$ShieldPoints");
        view.ShieldRechargeRate = ComponentViews.Line(gui, basic, "ShieldRechargeRate", "$ShieldRechargeRate");
        view.Energy = ComponentViews.Line(gui, basic, "Energy", "$Energy");
        view.RechargeRate = ComponentViews.Line(gui, basic, "RechargeRate", "$RechargeRate");
        view.Weight = ComponentViews.Line(gui, basic, "Weight", "$Weight");
        view.Velocity = ComponentViews.Line(gui, basic, "Velocity", "$Velocity");
        view.TurnRate = ComponentViews.Line(gui, basic, "TurnRate", "$TurnRate");
        view.RamDamage = ComponentViews.Line(gui, basic, "RamDamage", "$RamDamage");
        view.DamageAbsorption = ComponentViews.Line(gui, basic, "DamageAbsorption", "$DamageAbsorption");

        var weapons = Block(gui, column.Transform, "WeaponsBlock", "$GroupWeapon");
        view.WeaponsBlock = weapons.GameObject;
        view.WeaponDamage = ComponentViews.Line(gui, weapons, "WeaponDamage", "$DamageModifier");
        view.WeaponFireRate = ComponentViews.Line(gui, weapons, "WeaponFireRate", "$FireRateModifier");
        view.WeaponRange = ComponentViews.Line(gui, weapons, "WeaponRange", "$RangeModifier");
        view.WeaponEnergyConsumption = ComponentViews.Line(gui, weapons, "WeaponEnergyConsumption", "$EnergyModifier");

        var drones = Block(gui, column.Transform, "DronesBlock", "$GroupDrones");
        view.DronesBlock = drones.GameObject;
        view.DroneDamageModifier = ComponentViews.Line(gui, drones, "DroneDamageModifier", "$DroneDamageModifier");
        view.DroneDefenseModifier = ComponentViews.Line(gui, drones, "DroneDefenseModifier", "$DroneDefenseModifier");
        view.DroneRangeModifier = ComponentViews.Line(gui, drones, "DroneRangeModifier", "$DroneRangeModifier");
        view.DroneSpeedModifier = ComponentViews.Line(gui, drones, "DroneSpeedModifier", "$DroneSpeedModifier");
        view.DroneTimeModifier = ComponentViews.Line(gui, drones, "DroneTimeModifier", "$DroneReconstructionTime");

        var resistances = Block(gui, column.Transform, "ResistanceBlock", "$GroupArmor");
        view.ResistanceBlock = resistances.GameObject;
        view.KineticDamageResistance = ComponentViews.Line(gui, resistances, "KineticDamageResistance", "$KineticDamageResistance");
        view.HeatDamageResistance = ComponentViews.Line(gui, resistances, "HeatDamageResistance", "$ThermalDamageResistance");
        view.EnergyDamageResistance = ComponentViews.Line(gui, resistances, "EnergyDamageResistance", "$EnergyDamageResistance");
        return view;
    }

    private static Text Summary(GuiBuilder gui, Transform row, string name)
    {
        var text = DialogViews.Dynamic(gui.Label(row, name, string.Empty, GuiStyle.BodyFontSize, TextAnchor.MiddleCenter));
        text.RectTransform.Prefer(120f, 40f);
        return text;
    }

    // A heading and its rows; the heading alone counts as one active child, so a group with no shown row hides.
    private static Transform Block(GuiBuilder gui, Transform parent, string name, string headingKey)
    {
        var block = gui.Ui.Column(parent, name, 2f);
        var heading = gui.Label(block.Transform, "Heading", headingKey, GuiStyle.SmallFontSize);
        heading.Color = GuiStyle.TitleColor;
        heading.RectTransform.Prefer(height: ComponentViews.LineHeight);
        return block.Transform;
    }
}
