using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Timing;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions.Actions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Effectors;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.Simple;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Foundation.Maths;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;
using Voidwright.Ships;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using DamageIndicator = Voidwright.Combat.Simulation.Ship.DamageIndicator;

namespace Voidwright.Combat.Assembly;

/// <summary>
/// Builds every battle unit that is not a ship: the areas that carry the damage of explosions, flashes, pulses, clouds
/// and webs, gravity fields, decoys, loot, asteroids, background objects, asteroid platforms, the demo's camera unit
/// and worm tails. Each unit's scene object comes from the pool and goes back when the unit is disposed (an area or a
/// decoy is kept with its object, to ride on it again); most operations also start the event's effects and add the
/// unit to the scene. Random draws (spins, loot drift) come from the battle's random source, so a battle of a given
/// seed plays the same. A single of the battle scene, its fields filled by the container; main thread only.
/// </summary>
public sealed class SpaceObjectFactory : ISpaceObjectFactory
{
    private const float MagnetRadius = 4f;
    /// <summary>
    /// Seconds that an explosion or flash area can harm. The ordinary explosion's effects play for
    /// 0.5 seconds, so its look outlasts its harm by 0.2.
    /// </summary>
    private const float AreaLifetime = 0.3f;
    /// <summary>
    /// Equal to the 0.5 seconds the pulse's two flashes play, so harm and look end together.
    /// </summary>
    private const float EmpLifetime = 0.5f;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    [Inject]
    private IScene _scene = null!;

    [Inject]
    private IObjectPool _objectPool = null!;

    [Inject]
    private ISoundPlayer _soundPlayer = null!;

    [Inject]
    private EffectFactory _effectFactory = null!;

    [Inject]
    private TemplateCache _templateCache = null!;

    /// <summary>
    /// The number and order of draws matter: one added, dropped or made conditional here shifts the
    /// draws that follow and changes how a given seed plays.
    /// </summary>
    [Inject]
    private CombatRandom _random = null!;

    [Inject]
    private IEngineTime _time = null!;

    private PooledObjectMap<PooledArea>? _areas;
    private PooledObjectMap<PooledDecoy>? _decoys;

    public IUnit CreateExplosion(Vector2 position, float radius, DamageType damageType, float damage, CombatShip? owner, Color color, float impulseMultiplier)
    {
        var area = TakeArea(position, Vector2.Zero, radius, AreaLifetime, owner);
        Effect("WaveThin", position, 1.2f * radius, color, 0.5f);
        Effect("FlashAdditive", position, 2f * radius, color, 0.5f);
        Effect("FlashAdditive", position, radius, Color.White, 0.5f);
        return Blast(area, damageType, damage, radius, impulseMultiplier, radius);
    }

    public IUnit CreateSmokeExplosion(Vector2 position, float radius, DamageType damageType, float damage, CombatShip? owner, Color color, float impulseMultiplier)
    {
        var area = TakeArea(position, Vector2.Zero, radius, AreaLifetime, owner);
        Effect("FlashAdditive", position, 2f * radius, color, 0.5f);
        Effect("Smoke", position, 1.5f * radius, Color.Black, 0.5f);
        Effect("SmokeAdditive", position, radius, color, 0.5f);
        return Blast(area, damageType, damage, radius, impulseMultiplier, radius);
    }

    /// <summary>The area harms for 0.3 seconds like any explosion; <paramref name="lifetime"/> is how long its effects play.</summary>
    public IUnit CreateStrongExplosion(
        Vector2 position, float radius, DamageType damageType, float damage, CombatShip? owner, Color color, float lifetime, float impulseMultiplier)
    {
        var area = TakeArea(position, Vector2.Zero, radius, AreaLifetime, owner);
        Effect("WaveStrong", position, 1.1f * radius, color, lifetime);
        Effect("FlashAdditive", position, 2f * radius, color, lifetime);
        Effect("OrbAdditive", position, 2f * radius, color, lifetime);
        return Blast(area, damageType, damage, radius, impulseMultiplier, 2f * radius);
    }

