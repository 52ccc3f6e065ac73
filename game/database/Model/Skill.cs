/*
 * Loads a skill record and brings its numbers into range. Create runs the constructor, which
 * registers the skill with the loader and then copies its fields; nothing can be set afterwards.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A player skill; its id is its <see cref="SkillType"/>. Level L costs the base plus (L − 1) per level.</summary>
public sealed class Skill : IContentRecord<Skill, SkillSerializable>
{
    public readonly ItemId<Skill> Id;

    private Skill(SkillSerializable item, Database.Loader loader)
    {
        Id = new ItemId<Skill>(item.Id);
        loader.AddSkill(item.Id, this);
        Name = item.Name;
        Icon = new SpriteId(item.Icon, SpriteId.Type.SkillIcon);
        Description = item.Description;
        // Out-of-range numbers move to the nearest bound instead of failing the load: 150 becomes
        // 100 and -5 becomes 0.
        BaseRequirement = Math.Clamp(item.BaseRequirement, 0, 100);
        RequirementPerLevel = Math.Clamp(item.RequirementPerLevel, 0, 100);
        BasePrice = Math.Clamp(item.BasePrice, 0, 100);
        PricePerLevel = Math.Clamp(item.PricePerLevel, 0, 100);
        // The lower bound is 1, not 0 as above, so a record with 0 still yields a skill with one
        // level.
        MaxLevel = Math.Clamp(item.MaxLevel, 1, 1000);
    }

    public static Skill? DefaultValue => null;

    public string? Name { get; }

    public SpriteId Icon { get; }

    public string? Description { get; }

    public float BaseRequirement { get; }

    public float RequirementPerLevel { get; }

    public float BasePrice { get; }

    public float PricePerLevel { get; }

    public int MaxLevel { get; }

    public static Skill Create(SkillSerializable item, Database.Loader loader) => new(item, loader);
}
