using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Physics2D;
using Orrery.Rendering;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Assembly.Weapons;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.DroneBays;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Constructor;
using Voidwright.Ships;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Combat.Assembly.Ships;

/// <summary>
/// Turns a ship's battle specification into a finished combat ship in the battle scene: a pooled hull with its body,
/// collider and view, statistics, engine and controls, engine glows and trails, shadow, ally mark and shield glow, its
/// destruction, weapon platforms (on satellites where they have companions) with their weapons, devices, drone bays,
/// and its pilot with the AI. Every ship of a battle comes through here. A build that fails is undone: the hull goes
/// back to the pool, the units made for it leave the scene, no pilot is registered, and the failure goes on to the
/// caller. A single of the battle scene, its fields filled by the container (its factories and it refer to each
/// other); main thread only.
/// </summary>
public sealed class ShipFactory : IShipFactory
{
    /// <summary>
    /// Prefix of a hull template's path; the rest is the id of the ship's model image, so a
    /// template must be named like the image to be found.
    /// </summary>
    public const string ShipsFolder = "Combat/Ships/";

    private const float PlatformCooldown = 0.04f;
    private const float DroneBayPlatformCooldown = 0.4f;
    /// <summary>
    /// Model scale that divides the two kinds of death: at 0.9 or more a ship gets the ship
    /// explosion and a wreck, below it the drone explosion and no wreck. Scale decides this, not
    /// the ship category.
    /// </summary>
    private const float ModelScaleOfShips = 0.9f;
    private const int SupportDroneBuild = 261;
    private const float SupportDroneBuildTime = 10f;
    private const int AutopilotLevel = 100;

    [Inject]
    private IResourceLocator _resourceLocator = null!;

    [Inject]
    private IAiManager _aiManager = null!;

    [Inject]
    private IScene _scene = null!;

    [Inject]
    private ISoundPlayer _soundPlayer = null!;

    [Inject]
    private IDatabase _database = null!;

    [Inject]
    private IObjectPool _objectPool = null!;

    [Inject]
    private WeaponFactory _weaponFactory = null!;

    [Inject]
    private DeviceFactory _deviceFactory = null!;

    [Inject]
    private DroneBayFactory _droneBayFactory = null!;

    [Inject]
    private SatelliteFactory _satelliteFactory = null!;

    [Inject]
    private EffectFactory _effectFactory = null!;

    [Inject]
    private TemplateCache _templateCache = null!;

    [Inject]
    private IPilotFactories _pilots = null!;

    private readonly Settings _settings;
    // A platform's weapon records, gathered before it is made (it needs to know whether it has any). Every platform of
    // every build takes these lists in turn instead of two new ones; no build runs inside another's platforms.
    private readonly List<IWeaponData> _weapons = [];
    private readonly List<IWeaponDataObsolete> _obsoleteWeapons = [];
    /// <summary>
    /// Set at the first miss and not cleared, so the warning comes once for this factory and not
    /// once per ship or platform.
    /// </summary>
    private bool _turretMissingReported;

    /// <summary>
    /// The injected fields are still empty while the constructor runs, so it may only store the
    /// settings; anything that needs a service has to wait for the first build.
    /// </summary>
    public ShipFactory(Settings settings) => _settings = settings;

    public IScene Scene => _scene;

    /// <summary>
    /// The mark flag is passed as true without asking the settings, but AddLooks also demands the
    /// Ally side, so a player or enemy ship made here stays unmarked. Loot collection follows from
    /// the side: only the player's ship has it.
    /// </summary>
    public ShipUnit CreateShip(IShipSpecification spec, IControllerFactory controllerFactory, UnitSide side, Vector2 position, float rotation) =>
        Build(new Order(spec, controllerFactory, position, rotation, null, side, _settings.Shadows, true, side == UnitSide.Player, 0));

    public ShipUnit CreateEnemyShip(IShipSpecification spec, Vector2 position, float rotation, int aiLevel) =>
        Build(new Order(spec, _pilots.Computer(aiLevel, false), position, rotation, null, UnitSide.Enemy, _settings.Shadows, true, false, 0));