    public IUnit CreateFlash(Vector2 position, float radius, DamageType damageType, float damage, CombatShip? owner, Color color, float impulseMultiplier)
    {
        var area = TakeArea(position, Vector2.Zero, radius, AreaLifetime, owner);
        Effect("Flash", position, 2f * radius, color, 0.3f);
        Effect("FlashAdditive", position, radius, Grey, 0.3f);
        return Blast(area, damageType, damage, radius, impulseMultiplier, 0.5f * radius);
    }

    /// <summary>Pushes nothing: it harms, drains the energy and hits the shield of every unit it touches, once each.</summary>
    public IUnit CreateEmp(
        Vector2 position, float radius, DamageType damageType, float damage, float shieldDamage, float energyDrain, CombatShip? owner, Color color)
    {
        // Does not go through Blast, which would add a disturbance and set a behaviour without the
        // energy drain and the shield hit.
        var area = CreateArea(position, Vector2.Zero, radius, EmpLifetime, owner);
        Effect("FlashAdditive", position, 4f * radius, color, 0.5f);
        Effect("FlashAdditive", position, 2f * radius, Color.White, 0.5f);
        var behaviour = new BulletCollisionBehaviour();
        // The final zero is the impulse; Blast passes radius * impulseMultiplier in this place.
        behaviour.AddAction(new ApplyExplosionDamageAction(damageType, damage, radius, 0f));
        behaviour.AddAction(new DrainEnergyAction(energyDrain, BulletImpactType.HitAllTargets));
        behaviour.AddAction(new DamageShieldAction(shieldDamage, multipleTargets: true));
        area.SetCollisionBehaviour(behaviour);
        _scene.AddUnit(area);
        return area;
    }

    /// <summary>Harms what stays inside by its damage per second while it drifts.</summary>
    public IUnit CreateCloud(Vector2 position, Vector2 velocity, float lifetime, float radius, DamageType damageType, float damage, CombatShip? owner, Color color)
    {
        // Area and smoke are not attached to each other: they stay together because both get the
        // same position, velocity and lifetime. Change one alone and the look parts from the harm.
        var area = CreateArea(position, velocity, radius, lifetime, owner);
        // Half the given alpha, so 0.8 becomes 0.4; both of the cloud's effects use it.
        var faint = color.WithAlpha(color.A / 2f);
        var smoke = _effectFactory.CreateEffect("SmokeAdditive", null);
        (smoke.Position, smoke.Size, smoke.Color) = (area.Body.Position, 2.6f * radius, faint);
        // Run is called directly because the Effect helper passes zero velocity and would leave
        // the smoke behind. The spin is a whole number from -20 to 19 and costs one draw of the
        // battle's random source.
        smoke.Run(lifetime, velocity, -20 + _random.Next(40));
        // Stays where the cloud began and ends after 0.3 seconds while the smoke drifts on.
        Effect("OrbAdditive", position, 2f * radius, faint, 0.3f);
        area.SetCollisionBehaviour(DamageOverTime(damageType, damage));
        _scene.AddUnit(area);
        return area;
    }

    /// <summary>
    /// Slowing and harm come from different parts: the effector on the holder does the first, the
    /// collision behaviour the second. The effect plays for the full lifetime, so the look ends
    /// with the web.
    /// </summary>
    public IUnit CreateWeb(
        Vector2 position, float radius, float lifetime, DamageType damageType, float damage, float deceleration, CombatShip? owner, Color color)
    {
        var area = CreateDeceleratingArea(position, Vector2.Zero, radius, deceleration, lifetime, owner);
        Effect("EnergyField", position, 2.5f * radius, color, lifetime);
        area.SetCollisionBehaviour(DamageOverTime(damageType, damage));
        _scene.AddUnit(area);
        return area;
    }

