/*
 * Builds one boss battle from a seed: Create puts down a platform, turrets around it and an
 * outpost ship, and State and FocusedShip then read from that outpost alone. Place turns the
 * platform's local points into world positions, while the base class supplies ship specifications
 * and the rule for the state. The units made are remembered so that Vanish can remove them, and
 * Create calls Vanish first, so it can be repeated on one instance.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Economy;
using Voidwright.Player.Products;

namespace Voidwright.Galaxy.Special;

/// <summary>An armed asteroid platform: turrets around an outpost ship, won when the outpost falls.</summary>
public sealed class AlienOutpost : BossManagerBase, IBossManager
{
    /// <summary>
    /// Place halves this, so a local point one unit from the centre lies 17.5 from the platform's
    /// location.
    /// </summary>
    private const float PlatformSize = 35f;

    // Local points of the turrets on the platform; the harder outposts also man the marked ones.
    private static readonly (Vector2 Point, bool HardOnly)[] TurretPoints =
    [
        (new(0.5f, 0.6f), true), (new(0.75f, 0.2f), false), (new(0f, 0.75f), false), (new(-0.45f, 0.5f), true),
        (new(-0.6f, 0f), false), (new(-0.45f, -0.6f), true), (new(0.1f, -0.7f), false),
    ];

    private static readonly Vector2 OutpostPoint = new(0.1f, 0f);

    private readonly List<IUnit> _units = [];
    /// <summary>
    /// Set last in Create and cleared first in Vanish, so State reads Undefined while the other
    /// units are being made or removed.
    /// </summary>
    private IUnit? _outpostShip;

    public AlienOutpost(IDatabase database, int seed, int level, BossDifficulty difficulty)
        : base(database, seed, level, difficulty)
    {
    }

    /// <summary>
    /// Does not vary with difficulty, so outposts of different difficulties share one stored
    /// victory day.
    /// </summary>
    public int Id => 1;

    public string EventName => "$AlienOutpostEvent";

    public DailyBossState State => TargetState(_outpostShip);

    public IUnit? FocusedShip => _outpostShip;

    /// <summary>Every unit made: the platform, the turrets and the outpost.</summary>
    public IReadOnlyList<IUnit> Units => _units;

    public void Create(Vector2 location, IBattleUnitFactory factory, LootGenerator lootGenerator)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        // Comes after the argument checks, so a rejected call leaves the present units alone.
        Vanish();
        var turretBuild = Difficulty.ToValue(240, 236, 238);
        var outpostBuild = Difficulty.ToValue(241, 237, 239);
        // Gives the platform's angle first and the outpost's second; another draw between them
        // would change the outpost's angle for the same seed.
        var random = new SeededRandom(Seed);
        float platformRotation = random.Next(360);
        _units.Add(factory.CreateAsteroidPlatform(location, platformRotation, PlatformSize, UnitSide.Enemy));

        var turret = Specification(turretBuild);
        foreach (var (point, hardOnly) in TurretPoints)
        {
            // Easy mans the four unmarked points, the other difficulties seven.
            if (hardOnly && Difficulty == BossDifficulty.Easy)
                continue;
            var position = Place(location, point, platformRotation);
            _units.Add(factory.CreateTurret(turret, position, RotationHelpers.Angle(point), UnitSide.Enemy, true));
        }

        var outpost = factory.CreateTurret(
            Specification(outpostBuild), Place(location, OutpostPoint, platformRotation), random.Next(360), UnitSide.Enemy, true);
        _units.Add(outpost);
        factory.AttachLoot(outpost, CreateLoot(lootGenerator));
        _outpostShip = outpost;
    }

    public void Vanish()
    {
        _outpostShip = null;
        foreach (var unit in _units)
            unit.Vanish();
        _units.Clear();
    }

    /// <summary>A local point of the platform in the world: turned counter-clockwise with the platform, scaled to its size.</summary>
    public static Vector2 Place(Vector2 location, Vector2 point, float rotationDegrees)
    {
        var angle = rotationDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        // At 90 degrees the point (0.75, 0.2) turns to about (-0.2, 0.75), which ends up (-3.5,
        // 13.125) from the location.
        var turned = new Vector2((point.X * cos) - (point.Y * sin), (point.X * sin) + (point.Y * cos));
        return location + (turned * PlatformSize / 2f);
    }

    /// <summary>
    /// Starts a new generator from the seed, so the loot does not depend on how many draws the
    /// layout took.
    /// </summary>
    private IEnumerable<IProduct> CreateLoot(LootGenerator lootGenerator) =>
        lootGenerator.GetDailyBossDefaultLoot(new SeededRandom(Seed), Level, Difficulty);
}