    public ShipUnit CreateAllyShip(IShipSpecification spec, Vector2 position, float rotation, int aiLevel) =>
        Build(new Order(spec, _pilots.Computer(aiLevel, false), position, rotation, null, UnitSide.Ally, _settings.Shadows, _settings.Marks, false, 0));

    public ShipUnit CreateClone(IShipSpecification specification, Vector2 position, float rotation, CombatShip motherShip)
    {
        ArgumentNullException.ThrowIfNull(motherShip);
        return Build(new Order(specification, _pilots.Clone(), position, rotation, motherShip, SideOf(motherShip), _settings.Shadows, _settings.Marks, false, 0));
    }

    public CombatShip CreateDrone(
        IShipSpecification specification, CombatShip motherShip, float range, Vector2 position, float rotation, DroneBehaviour behaviour, bool improvedAi)
    {
        ArgumentNullException.ThrowIfNull(motherShip);
        var pilots = _pilots.Drone(range, behaviour, improvedAi);
        return Build(new Order(specification, pilots, position, rotation, motherShip, SideOf(motherShip), _settings.Shadows, _settings.Marks, false, 0));
    }

    /// <summary>
    /// The one kind of ship with a mother ship that may collect loot. Its pilots come from the
    /// caller instead of from the pilot factories held here.
    /// </summary>
    public CombatShip CreateSupportDrone(IShipSpecification specification, CombatShip motherShip, Vector2 position, float rotation, IControllerFactory controllerFactory)
    {
        ArgumentNullException.ThrowIfNull(motherShip);
        return Build(new Order(specification, controllerFactory, position, rotation, motherShip, UnitSide.Ally, _settings.Shadows, _settings.Marks, true, 0));
    }

    /// <summary>A starbase, turning slowly in place, with <paramref name="supportDroneCount"/> support drones that collect loot.</summary>
    public ShipUnit CreateStarbase(IShipSpecification spec, Vector2 position, float rotation, UnitSide side, bool combatMode, int supportDroneCount)
    {
        // Passing false for the mark leaves even an allied starbase without one. Build has already
        // given the ship an ordinary engine, so the content needs ship settings here too, although
        // the next step replaces that engine.
        var ship = Build(new Order(spec, _pilots.Starbase(combatMode), position, rotation, null, side, _settings.Shadows, false, false, supportDroneCount));
        ship.Engine = new StarbaseEngine(10f);
        return ship;
    }

    /// <summary>A turret: it never moves.</summary>
    public ShipUnit CreateTurret(IShipSpecification spec, Vector2 position, float rotation, UnitSide side, bool combatMode)
    {
        // Shadow, mark and loot are all off whatever the settings say. The pilots are those of a
        // starbase, and the NullEngine set afterwards is what keeps the turret in place.
        var ship = Build(new Order(spec, _pilots.Starbase(combatMode), position, rotation, null, side, false, false, false, 0));
        ship.Engine = new NullEngine();
        return ship;
    }

    /// <summary>The engine of a ship of these statistics under the content's ship settings.</summary>
    /// <exception cref="InvalidOperationException">The content has no ship settings.</exception>
    public IEngine CreateEngine(IShipStats stats, bool isDrone)
    {
        ArgumentNullException.ThrowIfNull(stats);
        var settings = ShipSettings;
        // Weight slows turning more than it slows thrust: propulsion falls with its square root,
        // turn rate with weight itself. With engine power 100, turn rate 10 and weight 400,
        // propulsion is 200 / 20 = 10 and turn rate 1200 / 400 = 3; at weight 1600 they are 5 and
        // 0.75. Weight must be above zero, since it divides both.
        var propulsion = 2f * stats.EnginePower / MathF.Sqrt(stats.Weight);
        var turnRate = stats.TurnRate * 120f / stats.Weight;
        // The ship's own speed figures do not depend on weight. They are passed beside the
        // content's limits, not clamped here, and both turn figures carry the same factor of 30,
        // so they stay comparable.
        var (velocity, angularVelocity) = (stats.EnginePower, stats.TurnRate * 30f);
        var (maxVelocity, maxAngularVelocity) = (settings.MaxVelocity, settings.MaxTurnRate * 30f);
        return isDrone
            ? new DroneEngine(propulsion, turnRate, velocity, angularVelocity, maxVelocity, maxAngularVelocity)
            : new ShipEngine(propulsion, turnRate, velocity, angularVelocity, maxVelocity, maxAngularVelocity);
    }

