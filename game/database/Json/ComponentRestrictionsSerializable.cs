using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: where a component may not be installed.</summary>
public class ComponentRestrictionsSerializable
{
    /// <summary>Size classes of ship that may carry the component (0 frigate to 4 titan); empty allows every size.</summary>
    public SizeClass[] ShipSizes = [];

    /// <summary>The component may not be installed on organic (self-repairing) hulls.</summary>
    public bool NotForOrganicShips;

    /// <summary>The component may be installed only on organic (self-repairing) hulls.</summary>
    public bool NotForMechanicShips;

    /// <summary>When set, a ship carries at most one component with this tag.</summary>
    public string? UniqueComponentTag;
}
