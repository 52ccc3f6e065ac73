using System.Numerics;
using Orrery;
using Orrery.Composition;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Devices;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Audio;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Assembly;

/// <summary>
/// Turns one device of a ship's battle specification into the system that runs it: picks the device class by the
/// record's class, hands it what it needs of the record and the ship, and adds to its triggers the shield units'
/// actions, flashes and sound that go with it. A single of the battle scene (and of the menu's demo), its fields filled
/// by the container; main thread only, during ship assembly.
/// </summary>
public sealed class DeviceFactory
{
    private const float AcceleratorFlashLifetime = 0.5f;
    private const float EngineFlashShare = 0.5f;
    private const float StoneFlashLifetime = 0.2f;
    private const float GhostFlashLifetime = 0.2f;
    private const float TeleportFlashLifetime = 0.5f;
    private const float DecoyHitPoints = 10f;
    private const float WormWeightScale = 0.1f;
    private const float WormExtraOffset = 0.15f;

    [Inject]
    private ISoundPlayer _soundPlayer = null!;

    [Inject]
    private ISpaceObjectFactory _spaceObjectFactory = null!;

    [Inject]
    private ISatelliteFactory _satelliteFactory = null!;

    [Inject]
    private IEffectFactory _effectFactory = null!;

    [Inject]
    private IShipFactory _shipFactory = null!;

    [Inject]
    private CombatRandom _random = null!;

    /// <summary>
    /// The device <paramref name="deviceData"/> describes on <paramref name="ship"/> (already with its body and
    /// statistics), with its attachments; none, with a warning, for a device class this game does not know.
    /// </summary>
    public ISystem? Create(IDeviceData deviceData, CombatShip ship, IShipSpecification shipSpec)
    {
        ArgumentNullException.ThrowIfNull(deviceData);
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(shipSpec);
        var stats = deviceData.Device;
        var device = Build(stats, deviceData.KeyBinding, ship, shipSpec);
        if (device is null)
        {
            Log.Warning($"DeviceFactory: a device of {shipSpec.Type.Id} has the unknown class {(int)stats.DeviceClass}; it is left out");
            return null;
        }

        AddSounds(device, stats, SoundCondition(stats.DeviceClass));
        return device;
    }

    /// <summary>The effect of the record's template, unstarted, in its colour and sized to the ship; none without a template.</summary>
    internal IEffect? CreateEffect(DeviceStats stats, CombatShip ship)
    {
        if (!stats.EffectTemplate)
            return null;
        var effect = _effectFactory.CreateEffect(stats.EffectTemplate, null);
        effect.Color = stats.Color.ToColor();
        effect.Size = stats.Size * ship.Body.Scale;
        return effect;
    }

    /// <summary>The record's sound on <paramref name="condition"/>; none without a sound.</summary>
    internal SoundEffect? CreateSoundEffect(DeviceStats stats, ConditionType condition) =>
        stats.Sound ? new SoundEffect(_soundPlayer, stats.Sound, condition, ConditionType.None) : null;

    private static ConditionType SoundCondition(DeviceClass deviceClass) => deviceClass switch
    {
        DeviceClass.Ghost => ConditionType.OnActivate | ConditionType.OnDeactivate,
        // Their actions play the sound with the unit they make.
        DeviceClass.PointDefense or DeviceClass.RepairBot => ConditionType.None,
        _ => ConditionType.OnActivate,
    };

    private DeviceBase? Build(DeviceStats stats, int key, CombatShip ship, IShipSpecification shipSpec)
    {
        var multipliers = shipSpec.Stats;
        return stats.DeviceClass switch
        {
            DeviceClass.Accelerator => Accelerator(stats, key, ship, shipSpec),
            DeviceClass.Decoy => new DecoyDevice(ship, stats, DecoyHitPoints * multipliers.ArmorMultiplier.Value, key, _spaceObjectFactory, _random),
            DeviceClass.EnergyShield => EnergyShield(stats, key, ship, shipSpec),
            DeviceClass.Ghost => WithFlash(new GhostDevice(ship, stats, key), stats, ship, GhostFlashLifetime, ConditionType.OnActivate | ConditionType.OnDeactivate),
            DeviceClass.GravityGenerator => new GravityGenerator(ship, stats, key),
            DeviceClass.PartialShield => FrontalShield(stats, key, ship, shipSpec),
            DeviceClass.PointDefense => PointDefense(stats, key, ship, shipSpec),
            DeviceClass.RepairBot => Repair(stats, key, ship),
            DeviceClass.Detonator => new DetonatorDevice(ship, stats, key, _spaceObjectFactory, multipliers.DamageMultiplier.Value * multipliers.Layout.CellCount),
            DeviceClass.Stealth => new StealthDevice(ship, stats, key, invulnerability: false),
            DeviceClass.Teleporter => Teleporter(stats, key, ship),
            DeviceClass.Brake => new BrakeDevice(ship, stats, ship.Body.Weight),
            DeviceClass.SuperStealth => new StealthDevice(ship, stats, key, invulnerability: true),
            DeviceClass.Fortification => new FortificationDevice(ship, stats, key),
            DeviceClass.ToxicWaste => new ToxicWaste(ship, stats, _spaceObjectFactory, multipliers.DamageMultiplier.Value),
            DeviceClass.WormTail => WormTail(stats, ship, shipSpec),
            DeviceClass.ClonningCenter => new ClonningDevice(ship, stats, _shipFactory, shipSpec, _effectFactory, key, _random.Next(int.MaxValue)),
            DeviceClass.TimeMachine => WithFlash(new InfinityStone(ship, stats, key), stats, ship, StoneFlashLifetime, ConditionType.OnActivate),
            DeviceClass.Jammer => new JammerDevice(TargetPriority.High),
            _ => null,
        };
    }

