/*
 * Assembles the statistics panel in code and returns its StatsPanelViewModel with the fields
 * pointing at the created widgets. StatsPanel adds everything to one column in call order: the
 * summary, the verdict, the ungrouped rows, then the weapon, drone and resistance blocks.
 * SummaryLine and Block return the transform that later calls add children to, while Summary
 * returns the text that the view model will write. Summary figures and the verdict start empty;
 * UpdateStats on the returned view model fills them and decides which rows and blocks are shown.
 */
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
    private const float SummaryCellHeight = 58f;
    /// <summary>
    /// The caption above the figure gets what is left of the cell, 58 - 32 = 26, so raising this
    /// height alone squeezes the caption.
    /// </summary>
    private const float SummaryFigureHeight = 32f;
    private const float SummarySpacing = 6f;

    public static StatsPanelViewModel StatsPanel(GuiBuilder gui, Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var panel = gui.Ui.Panel(parent, name, GuiStyle.InsetColor);
        // The captions hold keys; the panel may sit outside any window that would put the language in.
        panel.GameObject.AddComponent<CanvasLocalizer>();
        var column = gui.Ui.Column(panel.Transform, "Rows", 2f);
        column.RectTransform.Stretch(14f, 14f, 14f, 14f);
        // Two figures a line, each under its caption: four in one line left the energy and its recharge no room.
        var summary = gui.Ui.Column(column.Transform, "Summary", SummarySpacing);
        // Two lines and the one gap between them: 2 * 58 + 6 = 122. A third line would need
        // another cell height and another gap here.
        summary.RectTransform.Prefer(height: (2f * SummaryCellHeight) + SummarySpacing);
        var top = SummaryLine(gui, summary.Transform, "Top");
        var bottom = SummaryLine(gui, summary.Transform, "Bottom");
        // Replaces the view model's white and red defaults with the style's colours. UpdateStats
        // repaints the summary figures with one of these two, so a colour set directly on such a
        // figure would not last.
        var view = panel.GameObject.Add<StatsPanelViewModel>(v => (v.NormalColor, v.ErrorColor) = (GuiStyle.TextColor, GuiStyle.DangerColor));
        view.HitPointsSummaryText = Summary(gui, top, "HitPoints", "$HitPoints");
        view.EnergySummaryText = Summary(gui, top, "Energy", "$Energy");
        view.VelocitySummaryText = Summary(gui, bottom, "Velocity", "$Velocity");
        view.TurnRateSummaryText = Summary(gui, bottom, "TurnRate", "$TurnRate");
        // Created without a key because ShowVerdict writes text it has already localised, and
        // switches the line off for a viable ship.
        var verdict = DialogViews.Dynamic(gui.Label(column.Transform, "Verdict", string.Empty, GuiStyle.SmallFontSize));
        verdict.Color = GuiStyle.DangerColor;
        verdict.RectTransform.Prefer(height: ComponentViews.LineHeight);
        view.Verdict = verdict;

        // These rows go straight into the column with no block around them, so hiding one never
        // affects a heading.
        var basic = column.Transform;
        // Shares its caption key with the summary figure and shows the same ArmorPoints stat, but
        // formatted with N1 instead of as an integer.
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
        // The view model counts the direct active children of this object, so rows must be added
        // to the block itself. Heading plus one shown row gives 2 and shows the group; the heading
        // alone gives 1 and hides it. A second child that stays active would keep an empty group
        // on screen.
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
        // Unlike the four multiplier rows above, this one holds a build time and is shown only
        // while the drone build speed is above zero.
        view.DroneTimeModifier = ComponentViews.Line(gui, drones, "DroneTimeModifier", "$DroneReconstructionTime");

        var resistances = Block(gui, column.Transform, "ResistanceBlock", "$GroupArmor");
        view.ResistanceBlock = resistances.GameObject;
        view.KineticDamageResistance = ComponentViews.Line(gui, resistances, "KineticDamageResistance", "$KineticDamageResistance");
        // Filled from the ThermalResistance stats, which is why the field says heat and the key
        // says thermal.
        view.HeatDamageResistance = ComponentViews.Line(gui, resistances, "HeatDamageResistance", "$ThermalDamageResistance");
        view.EnergyDamageResistance = ComponentViews.Line(gui, resistances, "EnergyDamageResistance", "$EnergyDamageResistance");
        return view;
    }

    private static Transform SummaryLine(GuiBuilder gui, Transform summary, string name)
    {
        var line = gui.Ui.Row(summary, name, 12f);
        line.ChildForceExpandWidth = true;
        line.RectTransform.Prefer(height: SummaryCellHeight);
        return line.Transform;
    }

    // A half of a line: the caption over the figure, both at the left; the halves share the line alike.
    private static Text Summary(GuiBuilder gui, Transform line, string name, string captionKey)
    {
        var cell = gui.Ui.Column(line, name, 0f);
        cell.ChildAlignment = TextAnchor.UpperLeft;
        // A preferred width of zero keeps the text length out of the split, and equal flexible
        // shares divide the width. Without this a long energy figure with its bracketed recharge
        // would take room from its neighbour.
        var share = cell.GameObject.AddComponent<LayoutElement>();
        (share.PreferredWidth, share.FlexibleWidth) = (0f, 1f);
        var caption = gui.Label(cell.Transform, "Caption", captionKey, GuiStyle.SmallFontSize);
        caption.Color = GuiStyle.DimTextColor;
        caption.RectTransform.Prefer(height: SummaryCellHeight - SummaryFigureHeight);
        var figure = DialogViews.Dynamic(gui.Label(cell.Transform, "Value", string.Empty, GuiStyle.BodyFontSize));
        figure.RectTransform.Prefer(height: SummaryFigureHeight);
        return figure;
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
