using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>A drone bay of a built ship.</summary>
public interface IDroneBayData
{
    /// <summary>The bay's statistics with the mother ship's drone modifiers and bonuses applied.</summary>
    DroneBayStats DroneBay { get; }

    /// <summary>The build of the drones the bay launches.</summary>
    ShipBuild Drone { get; }

    /// <summary>The action button that launches drones; -1 for none.</summary>
    int KeyBinding { get; }

    DroneBehaviour Behaviour { get; }
}
