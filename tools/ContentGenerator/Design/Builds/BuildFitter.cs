using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.Tools.ContentGenerator.Design.Components;

namespace Voidwright.Tools.ContentGenerator.Design.Builds;

/// <summary>Places the components of a build on its hull under the game's installation rules.</summary>
public sealed class BuildFitter
{
    private readonly ComponentCatalog _components;
    private readonly ContentSet _set;
    private readonly Dictionary<int, double> _damagePerCell = [];

    public BuildFitter(ComponentCatalog components, ContentSet set)
    {
        _components = components;
        _set = set;
    }

    /// <summary>
    /// Fits the plan; a plan on a ladder step that falls behind the build below it is fitted again with a fuller fill,
    /// then with fewer of its style's systems, then as a plain gunship, and the first that keeps up is taken (else the
    /// one that comes closest).
    /// </summary>
    public FittedBuild Fit(BuildPlan plan, FittedBuild? below)
    {
        var first = Fit(plan);
        if (plan.Step is not { } step || below == null)
            return first;
        var floor = BuildStats.Of(below, _set);
        var best = first;
        var reach = step.Reach(BuildStats.Of(first, _set), floor);
        foreach (var variant in Variants(plan))
        {
            if (reach >= 1)
                break;
            var fitted = Fit(variant);
            var r = step.Reach(BuildStats.Of(fitted, _set), floor);
            if (r > reach)
                (best, reach) = (fitted, r);
        }
        return best;
    }

    private static IEnumerable<BuildPlan> Variants(BuildPlan plan)
    {
        var full = plan with { FillRatio = 1 };
        yield return full;
        for (var k = Archetypes.Systems(plan.Archetype).Length - 1; k >= 0; k--)
            yield return full with { SystemLimit = k };
        yield return full with { Archetype = Archetype.Gunship };
    }

    public FittedBuild Fit(BuildPlan plan)
    {
        var hull = plan.Hull;
        var sketch = hull.Sketch;
        var grid = new LayoutGrid(hull.Layout, sketch.Groups, sketch.ClassOf);
        var fitted = new FittedBuild(plan, grid);
        foreach (var (id, count) in plan.Named)
        {
            for (var i = 0; i < count; i++)
                fitted.TryPlace(_components[id]);
        }
        if (plan.AutoFill)
            AutoFill(fitted);
        return fitted;
    }

    private void AutoFill(FittedBuild fitted)
    {
        var plan = fitted.Plan;
        var rules = new ComponentRules(plan);
        var allowed = _components.All.Where(rules.Allows).ToList();
        ArmWeaponGroups(fitted, allowed);
        FillEngines(fitted, allowed);
        var bays = 1 + (int)plan.Hull.Size;
        foreach (var id in Archetypes.Systems(plan.Archetype).Take(plan.SystemLimit ?? int.MaxValue))
        {
            var system = _components[id];
            if (system.Role == Role.DroneBay && fitted.Placed.Count(p => p.Component.Role == Role.DroneBay) >= bays)
                continue;
            if (rules.AllowsSystem(system))
                fitted.TryPlace(system);
        }
        PowerUp(fitted, allowed);
        Fill(fitted, allowed);
    }

    // Reactors until the ship recharges comfortably more than its bays and devices drain, then cells until its pool
    // holds a few of its costliest shots.
    private void PowerUp(FittedBuild fitted, List<ComponentDef> allowed)
    {
        var cells = fitted.Plan.Hull.CellCount;
        var reactors = allowed.Where(c => c.Role == Role.Reactor && c.Stats.EnergyRechargeRate > 0)
            .OrderByDescending(c => c.Stats.EnergyRechargeRate).ToList();
        while (BuildStats.Of(fitted, _set).Recharge < 4 + 0.12 * cells && reactors.Any(r => fitted.TryPlace(r)))
        {
        }
        var batteries = allowed.Where(c => c.Stats.EnergyPoints > 0 && c.Role is Role.Battery or Role.Reactor)
            .OrderByDescending(c => c.Stats.EnergyPoints).ToList();
        bool Short(BuildStats stats) => stats.Energy < Math.Max(3 * stats.WeaponCost, 60 + 3 * cells);
        while (Short(BuildStats.Of(fitted, _set)) && batteries.Any(b => fitted.TryPlace(b)))
        {
        }
    }

