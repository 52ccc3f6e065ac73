using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A one-shot launcher of decoys fanned out over the half circle behind the ship, one unit from its centre, leaving at
/// the device's range as speed on top of the ship's motion. Spins and lifetimes come from the battle's random source.
/// </summary>
public sealed class DecoyDevice : DeviceBase
{
    private const float DecoySize = 0.5f;
    private const int SpinRange = 180;

    private readonly int _count;
    private readonly Color _color;
    private readonly float _range;
    private readonly float _lifetime;
    private readonly float _hitPoints;
    private readonly Ship.IShip _ship;
    private readonly ISpaceObjectFactory _factory;
    private readonly CombatRandom _random;

    /// <param name="ship">The carrying ship.</param>
    /// <param name="stats">The device record; its power, rounded half to even, is the number of decoys per use.</param>
    /// <param name="hitPoints">The hit points of each decoy.</param>
    /// <param name="keyBinding">The control slot.</param>
    /// <param name="factory">Makes the decoys.</param>
    /// <param name="random">The battle's random source.</param>
    public DecoyDevice(Ship.IShip ship, DeviceStats stats, float hitPoints, int keyBinding, ISpaceObjectFactory factory, CombatRandom random)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(random);
        (_ship, _factory, _random) = (ship, factory, random);
        _count = (int)MathF.Round(stats.Power);
        _color = stats.Color.ToColor();
        _range = stats.Range;
        _lifetime = stats.Lifetime;
        _hitPoints = hitPoints;
    }

    public override float ActivationCost => EnergyCost;

    public override bool CanBeActivated => base.CanBeActivated && HasEnergy(_ship.Stats.Energy);

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (!Active || !CanBeActivated || !_ship.Stats.Energy.TryGet(EnergyCost))
            return;
        InvokeTriggers(ConditionType.OnActivate);
        TimeFromLastUse = 0f;
        CreateDecoys();
    }

    private void CreateDecoys()
    {
        var body = _ship.Body;
        for (var i = 0; i < _count; i++)
        {
            // Whole-number division: four decoys leave at 112, 157, 202 and 247 degrees from the heading.
            var fan = ((180 * i) + 90) / _count;
            var direction = RotationHelpers.Direction(body.Rotation + fan + 90f);
            var spin = _random.Next(SpinRange) - (SpinRange / 2);
            var lifetime = _lifetime * (0.75f + (0.5f * _random.Next(0f, 1f)));
            _factory.CreateDecoy(_ship, body.Position + direction, DecoySize, body.Velocity + (direction * _range), spin, _hitPoints, lifetime, _color);
        }
    }
}
