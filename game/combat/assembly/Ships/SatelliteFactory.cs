using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions.Actions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Controller;
using Voidwright.Combat.Simulation.DamageHandlers;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Assembly.Ships;

/// <summary>
/// Builds what flies or hangs beside a ship's hull: the satellite that carries a weapon platform, and the repair bot,
/// point-defence field and shields that devices switch on. Each unit's scene object comes from the pool and goes back
/// when the unit is disposed; each unit is in the scene when it is returned. A single of the battle scene, its fields
/// filled by the container; main thread only.
/// </summary>
public sealed class SatelliteFactory : ISatelliteFactory
{
    /// <summary>An arc at least this wide lets a satellite without an image of its own swing toward targets.</summary>
    private const float AutoAimingSatelliteArc = 10f;

    [Inject]
    private IObjectPool _objectPool = null!;

    [Inject]
    private IScene _scene = null!;

    [Inject]
    private ISoundPlayer _soundPlayer = null!;

    [Inject]
    private EffectFactory _effectFactory = null!;

    [Inject]
    private TemplateCache _templateCache = null!;

    /// <summary>
    /// While a ship is being built, where its units made here are kept, so that a build that fails can take them out
    /// of the scene again.
    /// </summary>
    internal List<IUnit>? Journal { get; set; }

    /// <summary>
    /// The satellite of the platform's companion, beside <paramref name="ship"/> on its side; none (logged) when the
    /// satellite's image names no template inside its folder.
    /// </summary>
    public IUnit? CreateSatellite(CombatShip ship, IWeaponPlatformData data)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(data);
        var companion = data.Companion ?? throw new ArgumentException("SatelliteFactory: the platform has no companion", nameof(data));
        var record = companion.Satellite;
        if (SatelliteTemplate(record.ModelImage.Id) is not { } template)
            return null;

        var holder = new CombatObjectHolder(template, _objectPool, injectDependencies: true);
        var body = holder.GetComponent<IBodyComponent>()!;
        body.Initialize(null, ship.Body.WorldPosition(), ship.Body.WorldRotation(), record.ModelScale, Vector2.Zero, 0f, companion.Weight);
        var satellite = new Satellite(new UnitType(UnitClass.Drone, ship.Type.Side, ship), body, holder.GetComponent<IView>(), holder.GetComponent<ICollider>());
        satellite.AddResource(holder);

