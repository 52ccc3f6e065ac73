using Voidwright.Combat.Simulation.Systems;
using Voidwright.GameDatabase.Values;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Simulation.DroneBays;

/// <summary>
/// Builds one lost drone at a time for its ship's bays: started by a bay that is below capacity, it counts down
/// 1 / speed seconds and gives the drone to the first bay in system order that has room, then waits for the next start.
/// It counts from its creation, so the first build finds the bays full and is lost. Main thread only.
/// </summary>
public sealed class DroneReplicator : SystemBase, IDroneReplicator
{
    private const float Idle = -1f;

    private readonly CombatShip _ship;
    private readonly float _speed;
    private float _cooldown;

    /// <param name="ship">Whose bays get the drones.</param>
    /// <param name="speed">Drones per second, above 0.</param>
    public DroneReplicator(CombatShip ship, float speed)
        : base(-1, SpriteId.Empty)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(speed);
        _ship = ship;
        _speed = speed;
        _cooldown = 1f / speed;
    }

    public override bool CanBeActivated => false;

    /// <summary>The share of the current build still to go; 0 while idle.</summary>
    public override float Cooldown => Math.Clamp(_cooldown * _speed, 0f, 1f);

    public void Start()
    {
        if (_cooldown < 0f)
            _cooldown = 1f / _speed;
    }

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (_cooldown < 0f)
            return;
        _cooldown -= elapsedTime;
        if (_cooldown > 0f)
            return;
        _cooldown = Idle;
        var systems = _ship.Systems.All;
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i] is IDroneBay bay && bay.TryRestoreDrone())
                return;
        }
    }
}