    private void ArmWeaponGroups(FittedBuild fitted, List<ComponentDef> allowed)
    {
        var slots = Archetypes.Slots(fitted.Plan.Archetype);
        var weapons = allowed.Where(c => c.IsWeapon)
            .OrderBy(c => c.Slot == '\0' ? slots.Length : slots.IndexOf(c.Slot, StringComparison.Ordinal))
            .ThenByDescending(DamagePerCell)
            .ThenByDescending(c => c.CellCount)
            .ThenByDescending(c => c.Level)
            .ToList();
        // Support weapons (beams that hold, drain or repair) take at most a third of the mounts, so that the better
        // builds, which can reach more of them, still carry guns that hurt a hull.
        var supportMounts = fitted.Plan.Hull.Sketch.Groups.Count / 3;
        // A mount that nothing of the build's level fits takes the lowest-level weapon that does.
        var fallback = _components.All.Where(c => c.IsWeapon && c.Availability == Availability.Common
                && new ComponentRules(fitted.Plan).Suits(c))
            .OrderBy(c => c.Level).ToList();
        var groups = fitted.Plan.Hull.Sketch.Groups;
        for (var g = 0; g < groups.Count; g++)
        {
            var cells = groups[g].ToHashSet();
            var before = fitted.Placed.Count;
            // Only weapons the mount's slot letters take, and no larger than the mount, are worth trying.
            var classes = fitted.Plan.Hull.Sketch.ClassOf(g);
            var choice = weapons.Where(w => w.CellCount <= cells.Count && (classes.Length == 0 || w.Slot == '\0' || classes.Contains(w.Slot))
                && (supportMounts > 0 || !IsSupport(w))).ToList();
            while (choice.Any(w => fitted.TryPlace(w, cells.Contains)))
            {
            }
            if (fitted.Placed.Skip(before).Any(p => IsSupport(p.Component)))
                supportMounts--;
            if (fitted.Placed.Count == before)
                fallback.Any(w => fitted.TryPlace(w, cells.Contains));
        }
    }

    private bool IsSupport(ComponentDef weapon) => DamagePerCell(weapon) < 2;

    private double DamagePerCell(ComponentDef weapon)
    {
        if (!_damagePerCell.TryGetValue(weapon.Id, out var damage))
            _damagePerCell[weapon.Id] = damage = WeaponFigures.DamagePerSecond(weapon, _set) / weapon.CellCount;
        return damage;
    }

    // An engine that would push the ship to the speed cap is left out: the cap would waste its power, and small hulls
    // keep top speeds of their own instead of all sitting at the cap.
    private void FillEngines(FittedBuild fitted, List<ComponentDef> allowed)
    {
        var engines = allowed.Where(c => c.Role == Role.Engine)
            .OrderByDescending(c => c.CellCount)
            .ThenByDescending(c => Math.Sqrt(c.Stats.EnginePower * c.Stats.TurnRate))
            .ToList();
        var cap = Settings.Ship.MaxVelocity;
        var placed = true;
        while (placed)
        {
            var stats = BuildStats.Of(fitted, _set);
            bool BelowCap(ComponentDef engine) => fitted.Plan.Hull.IsDrone
                || BuildStats.Propulsion(stats.Thrust + engine.Stats.EnginePower, stats.Weight, stats.Cells, cap) < cap;
            placed = engines.Any(e => BelowCap(e) && fitted.TryPlace(e));
        }
    }

    // The rest of the hull: inner cells alternate reactors, shields and cells; mixed cells hold cells and armour;
    // the skin takes armour, and resistance plates on the better builds.
    private static void Fill(FittedBuild fitted, List<ComponentDef> allowed)
    {
        var plan = fitted.Plan;
        var resist = plan.Class != DifficultyClass.Default;
        var inner = new[] { Role.Reactor, Role.Shield, Role.Battery, Role.Reactor, Role.Shield };
        var mixed = new[] { Role.Battery, Role.Armor };
        var skin = resist ? new[] { Role.Armor, Role.Resistance, Role.Armor } : [Role.Armor];
        FillCells(fitted, allowed, '2', inner);
        FillCells(fitted, allowed, '3', mixed);
        FillCells(fitted, allowed, '1', skin);
    }

    // The layout's rule: mixed cells take skin and inner components, and mixed components fit either.
    private static bool Takes(char cell, char component) => component == cell || cell == '3' && component is '1' or '2'
        || component == '3' && cell is '1' or '2';

    private static double ArmourPerCell(ComponentDef c) =>
        c.Stats.Type == ComponentStatsType.PerOneCell ? c.Stats.ArmorPoints : c.Stats.ArmorPoints / c.CellCount;