        var (s, m) = (ship.Body.Scale, record.ModelScale);
        var (mount, minAngle, maxAngle) = companion.Location == CompanionLocation.Right
            ? (new Vector2(-0.5f * s, (-0.5f * s) - (1.5f * m)), -190f, 10f)
            : (new Vector2(-0.5f * s, (0.5f * s) + (1.5f * m)), -10f, 190f);
        satellite.Controller = data.Image || data.AutoAimingArc < AutoAimingSatelliteArc
            ? new SatelliteControllser(ship, satellite, mount, data.Rotation)
            : new AutoAimingSatelliteController(ship, satellite, mount, data.Rotation, minAngle, maxAngle, _scene);
        satellite.AddTrigger(new DroneExplosionAction(satellite, _effectFactory, _soundPlayer, _scene.Random));
        holder.IsActive = true;
        AddToScene(satellite);
        return satellite;
    }

    public IAuxiliaryUnit CreateRepairBot(CombatShip ship, float repairRate, float size, float weight, float hitPoints, Color color, AudioClipId activationSound)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var holder = Holder(SpaceObjectTemplates.RepairBot);
        var body = holder.GetComponent<IBodyComponent>()!;
        body.Initialize(null, ship.Body.WorldPosition(), ship.Body.WorldRotation(), size, Vector2.Zero, 0f, weight);
        var bot = new RepairBot(ship, body, holder.GetComponent<IView>(), holder.GetComponent<ICollider>(), hitPoints);
        var radius = ship.Body.Scale + 1f + size;
        bot.Controller = new RepairBotContoller(ship, bot, radius, repairRate, _scene.Random);
        bot.AddResource(holder);
        bot.AddTrigger(new DroneExplosionAction(bot, _effectFactory, _soundPlayer, _scene.Random));

        var beam = _effectFactory.CreateEffect("Laser", bot.Body);
        (beam.Position, beam.Rotation, beam.Color, beam.Size) = (new Vector2(0.5f * size, 0f), 0f, color, radius - size);
        bot.AddTrigger(new UnitEffect(beam, 0.1f, ConditionType.OnActivate, ConditionType.OnDeactivate));
        if (activationSound)
            bot.AddTrigger(new SoundEffect(_soundPlayer, activationSound, ConditionType.OnActivate, ConditionType.OnDeactivate));
        holder.IsActive = true;
        AddToScene(bot);
        return bot;
    }

    public IAuxiliaryUnit CreatePointDefense(CombatShip ship, float energyConsumption, float radius, float damage, float cooldown, AudioClipId activationSound, Color color)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var holder = Holder(SpaceObjectTemplates.PointDefense);
        var body = holder.GetComponent<IBodyComponent>()!;
        body.Initialize(ship.Body, Vector2.Zero, 0f, 2f * radius / ship.Body.Scale, Vector2.Zero, 0f, 0.1f);
        var collider = holder.GetComponent<ICollider>()!;
        collider.MaxRange = radius;
        var behaviour = new BulletCollisionBehaviour();
        behaviour.AddAction(new PointDefenseCollisionAction(damage, _effectFactory, color));
        var unit = new PointDefenseShield(ship, body, holder.GetComponent<IView>(), collider, behaviour, energyConsumption, cooldown);
        unit.AddResource(holder);
        unit.AddTrigger(new SoundEffect(_soundPlayer, activationSound, ConditionType.OnActivate, ConditionType.None));
        holder.IsActive = true;
        AddToScene(unit);
        return unit;
    }

    /// <summary>A bubble round the ship that pays the damage it absorbs with the ship's energy.</summary>
    public IAuxiliaryUnit CreateEnergyShield(CombatShip ship, float energyConsumption, float size, Color color)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return CreateShield(ship, energyConsumption, size, Vector2.Zero, color, 0.3f, SpaceObjectTemplates.EnergyShield);
    }

    /// <summary>A shield in front of the ship at <paramref name="offset"/>, in world units from its centre.</summary>
    public IAuxiliaryUnit CreateFrontalShield(CombatShip ship, float energyConsumption, Vector2 offset, float size, Color color)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return CreateShield(ship, energyConsumption, size, offset / ship.Body.Scale, color, 1f, SpaceObjectTemplates.FrontalShield);
    }

    private EnergyShield CreateShield(CombatShip ship, float energyConsumption, float size, Vector2 offset, Color color, float defaultOpacity, string template)
    {
        var holder = Holder(template);
        holder.IsActive = true;
        var body = holder.GetComponent<IBodyComponent>()!;
        body.Initialize(ship.Body, offset * ship.Body.WorldScale(), 0f, size, Vector2.Zero, 0f, 0f);
        var view = holder.GetComponent<IView>()!;
        view.Color = color;
        var shield = new EnergyShield(ship, body, view, holder.GetComponent<ICollider>(), defaultOpacity);
        shield.DamageHandler = new EnergyShieldDamageHandler(shield, energyConsumption);
        shield.AddResource(holder);
        AddToScene(shield);
        return shield;
    }

    private void AddToScene(IUnit unit)
    {
        Journal?.Add(unit);
        _scene.AddUnit(unit);
    }

    private GameObject? SatelliteTemplate(string? image)
    {
        if (TemplateCache.IsPlainName(image))
            return _templateCache.LoadResourceTemplate(CombatTemplates.SatellitesFolder + image);
        Log.Warning($"SatelliteFactory: refused the satellite image '{Log.Escape(image)}'");
        return null;
    }

    private CombatObjectHolder Holder(string template) =>
        new(_templateCache.LoadResourceTemplate(template) ?? throw new InvalidOperationException($"SatelliteFactory: no template '{template}'"), _objectPool, injectDependencies: true);
}
