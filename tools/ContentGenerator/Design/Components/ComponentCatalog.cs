/*
 * Gathers the component tables of five families into one list and writes them to a ContentSet. The
 * constructor calls each family's All once and indexes the result by id, so lookups and the later
 * Define work on the same ComponentDef objects. Define then adds two records per component, its
 * statistics and the component itself, linked by their common id.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator.Design.Components;

/// <summary>All components, and their records: each component has its own statistics record under the same id.</summary>
public sealed class ComponentCatalog
{
    private readonly Dictionary<int, ComponentDef> _byId;

    public ComponentCatalog()
    {
        All =
        [
            .. DefenseComponents.All(), .. PowerComponents.All(), .. WeaponComponents.All(),
            .. DroneComponents.All(), .. SpecialComponents.All(),
        ];
        // Ids must be unique over all five families: ToDictionary throws on a repeated one, so a
        // clash stops the constructor here.
        _byId = All.ToDictionary(c => c.Id);
    }

    public IReadOnlyList<ComponentDef> All { get; }

    /// <summary>
    /// An unknown id throws KeyNotFoundException; there is no null result to test for.
    /// </summary>
    public ComponentDef this[int id] => _byId[id];

    public void Define(ContentSet set)
    {
        // Sorting by id keeps the output order independent of how the rows are arranged in the
        // family tables.
        foreach (var c in All.OrderBy(c => c.Id))
        {
            var user = "Component " + c.Id;
            // ComponentStat.S leaves the id unset, so it is stamped here before the record is
            // added, and ComponentStatsId below repeats the number. Two components must not share
            // one Stats object, or the second id would overwrite the first.
            c.Stats.Id = c.Id;
            set.Add(c.Key, c.Stats);
            set.Add(c.Key, new ComponentSerializable
            {
                Id = c.Id,
                Name = set.Text("Component_" + c.Key, c.Name, GermanNames.Component(c.Key)),
                Description = "",
                DisplayCategory = c.Category,
                Availability = c.Availability,
                ComponentStatsId = c.Id,
                Faction = c.Faction,
                Level = c.Level,
                Icon = set.Assets.Sprite(SpriteCategory.Component, Naming.Snake(c.Key), user),
                Color = c.Color ?? DefaultColor(c),
                Layout = c.Layout,
                CellType = c.Cell.ToString(),
                DeviceId = c.DeviceId,
                WeaponId = c.WeaponId,
                AmmunitionId = c.AmmunitionId,
                WeaponSlotType = c.Slot == '\0' ? "" : c.Slot.ToString(),
                DroneBayId = c.DroneBayId,
                DroneId = c.DroneId,
                Restrictions = new ComponentRestrictionsSerializable
                {
                    ShipSizes = [.. c.ShipSizes],
                    NotForOrganicShips = c.NotForOrganicShips,
                    NotForMechanicShips = c.NotForMechanicShips,
                    UniqueComponentTag = c.UniqueTag,
                },
                PossibleModifications = c.Mods,
            });
        }
    }

    /// <summary>Icon tints: faction pieces take their faction's colour (lightened where it is too dark to read on the
    /// interface), the rest one colour per family.</summary>
    private static string DefaultColor(ComponentDef c)
    {
        // Faction is tested before category, so SanctumWard with faction 6 takes its faction's
        // colour and not the blue that ShieldEmitter gets.
        if (c.Faction != 0)
            return Tints.Readable(Factions.Get(c.Faction).Color);
        return c.Category switch
        {
            ComponentCategory.Weapon => c.Slot switch
            {
                'C' => "#FFB347",
                'L' => "#FF6A5A",
                'M' => "#8FE36B",
                'T' => "#FF8CE0",
                'S' => "#B48CFF",
                _ => "#E6E6E6",
            },
            ComponentCategory.Defense => c.Role == Role.Shield || c.Role == Role.ShieldBooster ? "#5AB4FF" : "#B8C4D0",
            ComponentCategory.Energy => c.Role == Role.Battery ? "#FFE27A" : "#FFB020",
            ComponentCategory.Engine => "#6FD3FF",
            ComponentCategory.Drones => "#7FE0C0",
            _ => "#C8A0FF",
        };
    }
}
