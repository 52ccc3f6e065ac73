/*
 * Turns one serialized character into an immutable record whose faction, loot and fleet ids are
 * resolved to objects through the loader. Create is the only way in, and its constructor registers
 * the record before following those references.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A character of the quests, with its faction, goods and escort.</summary>
public sealed class Character : IContentRecord<Character, CharacterSerializable>
{
    public readonly ItemId<Character> Id;

    private Character(CharacterSerializable item, Database.Loader loader)
    {
        Id = new ItemId<Character>(item.Id);
        // Registered ahead of the lookups below, so the loader already holds this instance, though
        // only its Id is set, while they run.
        loader.AddCharacter(item.Id, this);
        Name = item.Name;
        AvatarIcon = new SpriteId(item.AvatarIcon, SpriteId.Type.AvatarIcon);
        Faction = loader.GetFaction(new ItemId<Faction>(item.Faction), false);
        Inventory = loader.GetLoot(new ItemId<LootModel>(item.Inventory), false);
        Fleet = loader.GetFleet(new ItemId<Fleet>(item.Fleet), false);
        // Out-of-range content is pulled to the nearest bound instead of rejected: 250 becomes
        // 100.
        Relations = Math.Clamp(item.Relations, -100, 100);
        IsUnique = item.IsUnique;
    }

    public static Character? DefaultValue => null;

    public string? Name { get; }

    public SpriteId AvatarIcon { get; }

    /// <summary>
    /// Not nullable, unlike the loot and fleet: an unresolved id gives Faction.Undefined.
    /// </summary>
    public Faction Faction { get; }

    /// <summary>Null when the content names no existing loot model.</summary>
    public LootModel? Inventory { get; }

    public Fleet? Fleet { get; }

    /// <summary>The initial relation, from -100 to 100.</summary>
    public int Relations { get; }

    public bool IsUnique { get; }

    public static Character Create(CharacterSerializable item, Database.Loader loader) => new(item, loader);
}
