using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;

namespace Voidwright.Galaxy;

/// <summary>
/// What stands on a playable star: it names and describes its mission for the star map, says whether it can start,
/// offers special loot, binds its battle settings into the battle scene that loads, and reports the battle's end.
/// Main thread only.
/// </summary>
public interface ILevel
{
    LevelType LevelType { get; }

    StarType StarType { get; }

    /// <summary>Already localised.</summary>
    string Name { get; }

    SpriteId StarmapIcon { get; }

    Color IconColor { get; }

    /// <summary>The localised lines of the mission panel, made as they are walked.</summary>
    IEnumerable<string> GetLevelDescription();

    /// <summary>Why the level cannot start, localised; empty when nothing stands in the way.</summary>
    string GetLevelRequirement();

    bool CanStart { get; }

    /// <summary>Called by the battle's result after every battle of the level, with the battle's status.</summary>
    void CompleteLevel(CombatResult.Status status);

    /// <summary>Granted on a victory on top of the battle's loot.</summary>
    IEnumerable<IProduct> SpecialLoot { get; }

    /// <summary>When present, the loot window shows it in place of the battle's summary.</summary>
    ILootProvider? SpecialLootProvider { get; }

    /// <summary>A localisation key.</summary>
    string CompletionMessage { get; }

    /// <summary>A localisation key.</summary>
    string FailureMessage { get; }

    /// <summary>Binds what the level's battle scene reads into the loading scene's container.</summary>
    void InitializeBindings(Binder container);
}
