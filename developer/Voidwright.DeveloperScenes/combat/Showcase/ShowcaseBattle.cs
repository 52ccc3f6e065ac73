/*
 * Populates the combat scene in a single pass when the container calls Initialize; nothing here
 * runs per frame. Each plan of the line-up goes through Design, which turns a content build into a
 * specification, then to the ship factory, and the finished ship to the pilots. Asteroids and the
 * optional wreck follow the ships. When the line-up changes range or fire rate, nested wrappers
 * pass the specification through and alter only weapon stats, so the database's builds stay the
 * source for everything else. Missing content throws instead of leaving a ship out.
 */
using System.Numerics;
using Orrery.Composition.Abstractions;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.Simple;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.Ships;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;
using LineUpPlan = Voidwright.Combat.Showcase.ShowcaseLineUp.ShipPlan;

namespace Voidwright.Combat.Showcase;

/// <summary>
/// Sets the showcase's battle up when its scene starts: the ship factory builds the line-up's built-in builds, facing
/// each other, with everything they carry (weapons of both ammunition models, devices, drone bays, satellites) and a
/// computer pilot for every ship but the player's, of levels 100, 50 and 20 in turn on each side (the player's ship
/// taking its side's first turn); the pilots fly the player's ship. Each ship is handed to the pilots once it is in the
/// scene; two asteroids drift between the sides.
/// </summary>
public sealed class ShowcaseBattle : IInitializable
{
    /// <summary>
    /// Indexed by a per-side counter modulo the length, so a fourth enemy starts again at 100.
    /// </summary>
    private static readonly int[] Levels = [100, 50, 20];

    /// <summary>
    /// The velocities point inward: the rock at y 7.5 moves down and right, the one at y -8 up and
    /// left, so both cross the space between the sides.
    /// </summary>
    private static readonly (Vector2 Position, float Scale, Vector2 Velocity, float Spin)[] Asteroids =
    [
        (new Vector2(-1f, 7.5f), 2.6f, new Vector2(0.3f, -0.2f), 12f),
        (new Vector2(2f, -8f), 3.2f, new Vector2(-0.2f, 0.25f), -8f),
    ];

    private static readonly Vector2 WreckPosition = new(3f, 3f);

    private readonly IScene _scene;
    private readonly TemplateCache _templateCache;
    private readonly IObjectPool _objectPool;
    private readonly ShipFactory _shipFactory;
    private readonly IResourceLocator _resourceLocator;
    private readonly IDatabase _database;
    private readonly ShowcaseLineUp _lineUp;
    private readonly IShowcasePilots _pilots;
    private readonly ShowcaseEffects _effects;

    public ShowcaseBattle(
        IScene scene,
        TemplateCache templateCache,
        IObjectPool objectPool,
        ShipFactory shipFactory,
        IResourceLocator resourceLocator,
        IDatabase database,
        ShowcaseLineUp lineUp,
        IShowcasePilots pilots,
        ShowcaseEffects effects)
    {
        _scene = scene;
        _templateCache = templateCache;
        _objectPool = objectPool;
        _shipFactory = shipFactory;
        _resourceLocator = resourceLocator;
        _database = database;
        _lineUp = lineUp;
        _pilots = pilots;
        _effects = effects;
    }

    void IInitializable.Initialize()
    {
        // Separate counters keep each side's level sequence independent of how the plans are
        // interleaved. The player's ship counts as a friend, though it takes no level: in
        // ThreeASide the two allies get 50 and 20, while the enemies get 100, 50 and 20.
        var (friends, enemies) = (0, 0);
        foreach (var plan in _lineUp.Ships)
        {
            var spec = Design(plan);
            // Only the player's ship receives a controller from the pilots. Any side other than
            // Player or Enemy falls through to the ally case.
            var ship = plan.Side switch
            {
                UnitSide.Player => _shipFactory.CreateShip(spec, _pilots.Player, plan.Side, plan.Position, plan.Rotation),
                UnitSide.Enemy => _shipFactory.CreateEnemyShip(spec, plan.Position, plan.Rotation, Levels[enemies % Levels.Length]),
                _ => _shipFactory.CreateAllyShip(spec, plan.Position, plan.Rotation, Levels[friends % Levels.Length]),
            };
            // Counted after creation, so the index used above is the number of earlier ships on
            // that side, starting at 0.
            _ = plan.Side == UnitSide.Enemy ? enemies++ : friends++;
            _pilots.Board(ship);
        }

        foreach (var (position, scale, velocity, spin) in Asteroids)
            _scene.AddUnit(CreateAsteroid(position, scale, velocity, spin));
        // The wreck borrows the model image of the last ship in the list, so an empty line-up has
        // to be skipped: the index from the end would throw. ShowcaseEffects decides whether
        // anything is drawn.
        if (_lineUp.Ships.Count > 0)
            _effects.ShowWreck(_resourceLocator.GetSprite(Build(_lineUp.Ships[^1].Build).Ship.ModelImage), WreckPosition, 1.4f);
    }

