using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one component record.</summary>
public class ComponentSerializable : SerializableItem
{
    public string? Name;
    public string? Description;
    public ComponentCategory DisplayCategory;
    public Availability Availability;
    public int ComponentStatsId;
    public int Faction;
    public int Level;
    public string? Icon;
    public string? Color;
    public string? Layout;
    public string? CellType;
    public int DeviceId;
    public int WeaponId;
    public int AmmunitionId;
    public string? WeaponSlotType;
    public int DroneBayId;
    public int DroneId;
    public ComponentRestrictionsSerializable Restrictions = new();
    public int[] PossibleModifications = [];
}
