namespace Voidwright.GameDatabase.Model;

/// <summary>The kind of a loot content. Content stores the integer value, so values never change.</summary>
public enum LootItemType
{
    None = 0,
    SomeMoney = 1,
    Fuel = 2,
    Money = 3,
    Stars = 4,
    StarMap = 5,
    RandomComponents = 10,
    RandomItems = 20,
    AllItems = 21,
    ItemsWithChance = 22,
    QuestItem = 25,
    Ship = 30,
    EmptyShip = 31,
    Component = 35,
}