    /// <summary>The plan's build with its satellites, under the line-up's factors and in the plan's colour scheme.</summary>
    private IShipSpecification Design(LineUpPlan plan)
    {
        var builder = new ShipBuilder(Build(plan.Build));
        // Multiplied in rather than assigned, so a bonus already on the builder is kept and
        // scaled. These must be set before Build is called below.
        builder.Bonuses.ArmorPointsMultiplier *= _lineUp.ArmorMultiplier;
        builder.Bonuses.ShieldPointsMultiplier *= _lineUp.ShieldMultiplier;
        // Without a look the builder's colours are left untouched; with one, hull and turrets
        // share the same scheme.
        if (plan.Look is { } look)
            builder.ShipColor = builder.TurretColor = new ColorScheme(Orrery.Mathematics.Color.White, look.Hue, look.Saturation);
        foreach (var (satellite, location) in (ReadOnlySpan<(int, CompanionLocation)>)[(plan.LeftSatellite, CompanionLocation.Left), (plan.RightSatellite, CompanionLocation.Right)])
        {
            // Zero means an empty slot and must not reach the lookup, which throws for an
            // identifier the content lacks.
            if (satellite != 0)
                builder.AddSatellite(new CommonSatellite(SatelliteBuild(satellite)), location);
        }

        var spec = builder.Build(ShipSettings);
        // The exact comparison works because 1 is the default and is represented exactly. Armour
        // and shield factors are already in the builder, so a line-up that changes only those,
        // such as ThreeASide, needs no wrapper.
        return _lineUp.LifetimeMultiplier == 1f && _lineUp.FireRate == 1f ? spec : new LineUpSpecification(spec, _lineUp);
    }

    /// <summary>
    /// Used for both the ships and the wreck's image; the identifier in the message points to the
    /// line-up entry at fault.
    /// </summary>
    private ShipBuild Build(int id) =>
        _database.GetShipBuild(new ItemId<ShipBuild>(id)) ?? throw new InvalidOperationException($"ShowcaseBattle: the content has no ship build {id}");

    private SatelliteBuild SatelliteBuild(int id) =>
        _database.GetSatelliteBuild(new ItemId<SatelliteBuild>(id)) ?? throw new InvalidOperationException($"ShowcaseBattle: the content has no satellite build {id}");

    /// <summary>
    /// The caller must add the result to the scene; this only assembles it. The template has to
    /// carry a RigidBodyAdapter, since the body is used without a null check.
    /// </summary>
    private Asteroid CreateAsteroid(Vector2 position, float scale, Vector2 velocity, float spin)
    {
        var template = _templateCache.LoadResourceTemplate(CombatTemplates.Asteroid)
            ?? throw new InvalidOperationException($"ShowcaseBattle: template '{CombatTemplates.Asteroid}' is not registered");
        var rock = new CombatObjectHolder(template, _objectPool, injectDependencies: true);
        rock.IsActive = true;
        var body = rock.GetComponent<RigidBodyAdapter>()!;
        // The last argument grows with the square of the scale: 2.6 gives about 27 and 3.2 about
        // 41.
        body.Initialize(null, position, 0f, scale, velocity, spin, 4f * scale * scale);
        var type = new UnitType(UnitClass.SpaceObject, UnitSide.Neutral, null);
        var asteroid = new Asteroid(type, body, rock.GetComponent<IView>(recursive: true), rock.GetComponent<ICollider>(), null, 1e6f, 1f);
        // Attaches the pooled holder to the asteroid as its resource, tying the two together.
        asteroid.AddResource(rock);
        return asteroid;
    }

    /// <summary>
    /// Read for each ship designed, so missing settings stop the set-up at the first ship.
    /// </summary>
    private ShipSettings ShipSettings =>
        _database.ShipSettings ?? throw new InvalidOperationException("ShowcaseBattle: the content has no ship settings");

    /// <summary>A built ship whose weapons of the current ammunition model take the line-up's factors.</summary>
    private sealed class LineUpSpecification(IShipSpecification spec, ShowcaseLineUp lineUp) : IShipSpecification
    {
        public ShipType Type => spec.Type;

        public IShipStats Stats => spec.Stats;

        /// <summary>
        /// The query is lazy: each enumeration creates new wrappers, so callers must not rely on a
        /// platform's reference identity between reads.
        /// </summary>
        public IEnumerable<IWeaponPlatformData> Platforms => spec.Platforms.Select(p => new LineUpPlatform(p, lineUp));

        public IEnumerable<IDeviceData> Devices => spec.Devices;

        public IEnumerable<IDroneBayData> DroneBays => spec.DroneBays;
    }

    private sealed class LineUpPlatform(IWeaponPlatformData data, ShowcaseLineUp lineUp) : IWeaponPlatformData
    {
        public Vector2 Position => data.Position;

        public float Rotation => data.Rotation;

        public float Offset => data.Offset;

        public float Size => data.Size;

        public SpriteId Image => data.Image;

        public float AutoAimingArc => data.AutoAimingArc;

        public float RotationSpeed => data.RotationSpeed;

        public ICompanionData? Companion => data.Companion;

        public IEnumerable<IWeaponData> Weapons => data.Weapons.Select(w => new LineUpWeapon(w, lineUp));

        /// <summary>
        /// Passed through unwrapped, so weapons of the older ammunition model keep their build's
        /// range, fire rate and energy cost whatever the line-up says.
        /// </summary>
        public IEnumerable<IWeaponDataObsolete> WeaponsObsolete => data.WeaponsObsolete;
    }

    /// <summary>
    /// A build's weapon under the line-up's factors: bullets that fly as many times farther as it says, and weapons that
    /// fire as many times as often, each shot costing as much less energy.
    /// </summary>
    private sealed class LineUpWeapon(IWeaponData weapon, ShowcaseLineUp lineUp) : IWeaponData
    {
        public Weapon Weapon => weapon.Weapon;

        public Ammunition Ammunition => weapon.Ammunition;

        public WeaponStatModifier Stats
        {
            get
            {
                var stats = weapon.Stats;
                stats.RangeMultiplier *= lineUp.LifetimeMultiplier;
                stats.FireRateMultiplier *= lineUp.FireRate;
                // Cost falls as rate rises, leaving their product unchanged: a fire rate of 4
                // makes each shot cost a quarter. The factor must not be 0, which would make the
                // cost infinite.
                stats.EnergyCostMultiplier *= 1f / lineUp.FireRate;
                return stats;
            }
        }

        public int KeyBinding => weapon.KeyBinding;
    }
}
