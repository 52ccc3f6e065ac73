namespace Voidwright.Player.Items;

/// <summary>The list group an item is shown in.</summary>
public enum ItemCategory
{
    Undefined = 0,
    Ship = 1,
    ComponentWeapon = 2,
    ComponentArmor = 3,
    ComponentEngine = 4,
    ComponentDrone = 5,
    ComponentEnergy = 6,
    ComponentSpecial = 7,
    Satellite = 8,
    Blueprint = 9,
    Money = 10,
}
