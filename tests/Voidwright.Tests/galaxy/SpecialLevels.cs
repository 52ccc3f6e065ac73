using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.Galaxy;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Session;

namespace Voidwright.Tests.Galaxy;

/// <summary>
/// A source of special levels: the first due at the mission of the given spiral step, the next ones every
/// <c>period</c> steps later (0: due at every step from then on); each level is named by its kind and number.
/// </summary>
internal sealed class DueIterator : ISpecialLevelIterator
{
    private readonly int _firstStep;
    private readonly int _period;
    private readonly LevelType _type;
    private int _made;

    public DueIterator(int firstStep, int period = 0, LevelType type = LevelType.Duel)
    {
        _firstStep = firstStep;
        _period = period;
        _type = type;
    }

    public LevelId Level
    {
        get
        {
            var step = _firstStep + (_made * _period);
            return new LevelId(step / LevelId.WavesPerLevel, step % LevelId.WavesPerLevel);
        }
    }

    public ILevel Create() => new SpecialLevel(_type, $"{_type} {_made++}");

    public void Reset() => _made = 0;
}

/// <summary>A special level drawn with an enemy ship; it binds nothing.</summary>
internal sealed class SpecialLevel : ILevel
{
    public SpecialLevel(LevelType type, string name)
    {
        LevelType = type;
        Name = name;
    }

    public LevelType LevelType { get; }

    public StarType StarType => StarType.WithEnemyShip;

    public string Name { get; }

    public SpriteId StarmapIcon => new("textures/starmap/boss", SpriteId.Type.Default);

    public Color IconColor => Color.Red;

    public bool CanStart => true;

    public IEnumerable<IProduct> SpecialLoot => [];

    public ILootProvider? SpecialLootProvider => null;

    public string CompletionMessage => string.Empty;

    public string FailureMessage => string.Empty;

    public IEnumerable<string> GetLevelDescription() => [Name];

    public string GetLevelRequirement() => string.Empty;

    public void CompleteLevel(CombatResult.Status status)
    {
    }

    public void InitializeBindings(Binder container)
    {
    }
}