    private AcceleratorDevice Accelerator(DeviceStats stats, int key, CombatShip ship, IShipSpecification shipSpec)
    {
        var device = new AcceleratorDevice(ship, stats, key);
        if (!stats.EffectTemplate)
            return device;
        foreach (var engine in shipSpec.Stats.Engines)
        {
            device.AddTrigger(new FlashEffect(
                CreateEffect(stats, ship)!, ship.Body, AcceleratorFlashLifetime, engine.Position * EngineFlashShare, ConditionType.OnActivate | ConditionType.OnRemainActive));
        }

        return device;
    }

    private EnergyShieldDevice EnergyShield(DeviceStats stats, int key, CombatShip ship, IShipSpecification shipSpec)
    {
        var device = new EnergyShieldDevice(ship, stats, key);
        var shield = _satelliteFactory.CreateEnergyShield(ship, ShieldConsumption(stats, shipSpec), stats.Size, stats.Color.ToColor());
        device.AddTrigger(new AuxiliaryUnitAction(device, shield));
        return device;
    }

    private FrontalShieldDevice FrontalShield(DeviceStats stats, int key, CombatShip ship, IShipSpecification shipSpec)
    {
        var device = new FrontalShieldDevice(ship, stats, key);
        var shield = _satelliteFactory.CreateFrontalShield(ship, ShieldConsumption(stats, shipSpec), stats.Offset, stats.Size, stats.Color.ToColor());
        device.AddTrigger(new AuxiliaryUnitAction(device, shield));
        return device;
    }

    /// <summary>Energy per point of damage a shield absorbs: one unit per power × the ship's shield multiplier.</summary>
    private static float ShieldConsumption(DeviceStats stats, IShipSpecification shipSpec) =>
        1f / (stats.Power * shipSpec.Stats.ShieldMultiplier.Value);

    private PointDefenseSystem PointDefense(DeviceStats stats, int key, CombatShip ship, IShipSpecification shipSpec)
    {
        var device = new PointDefenseSystem(ship, stats, key);
        device.AddTrigger(new PointDefenseAction(
            ship,
            device,
            stats.Size + (ship.Body.Scale * 0.5f),
            stats.Power * shipSpec.Stats.DamageMultiplier.Value,
            stats.EnergyConsumption,
            stats.Cooldown,
            stats.Color.ToColor(),
            _satelliteFactory,
            stats.Sound));
        return device;
    }

    private RepairSystem Repair(DeviceStats stats, int key, CombatShip ship)
    {
        var device = new RepairSystem(ship, stats, key);
        var repairRate = stats.Power * ship.Stats.Armor.MaxValue / 100f;
        device.AddTrigger(new RepairBotAction(ship, device, _satelliteFactory, repairRate, stats.Size, stats.Color.ToColor(), stats.Sound));
        return device;
    }

    private TeleporterDevice Teleporter(DeviceStats stats, int key, CombatShip ship)
    {
        var device = new TeleporterDevice(ship, stats, key);
        if (stats.EffectTemplate)
        {
            device.AddTrigger(new FlashMultipleEffect(
                stats.EffectTemplate,
                _effectFactory,
                ship.Body,
                TeleportFlashLifetime,
                stats.Size * ship.Body.Scale,
                0f,
                stats.Color.ToColor(),
                ConditionType.OnActivate | ConditionType.OnDeactivate));
        }

        return device;
    }

    private WormTailDevice WormTail(DeviceStats stats, CombatShip ship, IShipSpecification shipSpec)
    {
        var segments = _spaceObjectFactory.CreateWormTail(
            ship,
            (int)MathF.Floor(stats.Size),
            WormWeightScale,
            stats.Power * ship.Stats.Armor.MaxValue,
            stats.ObjectTemplate,
            stats.Offset.X,
            stats.Offset.Y,
            WormExtraOffset,
            shipSpec.Stats.ShipColor);
        return new WormTailDevice(segments);
    }

    /// <summary>The record's effect as a flash over the whole ship on <paramref name="condition"/>, when it has one.</summary>
    private T WithFlash<T>(T device, DeviceStats stats, CombatShip ship, float lifetime, ConditionType condition)
        where T : DeviceBase
    {
        if (CreateEffect(stats, ship) is { } effect)
            device.AddTrigger(new FlashEffect(effect, ship.Body, lifetime, Vector2.Zero, condition));
        return device;
    }

    /// <summary>
    /// One sound trigger per condition: a sound effect plays only when every bit of its play condition is in the
    /// invoked one, so a sound on two conditions (the ghost's, on and off) is two effects, each on one of them.
    /// </summary>
    private void AddSounds(DeviceBase device, DeviceStats stats, ConditionType conditions)
    {
        for (var bit = ConditionType.OnDestroy; bit <= ConditionType.OnDischarge; bit = (ConditionType)((int)bit << 1))
        {
            if (conditions.Contains(bit) && CreateSoundEffect(stats, bit) is { } sound)
                device.AddTrigger(sound);
        }
    }
}
