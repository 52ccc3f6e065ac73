/*
 * Turns a fixed table of skills into SkillSerializable records in a ContentSet. Define walks All
 * in order and, for each row, looks up the German wording, registers both texts and the icon, then
 * adds the record. A row's Key drives all of those names, so renaming it changes the record key,
 * both text keys, the icon name and the German lookup together.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>The ten skills; a skill's id is its skill type. Requirements are progress levels, prices skill points.</summary>
public static class Skills
{
    /// <summary>
    /// Rows are filled by position and four floats stand side by side, so swapped values still
    /// compile. In the Gunnery row 0, 3, 1, 1, 25 are base requirement 0, requirement 3 per level,
    /// base price 1, price 1 per level and a top level of 25.
    /// </summary>
    private sealed record SkillDef(
        int Id, string Key, string Name, string Description, float BaseRequirement, float RequirementPerLevel,
        float BasePrice, float PricePerLevel, int MaxLevel);

    private static readonly SkillDef[] All =
    [
        new(1, "Gunnery", "Gunnery", "Ship weapons deal $1% more damage.", 0, 3, 1, 1, 25),
        new(2, "HullPlating", "Hull Plating", "Ship armour and shields are $1% stronger.", 0, 3, 1, 1, 25),
        new(3, "BaseBatteries", "Base Batteries", "Starbase weapons deal $1% more damage.", 5, 4, 1, 1, 15),
        new(4, "BaseBulwarks", "Base Bulwarks", "Starbase armour and shields are $1% stronger.", 5, 4, 1, 1, 15),
        new(5, "QuickStudy", "Quick Study", "Ships and captains gain $1% more experience.", 2, 5, 2, 1, 10),
        new(6, "Haggling", "Haggling", "Merchants lower their prices by $1%.", 3, 6, 2, 1, 10),
        new(7, "SalvageSense", "Salvage Sense", "Loot is $1% better.", 8, 8, 3, 1, 10),
        new(8, "FleetCommand", "Fleet Command", "$1 extra command points for your fleet.", 20, 15, 5, 3, 5),
        new(9, "SalvageDrones", "Salvage Drones", "Your starbase launches $1 salvage drones.", 12, 12, 3, 2, 5),
        new(10, "Engineering", "Engineering", "Crafting keeps the blueprint with a $1% chance.", 1, 10, 3, 2, 5),
    ];

    public static void Define(ContentSet set)
    {
        foreach (var skill in All)
        {
            // The lookup uses the Key, not the English Name, so rewording a Name leaves it intact.
            var german = GermanNames.Skill(skill.Key);
            set.Add(skill.Key, new SkillSerializable
            {
                Id = skill.Id,
                Name = set.Text("Skill_" + skill.Key, skill.Name, german.Name),
                Description = set.Text("SkillInfo_" + skill.Key, skill.Description, german.Description),
                Icon = set.Assets.Sprite(SpriteCategory.SkillIcon, "skill_" + Naming.Snake(skill.Key), "Skill " + skill.Id),
                BaseRequirement = skill.BaseRequirement,
                RequirementPerLevel = skill.RequirementPerLevel,
                BasePrice = skill.BasePrice,
                PricePerLevel = skill.PricePerLevel,
                MaxLevel = skill.MaxLevel,
            });
        }
    }
}
