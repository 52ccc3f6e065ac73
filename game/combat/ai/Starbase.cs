using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Drones;
using Voidwright.Combat.Ai.Targets;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Combat.Ai;

/// <summary>
/// The pilot of a starbase or turret. In combat mode it launches drones and fires every weapon at the listed enemies
/// while its energy allows (off from 10 % until half is back), special and repair shots only above half energy; in
/// idle mode it only keeps its drones out. The policy list is made from the base's systems in its first step.
/// </summary>
public sealed class Starbase : IController
{
    private const float RechargeMin = 0.1f;
    private const float RechargeMax = 0.5f;
    private const float SpecialEnergy = 0.5f;

    private readonly List<Policy> _strategy = [];
    private readonly EnemyList _enemies;
    private readonly AiShip _ship;
    private readonly bool _combatMode;
    private readonly Context.FloatReference _unusedEnergy = new();
    private float _currentTime;
    private bool _built;

    public Starbase(AiFrame scene, AiShip ship, bool combatMode)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _ship = ship;
        _combatMode = combatMode;
        _enemies = new EnemyList(scene);
    }

    public AiShip Ship => _ship;

    public bool IsAlive => _ship.IsActive;

    /// <summary>The policies in the order they run, one a line; empty before the first step.</summary>
    public string Describe() => string.Join('\n', _strategy);

    public void Update(FrameData frameData)
    {
        if (!_built)
        {
            _built = true;
            if (_combatMode)
                CreateStrategy();
            else
                CreateIdleStrategy();
        }

        var context = new Context(_ship, AiShip.None, _enemies, null, _currentTime, _unusedEnergy);
        _enemies.Update(frameData.ElapsedTime, _ship, AiShip.None);
        Policies.Apply(_strategy, context, frameData.Ceasefire, this);
        _currentTime += frameData.ElapsedTime;
    }

    private void CreateStrategy()
    {
        var recharging = new State<bool>(false, StateRoles.Recharging);
        var systems = _ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].IsDroneBay)
                Add(Recharged(recharging), new DroneAction(i));
        }

        Add(Recharged(recharging), new CommonWeaponsAttackAction(_ship, false, true));
        for (var i = 0; i < systems.Count; i++)
        {
            if (!systems[i].IsWeapon)
                continue;
            var info = systems[i].Info;
            if (info.BulletEffectType is BulletEffectType.Special or BulletEffectType.Repair)
                Add(new Condition.All(new HasEnergyCondition(SpecialEnergy), Recharged(recharging)), new CommonWeaponsAttackAction(i, false, true));
            if (info.WeaponType == WeaponType.RequiredCharging)
                Add(new AlwaysTrueCondition(), new ChargedWeaponAction(i));
            if (info.WeaponType == WeaponType.Manageable)
                Add(new AlwaysTrueCondition(), new ControlledWeaponAction(i, true));
        }
    }

    private void CreateIdleStrategy()
    {
        var systems = _ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].IsDroneBay)
                Add(new AlwaysTrueCondition(), new DroneAction(i));
        }
    }

    private static EnergyRechargedCondition Recharged(State<bool> recharging) => new(RechargeMin, RechargeMax, recharging);

    private void Add(ICondition condition, IAction action) => _strategy.Add(new Policy(condition, action, null));

    /// <summary>Makes the pilots of bases and turrets, in combat or idle mode. Main thread.</summary>
    public sealed class Factory : IControllerFactory
    {
        private readonly AiFrame _scene;
        private readonly bool _combatMode;

        public Factory(AiFrame scene, bool combatMode)
        {
            ArgumentNullException.ThrowIfNull(scene);
            _scene = scene;
            _combatMode = combatMode;
        }

        public IController Create(IShip ship)
        {
            ArgumentNullException.ThrowIfNull(ship);
            return new Starbase(_scene, _scene.HandleOf(ship), _combatMode);
        }
    }
}
