using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.Galaxy;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;

namespace Voidwright.Tests.Gui.StarMap;

/// <summary>The level manager's selection, with fake levels standing on the stars a test names.</summary>
internal sealed class FakeLevels : ILevelSelection
{
    private static readonly FakeLevel Nothing = new("nothing", []);

    public Dictionary<int, ILevel> Stars { get; } = [];

    /// <summary>Set once the host runs; until then the selection is an empty fake.</summary>
    public LevelManager? Manager { get; set; }

    public ILevel SelectedLevel =>
        Manager is not { } manager ? Nothing : Stars.GetValueOrDefault(manager.Position) ?? manager.SelectedLevel;
}

/// <summary>A common mission with a name, its lines and, when it cannot start, a requirement; it binds nothing.</summary>
internal sealed class FakeLevel : ILevel
{
    private readonly string[] _lines;
    private readonly string _requirement;

    public FakeLevel(string name, string[] lines, string requirement = "")
    {
        Name = name;
        _lines = lines;
        _requirement = requirement;
    }

    public LevelType LevelType => LevelType.Common;

    public StarType StarType => StarType.WithIcon;

    public string Name { get; }

    public SpriteId StarmapIcon => default;

    public Color IconColor => Color.White;

    public bool CanStart => _requirement.Length == 0;

    public IEnumerable<IProduct> SpecialLoot => [];

    public ILootProvider? SpecialLootProvider => null;

    public string CompletionMessage => string.Empty;

    public string FailureMessage => string.Empty;

    public IEnumerable<string> GetLevelDescription() => _lines;

    public string GetLevelRequirement() => _requirement;

    public void CompleteLevel(CombatResult.Status status)
    {
    }

    public void InitializeBindings(Binder container)
    {
    }
}
