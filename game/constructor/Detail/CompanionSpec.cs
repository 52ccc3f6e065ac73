/*
 * Pairs a satellite with its mounting side and works out its weight once, at construction, from
 * the satellite's cell count.
 */
using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor.Detail;

/// <summary>The satellite of a platform, with the weight its cells add.</summary>
public sealed class CompanionSpec : ICompanionData
{
    public CompanionSpec(DataModel.Satellite satellite, CompanionLocation location, ShipSettings settings)
    {
        ArgumentNullException.ThrowIfNull(satellite);
        ArgumentNullException.ThrowIfNull(settings);
        Satellite = satellite;
        Location = location;
        // The weight grows linearly with the cells: 50 per cell over 20 cells gives 1.
        Weight = settings.DefaultWeightPerCell * satellite.Layout.CellCount / 1000;
    }

    public DataModel.Satellite Satellite { get; }

    public CompanionLocation Location { get; }

    public float Weight { get; }
}