    /// <summary>A ship with a mother ship fights on its side, the player's own drones and clones as allies.</summary>
    private static UnitSide SideOf(CombatShip motherShip) => motherShip.Type.Side == UnitSide.Player ? UnitSide.Ally : motherShip.Type.Side;

    /// <summary>
    /// Looked up on each use, so missing settings show up as an exception in the middle of a build,
    /// when Equip asks for the engine, and the hull already taken is then given back.
    /// </summary>
    private ShipSettings ShipSettings =>
        _database.ShipSettings ?? throw new InvalidOperationException("ShipFactory: the content has no ship settings");

    private ShipUnit Build(Order order)
    {
        ArgumentNullException.ThrowIfNull(order.Spec);
        ArgumentNullException.ThrowIfNull(order.Pilots);
        var spec = order.Spec;
        Log.Message("CreateShip: " + spec.Type.Id);
        var made = new List<IUnit>();
        // The journal is swapped and restored like a stack. Should a build start while another is
        // running, it writes to its own list, and the finally block then appends that list to the
        // outer one, so that a later failure of the outer build removes those units as well.
        var outerJournal = _satelliteFactory.Journal;
        _satelliteFactory.Journal = made;
        CombatObjectHolder? hull = null;
        ShipUnit? ship = null;
        try
        {
            // Hull and ship are assigned one after the other so that the catch block can tell how
            // far the build got: no hull, a hull alone, or a ship that already owns its hull.
            hull = CreateShipObject(spec.Stats, spec.Stats.ShipColor);
            ship = CreateUnit(order, hull);
            Equip(ship, order);
        }
        catch (Exception exception)
        {
            Undo(ship, hull, made);
            Log.Error($"ShipFactory: the build of {spec.Type.Id} failed and was undone: {exception.Message}");
            throw;
        }
        finally
        {
            _satelliteFactory.Journal = outerJournal;
            outerJournal?.AddRange(made);
        }

        // Only a fully equipped ship gets here. The hull stays unactivated until its parts are in
        // place, and the ship joins the scene before its pilots are created, so a controller
        // factory receives a ship that is already there.
        hull.IsActive = true;
        _scene.AddUnit(ship);
        _aiManager.Add(order.Pilots.Create(ship));
        // The autopilot is a second controller for the same ship, registered after the ordered
        // pilot and not in its place.
        if (spec.Stats.Autopilot)
            _aiManager.Add(_pilots.Computer(AutopilotLevel, true).Create(ship));
        return ship;
    }

    /// <summary>The unit over its hull, which it owns from then on.</summary>
    private ShipUnit CreateUnit(Order order, CombatObjectHolder hull)
    {
        var spec = order.Spec;
        var body = CreateBody(hull, spec.Stats, order.Position, order.Rotation);
        var statistics = new ShipStats(spec);
        var (view, collider, physics) = (hull.GetComponent<IView>(), hull.GetComponent<ICollider>(), hull.GetComponent<PhysicsManager>());
        // With a mother ship the unit is given that ship and not the order's side; the side in the
        // order then matters only for the ally mark.
        var ship = order.MotherShip is { } mother
            ? new ShipUnit(spec, mother, body, view, statistics, collider, physics, order.CanCollectLoot)
            : new ShipUnit(spec, order.Side, body, view, statistics, collider, physics, order.CanCollectLoot);
        // Once Build holds a ship, Undo disposes that ship and leaves the hull to it, so the hull
        // has to be among its resources before this method returns.
        ship.AddResource(hull);
        // Ships with a mother ship get no damage numbers even when the setting allows them. The
        // player's ship gets the larger value, 0.75 against 0.5 for the rest.
        if (order.MotherShip is null && !_settings.NoDamageIndicator)
            statistics.DamageIndicator = new DamageIndicator(ship, _effectFactory, order.Side == UnitSide.Player ? 0.75f : 0.5f);
        return ship;
    }

