using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Where a component may not be installed.</summary>
public sealed class ComponentRestrictions
{
    private ComponentRestrictions(ComponentRestrictionsSerializable item)
    {
        ShipSizes = new ImmutableSet<SizeClass>(item.ShipSizes);
        NotForOrganicShips = item.NotForOrganicShips;
        NotForMechanicShips = item.NotForMechanicShips;
        UniqueComponentTag = item.UniqueComponentTag;
    }

    /// <summary>Size classes of ship that may carry the component; empty allows every size.</summary>
    public ImmutableSet<SizeClass> ShipSizes { get; }

    /// <summary>The component may not be installed on organic (bionic) ships.</summary>
    public bool NotForOrganicShips { get; }

    /// <summary>The component may be installed only on organic ships.</summary>
    public bool NotForMechanicShips { get; }

    /// <summary>When set, a ship carries at most one component with this tag.</summary>
    public string? UniqueComponentTag { get; }

    internal static ComponentRestrictions None { get; } = new(new ComponentRestrictionsSerializable());

    public static ComponentRestrictions Create(ComponentRestrictionsSerializable item, Database.Loader? loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new ComponentRestrictions(item);
    }
}
