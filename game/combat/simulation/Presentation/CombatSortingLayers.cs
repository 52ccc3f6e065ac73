using Orrery;
using Orrery.Rendering;

namespace Voidwright.Combat.Simulation.Presentation;

/// <summary>
/// The battle's drawing layers, bottom to top: "Background", "Default" (units) and "Effects". The combat world
/// registers them when it is made, before its scene objects take their layers by name.
/// </summary>
public sealed class CombatSortingLayers
{
    public const string Background = "Background";
    public const string Effects = "Effects";

    public CombatSortingLayers(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Register(runtime.SortingLayers);
    }

    /// <summary>Adds the layers that are missing; layers already there keep their places.</summary>
    public static void Register(SortingLayers layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        layers.AddBelow(Background, SortingLayers.DefaultName);
        layers.Add(Effects);
    }
}