    private void Equip(ShipUnit ship, Order order)
    {
        // The steps here also fix the order in which systems reach the ship: weapons, then
        // devices, then drone bays. Engine and controls are in place before any of them is
        // created.
        ship.Engine = CreateEngine(order.Spec.Stats, false);
        ship.Controls = new CommonControls();
        AddLooks(ship, order);
        AddPlatforms(ship);
        AddDevices(ship, order.MotherShip is not null);
        AddDroneBays(ship, order);
    }

    /// <summary>The finished part of a failed build goes: the ship (or its hull alone) and every unit made for it.</summary>
    private static void Undo(ShipUnit? ship, CombatObjectHolder? hull, List<IUnit> made)
    {
        // The units made along the way go first, then the ship. The hull is disposed directly only
        // when no ship took it over, so it is not released twice.
        foreach (var unit in made)
            unit.Vanish();
        if (ship is not null)
            ship.Dispose();
        else
            hull?.Dispose();
    }

    private void AddLooks(ShipUnit ship, Order order)
    {
        var stats = order.Spec.Stats;
        // A mother ship is what selects the drone trail, so clones leave it as well as drones.
        CreateEngineEffect(ship, stats, order.MotherShip is null ? "ShipTrail" : "DroneTrail");
        if (order.CreateShadow)
            ship.AddTrigger(new ConstantEffect(_effectFactory.CreateEffect("Shadow", ship.Body)));
        if (order.Side == UnitSide.Ally && order.CreateMark)
        {
            var mark = _effectFactory.CreateEffect("AllyMark", ship.Body);
            mark.Size = 1.5f;
            ship.AddTrigger(new ConstantEffect(mark));
        }

        // A scale of 0.8 takes this branch; exactly 0.9 takes the other, which also needs the
        // model's sprite for the wreck.
        if (stats.ModelScale < ModelScaleOfShips)
        {
            ship.AddTrigger(new DroneExplosionAction(ship, _effectFactory, _soundPlayer, _scene.Random));
        }
        else
        {
            ship.AddTrigger(new ShipExplosionAction(ship, _effectFactory, _soundPlayer, _scene.Random));
            var wreck = _resourceLocator.GetSprite(stats.ModelImage);
            ship.AddTrigger(new ShipWreckAction(ship, _effectFactory, wreck, stats.ShipColor.Color, _settings.StaticWrecks));
        }

        if (stats.ShieldPoints > 0f)
        {
            var shield = _effectFactory.CreateEffect("MainShield", ship.Body);
            shield.Color = stats.EngineColor;
            ship.AddTrigger(new ShieldEffect(ship, shield));
        }
    }

    private void CreateEngineEffect(ShipUnit ship, IShipStats stats, string trailName)
    {
        foreach (var engine in stats.Engines)
        {
            // Engine positions are halved, as platform positions are in CreatePlatform: an engine
            // at (-1, 0.4) glows at (-0.5, 0.2). The glow's size is also divided by the model
            // scale, so size 0.2 at scale 0.5 gives 0.2 * 5 / 0.5 = 2, while the trail keeps the
            // plain 0.2.
            var position = engine.Position * 0.5f;
            var light = _effectFactory.CreateEffect("EngineLight", ship.Body);
            (light.Position, light.Rotation, light.Size, light.Color) = (position, 0f, engine.Size * 5f / stats.ModelScale, stats.EngineColor);
            ship.AddTrigger(new EngineLightEffect(ship, light));
            var trail = _effectFactory.CreateEffect(trailName, ship.Body);
            (trail.Position, trail.Size, trail.Color) = (position, engine.Size, stats.EngineColor);
            ship.AddTrigger(new EngineLightEffect(ship, trail));
        }
    }

