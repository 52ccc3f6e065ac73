using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one component record.</summary>
public class ComponentSerializable : SerializableItem
{
    /// <summary>Localisation key of the component's name.</summary>
    public string? Name;

    /// <summary>Localisation key of a description; no screen shows it.</summary>
    public string? Description;

    /// <summary>Group the component is listed under: 1 weapon, 2 defence, 3 energy, 4 engine, 5 drones, 6 special.</summary>
    public ComponentCategory DisplayCategory;

    /// <summary>Where the component comes from: 1 common and 2 rare are the ordinary ones, sold and dropped; 3 special is installed locked; 0 none, 4 hidden.</summary>
    public Availability Availability;

    /// <summary>Id of the <c>ComponentStats</c> record of what the component adds to a ship; it must exist.</summary>
    public int ComponentStatsId;

    /// <summary>Id of the faction the component belongs to; 0 is neutral, an unknown id the undefined faction.</summary>
    public int Faction;

    /// <summary>Level of the component, 0–1000: markets and loot offer it from that level on, and its price grows with it.</summary>
    public int Level;

    /// <summary>Sprite name of the icon in the lists and the constructor (a component sprite).</summary>
    public string? Icon;

    /// <summary>Tint of the icon, as #RRGGBB or #AARRGGBB text; anything else reads as white.</summary>
    public string? Color;

    /// <summary>The cells the component covers, row by row in a square grid, one character a cell; '0' is no cell.</summary>
    public string? Layout;

    /// <summary>Cell type the component must be placed on, by its first character ('1' outer, '2' inner, '3' inner or outer, '4' weapon, '5' engine); empty reads as '0'.</summary>
    public string? CellType;

    /// <summary>Id of the <c>Device</c> the component brings; none when no device has that id.</summary>
    public int DeviceId;

    /// <summary>Id of the <c>Weapon</c> the component brings; none when no weapon has that id.</summary>
    public int WeaponId;

    /// <summary>Id of the weapon's ammunition, looked up among both the ammunition and the obsolete ammunition records.</summary>
    public int AmmunitionId;

    /// <summary>Weapon slot letter the component needs, by its first character ('C' cannon, 'L' laser, 'M' missile, 'S' special, 'T' torpedo); empty for none.</summary>
    public string? WeaponSlotType;

    /// <summary>Id of the drone bay the component brings; none when no bay has that id.</summary>
    public int DroneBayId;

    /// <summary>Id of the ship build of the drones its bay launches.</summary>
    public int DroneId;

    /// <summary>Where the component may not be installed.</summary>
    public ComponentRestrictionsSerializable Restrictions = new();

    /// <summary>Ids of the <c>ComponentMod</c> kinds the component may carry; each must exist.</summary>
    public int[] PossibleModifications = [];
}
