/*
 * Stands in for a level where there is nothing to play: the name and description are looked up
 * through the injected localization on each read, and the rest are fixed values or empty methods.
 */
using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Shell;

namespace Voidwright.Galaxy;

/// <summary>A star with nothing to do: it cannot start and binds nothing.</summary>
public sealed class EmptyLevel : ILevel
{
    private readonly ILocalization _localization;

    public EmptyLevel(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        _localization = localization;
    }

    public LevelType LevelType => LevelType.Empty;

    public StarType StarType => StarType.None;

    public string Name => _localization.GetString("$EmptyLevelName");

    public SpriteId StarmapIcon => SpriteId.Empty;

    public Color IconColor => Color.White;

    public bool CanStart => false;

    public IEnumerable<IProduct> SpecialLoot => [];

    /// <summary>
    /// Null here, unlike the empty SpecialLoot sequence, so callers must check before using it.
    /// </summary>
    public ILootProvider? SpecialLootProvider => null;

    public string CompletionMessage => string.Empty;

    public string FailureMessage => string.Empty;

    /// <summary>
    /// As an iterator, it looks the text up only when the sequence is walked, and again on each
    /// walk.
    /// </summary>
    public IEnumerable<string> GetLevelDescription()
    {
        yield return _localization.GetString("$EmptyLevelDescription");
    }

    public string GetLevelRequirement() => string.Empty;

    /// <summary>
    /// Ignores the status, so a win and a loss alike change nothing.
    /// </summary>
    public void CompleteLevel(CombatResult.Status status)
    {
    }

    public void InitializeBindings(Binder container)
    {
    }
}