    private void AddPlatforms(ShipUnit ship)
    {
        var stats = ship.Specification.Stats;
        var hitPoints = stats.ArmorMultiplier.Value;
        foreach (var data in ship.Specification.Platforms)
        {
            Gather(data);
            if (data.Companion is null && _weapons.Count == 0 && _obsoleteWeapons.Count == 0)
                continue;
            var platform = CreatePlatform(ship, data, _weapons.Count + _obsoleteWeapons.Count > 0, stats.TurretColor);
            ship.AddPlatform(platform);
            foreach (var weapon in _weapons)
                ship.AddSystem(_weaponFactory.Create(weapon, platform, hitPoints, ship));
            foreach (var weapon in _obsoleteWeapons)
                ship.AddSystem(_weaponFactory.Create(weapon, platform, hitPoints, ship));
        }
    }

    private void Gather(IWeaponPlatformData data)
    {
        _weapons.Clear();
        _obsoleteWeapons.Clear();
        foreach (var weapon in data.Weapons)
            _weapons.Add(weapon);
        foreach (var weapon in data.WeaponsObsolete)
            _obsoleteWeapons.Add(weapon);
    }

    private IWeaponPlatform CreatePlatform(ShipUnit ship, IWeaponPlatformData data, bool hasWeapons, ColorScheme colorScheme)
    {
        // The platform hangs on the satellite when there is one and on the ship otherwise, also
        // when the satellite factory returns null. Either way the ship remains the owner and holds
        // the platform's resources.
        var parent = data.Companion is null ? ship : _satelliteFactory.CreateSatellite(ship, data) ?? ship;
        var position = data.Position * 0.5f;
        // Half of offset and size together: offset 0.2 and size 1 give 0.6. An arc above zero then
        // selects the aiming platform; with zero or less the mount keeps the rotation from the
        // data. The fixed mount's scale is the inverse of its parent's, so a parent at 0.5 gets a
        // mount at 2, and the two multiply to 1.
        var offset = (data.Offset + data.Size) * 0.5f;
        IWeaponPlatform platform = data.AutoAimingArc > 0f
            ? new AutoAimingPlatform(ship, parent, _scene, position, data.Rotation, offset, data.AutoAimingArc, PlatformCooldown, data.RotationSpeed)
            : new FixedPlatform(ship, SimpleBody.Create(parent.Body, position, data.Rotation, 1f / parent.Body.Scale, 0f, offset), PlatformCooldown, null);
        if (hasWeapons && data.Image)
            AddTurretView(ship, platform, parent, data, colorScheme);
        // The mount goes after the turret view, which is released to the pool first: the pooled hull would keep it.
        ship.AddResource(platform.Body);
        return platform;
    }

    private void AddTurretView(ShipUnit ship, IWeaponPlatform platform, IUnit parent, IWeaponPlatformData data, ColorScheme colorScheme)
    {
        // Without a sprite or a template the platform works on unseen. The sprite is checked
        // first, so a missing template is reported only when there was something to show.
        if (_resourceLocator.GetSprite(data.Image) is not { } sprite || TurretTemplate() is not { } template)
            return;
        var holder = new CombatObjectHolder(template, _objectPool, injectDependencies: true);
        var pivot = sprite.Pivot;
        // The larger part of the sprite on either side of its pivot: the turret's reach from where it turns.
        var share = MathF.Max(MathF.Max(pivot.X, 1f - pivot.X), MathF.Max(pivot.Y, 1f - pivot.Y));
        holder.GetComponent<SpriteRenderer>()!.Sprite = sprite;
        var view = holder.GetComponent<IView>()!;
        if (colorScheme.IsHsv)
            view.ApplyHsv(colorScheme.Hue, colorScheme.Saturation);
        platform.SetView(view, colorScheme.Color);
        // The scale makes the sprite's longer side from its pivot fit the platform's size. A
        // centred pivot gives share 0.5 and a scale of size * s; a pivot at (0.3, 0.5) gives share
        // 0.7, so size 1 on a parent of scale 2 yields 0.5 / 0.7 * 2, about 1.43, shifted by -1
        // along x.
        var s = parent.Body.Scale;
        holder.GetComponent<IBodyComponent>()!.Initialize(
            platform.Body, new Vector2(-0.5f * data.Size * s, 0f), 0f, 0.5f / share * data.Size * s, Vector2.Zero, 0f, 0f);
        holder.IsActive = true;
        ship.AddResource(holder);
    }

