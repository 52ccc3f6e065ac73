using Voidwright.GameDatabase.Model;
namespace Voidwright.Tools.ContentGenerator.Design.Hulls;

/// <summary>One hull: its place in the game and its sketch, from which layout, barrels and engines follow.</summary>
public sealed class HullDef
{
    public required int Id { get; init; }
    public required string Key { get; init; }
    public required string Name { get; init; }
    public required int Faction { get; init; }
    public required ShipCategory Category { get; init; }
    public required SizeClass Size { get; init; }
    public required HullSketch Sketch { get; init; }

    /// <summary>The German name when the hull makes it from parts; null takes the German table's entry.</summary>
    public string? GermanName { get; init; }
    public bool Regeneration { get; init; }
    public double KineticResistance { get; init; }
    public double EnergyResistance { get; init; }
    public double HeatResistance { get; init; }
    public double BaseWeightModifier { get; init; }
    public int[] BuiltinDevices { get; init; } = [];
    public double? ModelScaleOverride { get; init; }

    /// <summary>Per barrel (in group order) settings that differ from what the sketch marks say.</summary>
    public IReadOnlyDictionary<int, BarrelOverride> Barrels { get; init; } = new Dictionary<int, BarrelOverride>();

    public string Layout => Sketch.Layout;
    public int CellCount => Sketch.CellCount;

    /// <summary>Combat gives a ship below this scale a drone's small blast and no wreck.</summary>
    public const double WreckScale = 0.9;

    /// <summary>
    /// The image spans the grid, so the scale follows the grid side and every hull shows cells alike; a ship is never
    /// drawn so small that it would go up like a drone.
    /// </summary>
    public double ModelScale => ModelScaleOverride ?? Math.Max(Math.Round(0.22 * Sketch.Side, 2), IsDrone ? 0 : WreckScale);

    public bool IsDrone => Category == ShipCategory.Drone;
}

public sealed record BarrelOverride(
    double? Rotation = null, double? Arc = null, PlatformType? Platform = null, string? Image = null,
    double? RotationSpeed = null);
