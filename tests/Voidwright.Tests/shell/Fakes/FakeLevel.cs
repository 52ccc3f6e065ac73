using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.Galaxy;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;

namespace Voidwright.Tests.Shell.Fakes;

/// <summary>A mission whose kind, start, special loot and messages the test sets; it notes each completion.</summary>
internal sealed class FakeLevel : ILevel
{
    public LevelType LevelType { get; set; } = LevelType.Common;

    public bool CanStart { get; set; } = true;

    public IEnumerable<IProduct> SpecialLoot { get; set; } = [];

    public ILootProvider? SpecialLootProvider { get; set; }

    public string CompletionMessage { get; set; } = "$Won";

    public string FailureMessage { get; set; } = "$Lost";

    /// <summary>Runs on each completion, after it is noted (to move the player's progress, say).</summary>
    public Action<CombatResult.Status>? WhenCompleted { get; set; }

    public List<CombatResult.Status> Completions { get; } = [];

    public StarType StarType => StarType.WithEnemyShip;

    public string Name => "Fake";

    public SpriteId StarmapIcon => SpriteId.Empty;

    public Color IconColor => Color.White;

    public IEnumerable<string> GetLevelDescription() => [];

    public string GetLevelRequirement() => string.Empty;

    public void CompleteLevel(CombatResult.Status status)
    {
        Completions.Add(status);
        WhenCompleted?.Invoke(status);
    }

    public void InitializeBindings(Binder container)
    {
    }
}

/// <summary>The selected mission is whichever level the test puts there.</summary>
internal sealed class FakeLevelSelection : ILevelSelection
{
    public ILevel SelectedLevel { get; set; } = new FakeLevel();
}
