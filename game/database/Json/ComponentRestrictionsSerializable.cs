using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: where a component may not be installed.</summary>
public class ComponentRestrictionsSerializable
{
    public SizeClass[] ShipSizes = [];
    public bool NotForOrganicShips;
    public bool NotForMechanicShips;
    public string? UniqueComponentTag;
}
