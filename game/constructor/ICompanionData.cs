namespace Voidwright.Constructor;

/// <summary>The satellite a weapon platform belongs to.</summary>
public interface ICompanionData
{
    DataModel.Satellite Satellite { get; }

    CompanionLocation Location { get; }

    /// <summary>Weight of the satellite in the ship's weight units.</summary>
    float Weight { get; }
}
