/*
 * Receives the second half of a double dispatch: each concrete loot content overrides
 * LootContent.Create to call the overload for its own class. Adding a kind means adding an
 * overload here, which every implementer must then provide before it compiles.
 */
namespace Voidwright.GameDatabase.Model;

/// <summary>Turns each kind of loot content into a <typeparamref name="T"/> without type tests.</summary>
public interface ILootContentFactory<out T>
{
    T Create(LootContent_None content);

    T Create(LootContent_SomeMoney content);

    T Create(LootContent_Fuel content);

    T Create(LootContent_Money content);

    T Create(LootContent_Stars content);

    T Create(LootContent_StarMap content);

    T Create(LootContent_RandomComponents content);

    T Create(LootContent_RandomItems content);

    T Create(LootContent_AllItems content);

    T Create(LootContent_ItemsWithChance content);

    T Create(LootContent_QuestItem content);

    T Create(LootContent_Ship content);

    T Create(LootContent_EmptyShip content);

    T Create(LootContent_Component content);
}
