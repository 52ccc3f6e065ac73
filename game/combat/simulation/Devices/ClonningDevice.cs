using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Foundation.Maths;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A one-shot maker of one copy of its ship at a time. While the clone lives the device cannot be used and shows a
/// full cooldown; the cooldown runs from the clone's destruction. The first clone is ready a quarter of the cooldown
/// after the ship is made. Every clone of one device comes out at the same angle, the first draw of a generator seeded
/// with the device's own seed, which the factory draws once from the battle's random source.
/// </summary>
public sealed class ClonningDevice : DeviceBase
{
    private const float FirstReadyShare = 0.75f;
    private const float EffectLifetime = 0.5f;

    private readonly TemplateId _effectTemplate;
    private readonly IEffectFactory _effectFactory;
    private readonly IShipSpecification _shipSpec;
    private readonly IShipFactory _shipFactory;
    private readonly Ship.IShip _mothership;
    private readonly int _seed;
    private Ship.IShip? _clone;

    /// <param name="mothership">The carrying ship, copied by every clone.</param>
    /// <param name="stats">The device record.</param>
    /// <param name="shipFactory">Makes the clones.</param>
    /// <param name="shipSpec">What the carrying ship was built from.</param>
    /// <param name="effectFactory">Makes the effect shown on each new clone.</param>
    /// <param name="keyBinding">The control slot.</param>
    /// <param name="seed">Fixes the clones' angle for this device.</param>
    public ClonningDevice(
        Ship.IShip mothership, DeviceStats stats, IShipFactory shipFactory, IShipSpecification shipSpec, IEffectFactory effectFactory, int keyBinding, int seed)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(mothership);
        ArgumentNullException.ThrowIfNull(shipFactory);
        ArgumentNullException.ThrowIfNull(shipSpec);
        ArgumentNullException.ThrowIfNull(effectFactory);
        (_mothership, _shipFactory, _shipSpec, _effectFactory) = (mothership, shipFactory, shipSpec, effectFactory);
        _effectTemplate = stats.EffectTemplate;
        _seed = seed;
        TimeFromLastUse = FirstReadyShare * stats.Cooldown;
    }

    public override bool CanBeActivated => _clone is null && base.CanBeActivated;

    public override float Cooldown => _clone is null ? base.Cooldown : 1f;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (Active && CanBeActivated && _mothership.Stats.Energy.TryGet(EnergyCost))
        {
            SpawnShip();
            InvokeTriggers(ConditionType.OnActivate);
        }

        if (_clone is { State: UnitState.Destroyed })
        {
            TimeFromLastUse = 0f;
            _clone = null;
        }
    }

    private void SpawnShip()
    {
        var angle = new SeededRandom(_seed).Next(360);
        var body = _mothership.Body;
        var position = body.WorldPosition() + (RotationHelpers.Direction(angle) * body.Scale);
        var clone = _shipFactory.CreateClone(_shipSpec, position, angle, _mothership);
        clone.Body.ApplyAcceleration(body.Velocity);
        _effectFactory.CreateEffect(_effectTemplate, clone.Body).Run(EffectLifetime, Vector2.Zero, 0f);
        _clone = clone;
    }
}