    private static void FillCells(FittedBuild fitted, List<ComponentDef> allowed, char cell, Role[] cycle)
    {
        var grid = fitted.Grid;
        var total = grid.Cells(cell);
        var keepFree = (int)Math.Round(total * (1 - fitted.Plan.FillRatio));
        var choices = cycle.Distinct().ToDictionary(role => role, role => allowed
            .Where(c => c.Role == role && Takes(cell, c.Cell))
            .OrderByDescending(c => role is Role.Armor or Role.Resistance ? ArmourPerCell(c) : 0)
            .ThenByDescending(c => c.Level).ThenByDescending(c => c.CellCount).ToList());
        var turn = 0;
        var misses = 0;
        while (grid.FreeCells(cell) > keepFree && misses < cycle.Length)
        {
            var role = cycle[turn++ % cycle.Length];
            if (choices[role].Any(c => !fitted.IsUnique(c) && fitted.TryPlace(c, i => grid.CellAt(i) == cell)))
                misses = 0;
            else
                misses++;
        }
    }
}

/// <summary>A build in the making: the grid, the placed components and the key bindings handed out so far.</summary>
public sealed class FittedBuild
{
    private readonly List<(ComponentDef Component, InstalledComponentSerializable Record)> _placed = [];
    private readonly Dictionary<int, int> _weaponKeys = [];
    private readonly HashSet<string> _uniqueKeys = [];
    private int _nextKey;

    public FittedBuild(BuildPlan plan, LayoutGrid grid)
    {
        Plan = plan;
        Grid = grid;
    }

    public BuildPlan Plan { get; }
    public LayoutGrid Grid { get; }
    public IReadOnlyList<(ComponentDef Component, InstalledComponentSerializable Record)> Placed => _placed;

    public bool IsUnique(ComponentDef component) => UniqueKey(component) is { } key && _uniqueKeys.Contains(key);

    public bool TryPlace(ComponentDef? component, Func<int, bool>? within = null)
    {
        if (component == null || IsUnique(component))
            return false;
        foreach (var (x, y) in Grid.Positions(component, within))
        {
            var barrel = Grid.Place(component, x, y);
            if (UniqueKey(component) is { } key)
                _uniqueKeys.Add(key);
            _placed.Add((component, Record(component, x, y, barrel)));
            return true;
        }
        return false;
    }

    private InstalledComponentSerializable Record(ComponentDef component, int x, int y, int barrel)
    {
        var (modification, quality) = Modification(component);
        return new InstalledComponentSerializable
        {
            ComponentId = component.Id,
            Modification = modification,
            Quality = quality,
            Locked = component.Availability == Availability.Special,
            X = x,
            Y = y,
            BarrelId = Math.Max(barrel, 0),
            Behaviour = component.DroneBayId != 0 ? _placed.Count(p => p.Component.DroneBayId != 0) % 2 : 0,
            KeyBinding = KeyFor(component),
        };
    }

    // Better classes carry modified weapons: the first modification a weapon allows, of a higher grade.
    private (ComponentModType Type, ModificationQuality Quality) Modification(ComponentDef component)
    {
        if (!component.IsWeapon || component.Mods.Length == 0 || Plan.Class == DifficultyClass.Default)
            return (ComponentModType.Empty, ModificationQuality.N3);
        return ((ComponentModType)component.Mods[0], Plan.Class == DifficultyClass.Class1 ? ModificationQuality.P1 : ModificationQuality.P2);
    }

    private int KeyFor(ComponentDef component)
    {
        var limit = Plan.WideKeys ? 9 : 5;
        if (component.IsWeapon)
        {
            if (!_weaponKeys.TryGetValue(component.Id, out var key))
                _weaponKeys[component.Id] = key = Math.Min(_nextKey++, limit);
            return key;
        }
        var activated = component.DeviceId != 0 || component.DroneBayId != 0;
        if (!activated || IsPassiveDevice(component))
            return 0;
        if (Plan.AutomaticMixed && IsMixedDevice(component))
            return -1;
        return Math.Min(_nextKey++, limit);
    }

    private static bool IsPassiveDevice(ComponentDef component) => component.DeviceId != 0 && Devices.ClassOf(component.DeviceId) is
        DeviceClass.Brake or DeviceClass.ToxicWaste or DeviceClass.WormTail or DeviceClass.Jammer;

    private static bool IsMixedDevice(ComponentDef component) => component.DeviceId is
        Devices.InterceptorGrid or Devices.RepairBot or Devices.DroneInterceptor;

    /// <summary>The key under which at most one component counts on a ship: its tag, else its device's family.</summary>
    public static string? UniqueKey(ComponentDef component)
    {
        if (component.UniqueTag.Length > 0)
            return component.UniqueTag;
        return component.DeviceId == 0 ? null : Devices.UniqueKey(Devices.ClassOf(component.DeviceId));
    }
}
