using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a faction filter nested in other records. Loaded and linked only: nothing in play reads it.</summary>
public class FactionFilterSerializable
{
    /// <summary>How the filter admits factions: 0 all but the list, 1 the list only, 2 the star's owners and the list, 3 all available.</summary>
    public FactionFilterType Type;

    /// <summary>Ids of the listed factions; an unknown id holds the undefined faction.</summary>
    public int[] List = [];
}