    /// <summary>A missing turret template leaves the platforms without a turret view; it is reported once.</summary>
    private GameObject? TurretTemplate()
    {
        var template = _templateCache.LoadResourceTemplate(CombatTemplates.Turret, noErrors: true);
        if (template is null && !_turretMissingReported)
        {
            _turretMissingReported = true;
            Log.Warning($"ShipFactory: no template '{CombatTemplates.Turret}'; turrets are built without their view");
        }

        return template;
    }

    private void AddDevices(ShipUnit ship, bool hasMotherShip)
    {
        foreach (var device in ship.Specification.Devices)
        {
            // Clones and drones cannot clone.
            if (hasMotherShip && device.Device.DeviceClass == DeviceClass.ClonningCenter)
                continue;
            // The device factory may answer null for a device; that device is then left out
            // without a message and the build goes on.
            if (_deviceFactory.Create(device, ship, ship.Specification) is { } system)
                ship.AddSystem(system);
        }
    }

    private void AddDroneBays(ShipUnit ship, Order order)
    {
        var bays = ship.Specification.DroneBays.ToList();
        // Leaves before a platform is made when there is nothing to launch. Past this point all
        // bays, the salvage bay included, share one platform.
        if (order.SupportDroneCount <= 0 && bays.Count == 0)
            return;
        var platform = CreateDroneBayPlatform(ship);
        ship.AddPlatform(platform);
        // Bays of a ship that has a mother ship are ignored, so drones and clones launch no drones
        // of their own.
        if (order.MotherShip is null && bays.Count > 0)
        {
            var speed = ship.Specification.Stats.DroneBuildSpeed;
            DroneReplicator? replicator = null;
            // The replicator is added before the bays because each of them receives it. With a
            // build speed of zero or less there is none, and the bays are created with null.
            if (speed > 0f)
                ship.AddSystem(replicator = new DroneReplicator(ship, speed));
            foreach (var bay in bays)
                ship.AddSystem(_droneBayFactory.Create(platform, bay, ship, replicator));
        }

        if (order.SupportDroneCount < 1)
            return;
        // A missing build costs the ship only its salvage bay: the error is logged, nothing is
        // thrown, and so the build is not undone.
        if (_database.GetShipBuild(new ItemId<ShipBuild>(SupportDroneBuild)) is not { } droneBuild)
        {
            Log.Error($"ShipFactory: ShipBuild not found: {SupportDroneBuild}");
            return;
        }

        // The bay receives this factory and the pilot method itself, not finished drones, so
        // support drones can be built through the same path as other ships.
        ship.AddSystem(new SalvageDroneBay(
            platform, ship, droneBuild, this, ShipSettings, order.SupportDroneCount, _scene, SupportDroneBuildTime, _pilots.SupportDrone));
    }

    private static FixedPlatform CreateDroneBayPlatform(ShipUnit ship)
    {
        // The mount sits at the ship's centre, unrotated and without offset, and is released with
        // the ship.
        var mount = SimpleBody.Create(ship.Body, Vector2.Zero, 0f, 1f, 0f, 0f);
        ship.AddResource(mount);
        return new(ship, mount, DroneBayPlatformCooldown, null);
    }