    /// <summary>A still area of radius <paramref name="radius"/> that ends with its lifetime; the caller adds it to the scene.</summary>
    public ShortLivedObject CreateArea(Vector2 position, Vector2 velocity, float radius, float lifetime, IUnit? owner) =>
        TakeArea(position, velocity, radius, lifetime, owner).Unit;

    /// <summary>An area that slows down every unit its type may touch; the caller adds it to the scene.</summary>
    public ShortLivedObject CreateDeceleratingArea(Vector2 position, Vector2 velocity, float radius, float deceleration, float lifetime, IUnit? owner)
    {
        var holder = Hold(SpaceObjectTemplates.DeceleratingField);
        holder.IsActive = true;
        // One type serves both the unit and the effector, so the field slows by the same collision
        // mask that the unit itself carries.
        var type = AreaType(owner);
        var unit = Area(holder, null, position, velocity, 2f * radius, lifetime, type);
        holder.GetComponent<IEffector>()?.Initialize(type.CollisionMask, deceleration);
        return unit;
    }

    /// <summary>
    /// A field on <paramref name="parent"/> that pulls what it may touch (pushes, with a negative power) and ends when
    /// the parent does. A parent of scale 0 would make the field endless in size, so the radius then stays unscaled.
    /// </summary>
    public IUnit CreateGravitation(IUnit parent, float radius, float lifetime, float gravitation)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var holder = Hold(SpaceObjectTemplates.Gravitation);
        holder.IsActive = true;
        var parentScale = parent.Body.Scale;
        var scale = 2f * radius;
        // The field's body hangs on the parent's and takes on its scale, which the division
        // cancels: radius 3 on a parent of scale 2 gives 6 / 2 = 3, which the parent doubles back
        // to the wanted diameter of 6. A negative scale takes the warning branch too.
        if (parentScale > 0f)
            scale /= parentScale;
        else
            Log.Warning($"SpaceObjectFactory: gravitation on a unit of scale {parentScale}; its radius {radius} stays unscaled");
        // The owner is the parent's own Type.Owner, whereas AreaType would name a ship itself as
        // the owner.
        var type = new UnitType(UnitClass.AreaOfEffect, parent.Type.Side, parent.Type.Owner);
        // Position and velocity are relative to the parent's body, so zero keeps the field centred
        // on it as it moves.
        var unit = Area(holder, parent.Body, Vector2.Zero, Vector2.Zero, scale, lifetime, type);
        unit.Parent = parent;
        holder.GetComponent<IEffector>()?.Initialize(type.CollisionMask, gravitation);
        _scene.AddUnit(unit);
        return unit;
    }

    public IUnit CreateDecoy(
        CombatShip parent, Vector2 position, float size, Vector2 velocity, float angularVelocity, float hitPoints, float lifetime, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        _decoys ??= new PooledObjectMap<PooledDecoy>(sceneObject =>
            new PooledDecoy(sceneObject, _objectPool, _time, new PooledDecoy.BlastServices(_effectFactory, _soundPlayer, _random)));
        var pooled = _decoys.Of(Pooled(SpaceObjectTemplates.Decoy));
        pooled.Holder.IsActive = true;
        var unit = pooled.Launch(parent, position, size, velocity, angularVelocity, hitPoints, lifetime, color);
        _effectFactory.Play("FlashAdditive", color, position, 4f * size, 0.3f, parent.Body.Velocity, 0f);
        _scene.AddUnit(unit);
        return unit;
    }

    /// <summary>
    /// Loot of <paramref name="content"/> drifting away from <paramref name="parent"/>, in its quality's colour. Each drop
    /// draws its motion from a generator seeded by one draw of the battle's random source.
    /// </summary>
    public IUnit CreateLoot(ILootContent content, IUnit parent, float lifetime)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(parent);
        // The local generator is then drawn from in a fixed order: direction, speed, rotation,
        // scale, spin. Changing that order alters how a seed's drops look and move but leaves the
        // battle's source at the same point.
        var random = new SeededRandom(_random.Next(int.MaxValue));
        var holder = Hold(LootTemplate(content.Kind));
        holder.IsActive = true;
        var direction = RotationHelpers.Direction(random.Next(360));
        var speed = (float)random.NextDouble() + 1f;
        // Half the parent's velocity plus a random kick; the start lies 0.1 seconds along that
        // path. With a parent moving at (4, 0), direction (0, 1) and speed 1.5, the loot moves at
        // (2, 1.5) and starts (0.2, 0.15) from the parent. World values are needed because the
        // loot's own body has no parent.
        var velocity = (parent.Body.WorldVelocity() * 0.5f) + (direction * speed);
        var position = parent.Body.WorldPosition() + (velocity * 0.1f);
        var rotation = random.Next(360);
        var scale = ((float)random.NextDouble() * 0.1f) + 0.5f;
        var angularVelocity = random.Next(-360, 360);
        var body = Body(holder, null, position, rotation, scale, velocity, angularVelocity, 0.1f);
        var view = holder.GetComponent<IView>(recursive: true);
        view?.Color = ColorTable.QualityColor(content.Quality);
        var unit = new Loot(body, view, holder.GetComponent<ICollider>(), lifetime, _scene, MagnetRadius);
        unit.AddResource(holder);
        unit.AddTrigger(new DroneExplosionAction(unit, _effectFactory, _soundPlayer, _random));
        unit.AddTrigger(new LootConsumeEffect(unit, _effectFactory, _soundPlayer, ConditionType.OnActivate));
        unit.AddTrigger(new LootConsumeAction(content));
        _scene.AddUnit(unit);
        return unit;
    }

    /// <summary>
    /// Weight comes from the caller and is not derived from the size, unlike in
    /// CreateAsteroidPlatform. The asteroid starts without rotation or spin and has no side or
    /// owner.
    /// </summary>
    public Asteroid CreateAsteroid(Vector2 position, Vector2 velocity, float size, float weight, float hitPoints, float damageMultiplier)
    {
        var holder = Hold(CombatTemplates.Asteroid);
        var body = Body(holder, null, position, 0f, size, velocity, 0f, weight);
        var type = new UnitType(UnitClass.SpaceObject, UnitSide.Undefined, null);
        var unit = new Asteroid(
            type, body, holder.GetComponent<IView>(recursive: true), holder.GetComponent<ICollider>(), holder.GetComponent<PhysicsManager>(), hitPoints, damageMultiplier);
        unit.AddResource(holder);
        unit.AddTrigger(new AsteroidExplosionAction(unit, _effectFactory, _soundPlayer, _random));
        holder.IsActive = true;
        _scene.AddUnit(unit);
        return unit;
    }

    /// <summary>
    /// The box's template has an ordinary rigid body, so the great weight given by
    /// CreateSpaceObject matters to it; the planet's is kinematic.
    /// </summary>
    public SpaceObject CreateBox(Vector2 position, float size, Color color) => CreateColoured(SpaceObjectTemplates.Box, position, size, color);

    public SpaceObject CreatePlanet(Vector2 position, float size, Color color) => CreateColoured(SpaceObjectTemplates.Planet, position, size, color);

    /// <summary>A grey hull showing <paramref name="sprite"/>, lying still in the background.</summary>
    public SpaceObject CreateShipWreck(Sprite? sprite, Vector2 position, float rotation, float size)
    {
        var holder = Hold(SpaceObjectTemplates.ShipWreck);
        // Assigned on each call, null included, because a pooled copy may still show an earlier
        // wreck's sprite. The template has no image of its own.
        holder.GetComponent<SpriteRenderer>(recursive: true)?.Sprite = sprite;
        var view = holder.GetComponent<IView>(recursive: true);
        view?.Color = Grey;
        return CreateSpaceObject(holder, view, position, rotation, size);
    }

    /// <summary>A heavy still background object on <paramref name="holder"/>, which it takes; it is set active and added to the scene.</summary>
    public SpaceObject CreateSpaceObject(CombatObjectHolder holder, IView? view, Vector2 position, float rotation, float size)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var body = Body(holder, null, position, rotation, size, Vector2.Zero, 0f, 100000f);
        var unit = new SpaceObject(new UnitType(UnitClass.BackgroundObject, UnitSide.Undefined, null), body, view, holder.GetComponent<ICollider>());
        // From here the unit owns the holder and releases it on disposal, so the caller must not
        // dispose or reuse it.
        unit.AddResource(holder);
        holder.IsActive = true;
        _scene.AddUnit(unit);
        return unit;
    }

    public IUnit CreateAsteroidPlatform(Vector2 position, float rotation, float size, UnitSide side)
    {
        var holder = Hold(SpaceObjectTemplates.AsteroidPlatform);
        // Weight grows with the square of the size: size 2 weighs 20, size 4 weighs 80. The
        // template's body is kinematic, so forces do not move the platform.
        var body = Body(holder, null, position, rotation, size, Vector2.Zero, 0f, 5f * size * size);
        var unit = new StaticPlatform(side, body, holder.GetComponent<IView>(recursive: true), holder.GetComponent<ICollider>());
        unit.AddResource(holder);
        holder.IsActive = true;
        _scene.AddUnit(unit);
        return unit;
    }

    /// <summary>
    /// The unit is a body alone, with no view, collider or weight; its template holds nothing but a
    /// SceneObjectBody.
    /// </summary>
    public IUnit CreateCamera(Vector2 position, float size)
    {
        var holder = Hold(SpaceObjectTemplates.Camera);
        var unit = new CameraUnit(Body(holder, null, position, 0f, size, Vector2.Zero, 0f, 0f));
        unit.AddResource(holder);
        holder.IsActive = true;
        _scene.AddUnit(unit);
        return unit;
    }

    /// <summary>
    /// The segments of a tail behind <paramref name="parent"/>, built one per step of the walk, each 0.95 of the one
    /// ahead in size, weight and hit points; the first hangs on the ship. A new walk builds a new chain.
    /// </summary>
    public IEnumerable<WormSegment> CreateWormTail(
        CombatShip parent, int size, float weightScale, float hitPoints, TemplateId templateId, float offset1, float offset2, float extraOffset, ColorScheme colorScheme)
    {
        // Checked here because WormTail is an iterator whose code waits for the first step of the
        // walk; a null parent would otherwise surface far from the call that passed it.
        ArgumentNullException.ThrowIfNull(parent);
        return WormTail(parent, size, weightScale, hitPoints, templateId, offset1, offset2, extraOffset, colorScheme);
    }

    /// <summary>
    /// A segment is created, connected and added to the scene only when the caller asks for it: a
    /// walk stopped after 3 steps leaves 3 segments, and one never started builds none. The ship's
    /// position and weight are read during the walk, not at the call.
    /// </summary>
    private IEnumerable<WormSegment> WormTail(
        CombatShip parent, int size, float weightScale, float hitPoints, TemplateId templateId, float offset1, float offset2, float extraOffset, ColorScheme colorScheme)
    {
        if (size <= 0)
            yield break;
        // The id comes from content, so a missing template yields an empty tail and no exception;
        // the cache logs the first failed lookup and remembers it.
        var template = _templateCache.LoadTemplate(templateId);
        if (template is null)
            yield break;
        // One indicator is shared by the whole tail, and the first segment alone is marked as its
        // owner.
        var indicator = new DamageIndicator(parent, _effectFactory, parent.Type.Side == UnitSide.Player ? 0.75f : 0.5f);
        WormSegment? previous = null;
        for (var i = 0; i < size; i++)
        {
            var reference = previous?.Body ?? parent.Body;
            // The factor 0.95 applies here and again in the Body call. A ship of weight 100 with
            // weightScale 0.5 gives a first segment of 50 * 0.95 = 47.5 and a second of 47.5 *
            // 0.95 * 0.95, about 42.9. weightScale enters once, at the ship.
            var baseWeight = previous is null ? parent.Body.Weight * weightScale : previous.Body.Weight * 0.95f;
            var holder = new CombatObjectHolder(template, _objectPool, injectDependencies: true) { IsActive = true };
            // Straight behind the body ahead, by that body's full scale. For a ship at (10, 0) of
            // scale 2 facing along x, the first segment starts at (8, 0) with scale 1.9 and the
            // second at (6.1, 0) with 1.805.
            var position = reference.Position - (RotationHelpers.Direction(reference.Rotation) * reference.Scale);
            var body = Body(holder, null, position, reference.Rotation, reference.Scale * 0.95f, Vector2.Zero, 0f, baseWeight * 0.95f);
            var view = holder.GetComponent<IView>(recursive: true);
            view?.ApplyHsv(colorScheme.Hue, colorScheme.Saturation);
            // The parameter itself carries the value from step to step and is lowered before use:
            // 100 gives segments of 95, 90.25 and about 85.7.
            hitPoints *= 0.95f;
            var segment = new WormSegment(parent, body, view, holder.GetComponent<ICollider>(), holder.GetComponent<PhysicsManager>(), hitPoints);
            segment.AddResource(holder);
            segment.AddTrigger(new DroneExplosionAction(segment, _effectFactory, _soundPlayer, _random));
            // Only the joint with the ship gets the extra offset and 60 in place of 30. Each
            // segment connects to the one ahead, so the chain must grow from the ship outward.
            if (previous is null)
                segment.Connect(parent, offset1 + extraOffset, offset2, 60f);
            else
                segment.Connect(previous, offset1, offset2, 30f);
            segment.SetDamageIndicator(indicator, isOwner: previous is null);
            previous = segment;
            // Added before the yield, so the caller receives a finished segment that is already in
            // the scene.
            _scene.AddUnit(segment);
            yield return segment;
        }
    }

    /// <summary>
    /// The indexes follow the order of SpaceObjectTemplates.Loot and of the images registered with
    /// it, so a new kind needs an entry in all three places. An unknown kind throws before a holder
    /// is made, but after CreateLoot has used its draw of the battle's random source.
    /// </summary>
    private static string LootTemplate(LootKind kind) => kind switch
    {
        LootKind.Component => SpaceObjectTemplates.Loot[0],
        LootKind.Goods => SpaceObjectTemplates.Loot[1],
        LootKind.Stars => SpaceObjectTemplates.Loot[2],
        LootKind.Blueprint => SpaceObjectTemplates.Loot[3],
        LootKind.Snowflakes => SpaceObjectTemplates.Loot[4],
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "SpaceObjectFactory: no loot look"),
    };

    private static UnitType AreaType(IUnit? owner)
    {
        var (side, ship) = AreaOwner(owner);
        return new UnitType(UnitClass.AreaOfEffect, side, ship);
    }

    /// <summary>No owner: an area of no side, which harms everyone.</summary>
    private static (UnitSide Side, CombatShip? Ship) AreaOwner(IUnit? owner) =>
        (owner?.Type.Side ?? UnitSide.Undefined, owner as CombatShip ?? owner?.Type.Owner);

    /// <summary>
    /// Shared by clouds and webs, whose damage builds up during contact where a blast hits once;
    /// the target's defence bonus still counts.
    /// </summary>
    private static BulletCollisionBehaviour DamageOverTime(DamageType damageType, float damage)
    {
        var behaviour = new BulletCollisionBehaviour();
        behaviour.AddAction(new DealDamageAction(damageType, damage, BulletImpactType.DamageOverTime, ignoreDefenseBonus: false));
        return behaviour;
    }

    private IUnit Blast((PooledArea Pooled, ShortLivedObject Unit) area, DamageType damageType, float damage, float radius, float impulseMultiplier, float disturbance)
    {
        var unit = area.Unit;
        unit.SetCollisionBehaviour(area.Pooled.Blast(damageType, damage, radius, radius * impulseMultiplier));
        _effectFactory.CreateDisturbance(unit.Body.Position, disturbance);
        _scene.AddUnit(unit);
        return unit;
    }

    /// <summary>An area of <see cref="CreateArea"/> with the pooled object it rides on, both kept for the object's next hand-out.</summary>
    private (PooledArea Pooled, ShortLivedObject Unit) TakeArea(Vector2 position, Vector2 velocity, float radius, float lifetime, IUnit? owner)
    {
        _areas ??= new PooledObjectMap<PooledArea>(sceneObject => new PooledArea(sceneObject, _objectPool));
        var pooled = _areas.Of(Pooled(SpaceObjectTemplates.Area));
        var (side, ship) = AreaOwner(owner);
        var unit = pooled.Start(position, velocity, 2f * radius, lifetime, side, ship);
        pooled.Holder.IsActive = true;
        return (pooled, unit);
    }

    /// <summary>
    /// Expects the scale as a diameter, already worked out from the radius by the caller.
    /// Activation is left to the caller too: CreateArea does it afterwards, the two fields
    /// beforehand.
    /// </summary>
    private ShortLivedObject Area(CombatObjectHolder holder, IBody? parent, Vector2 position, Vector2 velocity, float scale, float lifetime, UnitType type)
    {
        var body = Body(holder, parent, position, 0f, scale, velocity, 0f, 1f);
        var unit = new ShortLivedObject(body, new EmptyView(), holder.GetComponent<ICollider>(), lifetime, type);
        unit.AddResource(holder);
        return unit;
    }

    private SpaceObject CreateColoured(string template, Vector2 position, float size, Color color)
    {
        var holder = Hold(template);
        var view = holder.GetComponent<IView>(recursive: true);
        view?.Color = color;
        return CreateSpaceObject(holder, view, position, 0f, size);
    }

    /// <summary>
    /// For looks that stay in place. Effects that must move, such as the cloud's smoke and the
    /// decoy's flash, go to the effect factory directly.
    /// </summary>
    private void Effect(string name, Vector2 position, float size, Color color, float lifetime) =>
        _effectFactory.Play(name, color, position, size, lifetime, Vector2.Zero, 0f);

    /// <exception cref="InvalidOperationException">The template is not registered (the cache has logged it).</exception>
    private CombatObjectHolder Hold(string path) => new(Template(path), _objectPool, injectDependencies: true);

    /// <summary>A scene object of <paramref name="path"/> from the pool, for a unit kept with it (see <see cref="PooledObjectMap{T}"/>).</summary>
    private GameObject Pooled(string path) => _objectPool.GetObject(Template(path), injectDependencies: true);

    private GameObject Template(string path) =>
        _templateCache.LoadResourceTemplate(path) ?? throw new InvalidOperationException($"SpaceObjectFactory: no template '{path}'");

    private static IBodyComponent Body(
        CombatObjectHolder holder, IBody? parent, Vector2 position, float rotation, float scale, Vector2 velocity, float angularVelocity, float weight)
    {
        var body = holder.GetComponent<IBodyComponent>()
            ?? throw new InvalidOperationException($"SpaceObjectFactory: '{holder.Name}' has no body");
        // Sets all seven values on each use, since a pooled copy may still hold those of its last
        // unit. With a null parent, position and velocity are in world terms.
        body.Initialize(parent, position, rotation, scale, velocity, angularVelocity, weight);
        return body;
    }
}
