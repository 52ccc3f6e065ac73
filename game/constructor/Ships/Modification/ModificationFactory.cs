using System.ComponentModel;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase;

namespace Voidwright.Constructor.Ships.Modification;

/// <summary>Makes hull modifications from their type and seed, for loading and for the refit screens.</summary>
public sealed class ModificationFactory
{
    private readonly IDatabase _database;

    public ModificationFactory(IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        _database = database;
    }

    /// <summary>
    /// The modifications a player can install, each made with a fresh seed when it is reached; every enumeration
    /// makes new objects. Extra cells are never offered.
    /// </summary>
    public IEnumerable<IShipModification> AvailableMods
    {
        get
        {
            yield return Create(ModificationType.Empty, -1);
            yield return Create(ModificationType.AutoTargeting, -1);
            yield return Create(ModificationType.HeatDefense, -1);
            yield return Create(ModificationType.KineticDefense, -1);
            yield return Create(ModificationType.EnergyDefense, -1);
            yield return Create(ModificationType.LightWeight, -1);
            yield return Create(ModificationType.Infected, -1);
        }
    }

    /// <summary>The modification of the type; a negative seed is replaced by a fresh unrepeatable one.</summary>
    /// <exception cref="InvalidEnumArgumentException">The type is not a hull modification.</exception>
    public IShipModification Create(ModificationType type, int seed)
    {
        if (seed < 0)
            seed = new SeededRandom().Next();
        return type switch
        {
            ModificationType.Empty => new EmptyModification(),
            ModificationType.AutoTargeting => new AutoTargetingModification(),
            ModificationType.HeatDefense => new HeatDefenseModification(seed),
            ModificationType.KineticDefense => new KineticDefenseModification(seed),
            ModificationType.EnergyDefense => new EnergyDefenseModification(seed),
            ModificationType.ExtraBlueCells => new ExtraCellsModification(seed),
            ModificationType.LightWeight => new LightWeightModification(seed),
            ModificationType.Infected => new InfectedModification(seed, _database),
            _ => throw new InvalidEnumArgumentException(nameof(type), (int)type, typeof(ModificationType)),
        };
    }
}