    /// <summary>
    /// The hull of the model image's template, or the default hull showing the image with a collider fitted to it (a
    /// circle for drones); a model image that names no plain template gets the default hull too.
    /// </summary>
    /// <exception cref="InvalidOperationException">The default hull's template is missing.</exception>
    private CombatObjectHolder CreateShipObject(IShipStats stats, ColorScheme colorScheme)
    {
        var name = stats.ModelImage.Id;
        // An image id that is no plain name is not tried as a path at all. A hull from its own
        // template must bring its collider and body with it; only the default hull below gets its
        // sprite and collider here.
        var template = TemplateCache.IsPlainName(name) ? _templateCache.LoadResourceTemplate(ShipsFolder + name, noErrors: true) : null;
        CombatObjectHolder holder;
        if (template is not null)
        {
            holder = new CombatObjectHolder(template, _objectPool, injectDependencies: true);
        }
        else
        {
            var fallback = _templateCache.LoadResourceTemplate(CombatTemplates.DefaultShip, noErrors: true)
                ?? throw new InvalidOperationException($"ShipFactory: no default hull template '{CombatTemplates.DefaultShip}'");
            holder = new CombatObjectHolder(fallback, _objectPool, injectDependencies: true);
            var sprite = _resourceLocator.GetSprite(stats.ModelImage);
            holder.GetComponent<SpriteRenderer>()!.Sprite = sprite;
            AddHullCollider(holder, stats, sprite);
        }

        if (colorScheme.IsHsv)
            holder.GetComponent<IView>()?.ApplyHsv(colorScheme.Hue, colorScheme.Saturation);
        return holder;
    }

    /// <summary>
    /// Starts tracing, on a worker, the outline that the default hull of <paramref name="ship"/> is fitted to, so that
    /// its first build finds the outline made. Drones get circles and are left alone; for a hull of a template of its
    /// own the trace is spare work on a worker.
    /// </summary>
    public static void TraceHullAhead(DataModel.Ship ship, IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        var sprite = resourceLocator.GetSprite(ship.ModelImage);
        if (IsFittedToOutline(ship.ShipCategory, sprite))
            PolygonCollider2D.TraceAhead(sprite);
    }

    // A hull takes the outline of its picture; a drone, or a hull without a picture, a circle.
    private static bool IsFittedToOutline(ShipCategory category, [NotNullWhen(true)] Sprite? sprite) =>
        category != ShipCategory.Drone && sprite is not null;

    private static void AddHullCollider(CombatObjectHolder holder, IShipStats stats, Sprite? sprite)
    {
        if (!IsFittedToOutline(stats.ShipCategory, sprite))
        {
            var circle = holder.AddComponent<CircleCollider2D>();
            if (sprite is not null)
                circle.Radius = 0.5f * MathF.Min(sprite.LocalRect.Width, sprite.LocalRect.Height);
            return;
        }

        holder.AddComponent<PolygonCollider2D>().FitToSprite(sprite);
    }

    private static IBody CreateBody(CombatObjectHolder holder, IShipStats stats, Vector2 position, float rotation)
    {
        // A hull template without a body fails the build here, before there is a unit, so Undo
        // returns the hull alone. The body starts without a parent and at rest, with the model
        // scale as its scale.
        var body = holder.GetComponent<IBodyComponent>() ?? throw new InvalidOperationException($"ShipFactory: the hull '{holder.Name}' has no body");
        body.Initialize(null, position, rotation, stats.ModelScale, Vector2.Zero, 0f, stats.Weight);
        return body;
    }

    /// <summary>What the battle scene's installer says of its ships.</summary>
    /// <param name="Shadows">Ships that follow the settings get a shadow.</param>
    /// <param name="Marks">Allied clones, drones, support drones and ally ships get an ally mark.</param>
    /// <param name="StaticWrecks">A wreck stays where its ship died.</param>
    /// <param name="NoDamageIndicator">No ship shows floating damage numbers.</param>
    public readonly record struct Settings(bool Shadows, bool Marks, bool StaticWrecks, bool NoDamageIndicator);

    /// <summary>
    /// Everything that tells one kind of ship from another, fixed for the whole build. CreateMark
    /// works only together with the Ally side, and only CreateStarbase passes a support drone count
    /// other than zero.
    /// </summary>
    private readonly record struct Order(
        IShipSpecification Spec,
        IControllerFactory Pilots,
        Vector2 Position,
        float Rotation,
        CombatShip? MotherShip,
        UnitSide Side,
        bool CreateShadow,
        bool CreateMark,
        bool CanCollectLoot,
        int SupportDroneCount);
}
