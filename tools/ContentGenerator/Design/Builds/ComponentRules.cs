using Voidwright.GameDatabase.Model;
using Voidwright.Tools.ContentGenerator.Design.Components;

namespace Voidwright.Tools.ContentGenerator.Design.Builds;

/// <summary>Which components a build may take on its own: level, availability, faction and hull restrictions.</summary>
public sealed class ComponentRules
{
    private readonly BuildPlan _plan;

    public ComponentRules(BuildPlan plan) => _plan = plan;

    private bool IsStarbase => _plan.Hull.Category == ShipCategory.Starbase;

    public bool Allows(ComponentDef c) =>
        c.Level <= _plan.LevelCap && AvailabilityAllowed(c) && Suits(c);

    /// <summary>Systems of the build's style may come from a little above the level cap.</summary>
    public bool AllowsSystem(ComponentDef c) =>
        c.Level <= _plan.LevelCap + 15 && (AvailabilityAllowed(c) || _plan.Archetype == Archetype.Cloner) && Suits(c);

    private bool AvailabilityAllowed(ComponentDef c) => c.Availability switch
    {
        Availability.Common => true,
        Availability.Rare => _plan.Class != DifficultyClass.Default,
        _ => false,
    };

    public bool Suits(ComponentDef c)
    {
        var hull = _plan.Hull;
        var faction = _plan.BuildFaction != 0 ? _plan.BuildFaction : hull.Faction;
        if (c.Faction != 0 && c.Faction != faction)
            return false;
        if (!c.Fits(hull.Size))
            return false;
        if (c.NotForMechanicShips && !hull.Regeneration || c.NotForOrganicShips && hull.Regeneration)
            return false;
        if (c.DeviceId != 0 && (IsStarbase || BuiltInClash(c)))
            return false;
        if (c.DeviceId == Devices.RepairBot && hull.Regeneration)
            return false;
        return !(IsStarbase && c.IsWeapon && c.CellCount <= 3);
    }

    // A device whose family a hull already has built in would not count.
    private bool BuiltInClash(ComponentDef c) =>
        _plan.Hull.BuiltinDevices.Any(d => Devices.UniqueKey(Devices.ClassOf(d)) is { } key
            && key == Devices.UniqueKey(Devices.ClassOf(c.DeviceId)));
}
