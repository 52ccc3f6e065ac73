using System.Collections.ObjectModel;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Systems;

/// <summary>
/// One ship's systems and weapon platforms. In every physics step of a living ship the platforms go first, then the
/// vetoes that ended leave, then each system is switched on or off and stepped, in order. A key-bound system, and every
/// system of a ship that is not the player's, follows the ship's controls; an automatic system of the player's ship
/// (negative key binding) follows the ship's energy. Disposing disposes the systems, then the platforms. Main thread only.
/// </summary>
public sealed class ShipSystems : IShipSystems
{
    private const float EnergyStep = 0.1f;

    private readonly Ship.IShip _ship;
    private readonly List<ISystem> _systems = [];
    private readonly List<IWeaponPlatform> _weaponPlatforms = [];
    private readonly SystemsModifications _modifications = new();
    private readonly ReadOnlyCollection<ISystem> _systemsReadOnly;

    public ShipSystems(Ship.IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        _systemsReadOnly = _systems.AsReadOnly();
    }

    public IReadOnlyList<ISystem> All => _systemsReadOnly;

    public SystemsModifications Modifications => _modifications;

    public void Add(IWeaponPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        _weaponPlatforms.Add(platform);
    }

    public void Add(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _systems.Add(system);
    }

    public void UpdatePhysics(float elapsedTime)
    {
        for (var i = 0; i < _weaponPlatforms.Count; i++)
            _weaponPlatforms[i].UpdatePhysics(elapsedTime);
        _modifications.Cleanup();
        for (var id = 0; id < _systems.Count; id++)
        {
            var system = _systems[id];
            if (ShouldActivateSystem(id, system))
            {
                system.Active = true;
                _modifications.OnSystemActivated(system);
            }
            else
            {
                system.Active = false;
            }

            system.UpdatePhysics(elapsedTime);
        }
    }

    public void UpdateView(float elapsedTime)
    {
        for (var i = 0; i < _weaponPlatforms.Count; i++)
            _weaponPlatforms[i].UpdateView(elapsedTime);
        for (var i = 0; i < _systems.Count; i++)
            _systems[i].UpdateView(elapsedTime);
    }

    public void OnEvent(SystemEventType eventType)
    {
        for (var i = 0; i < _systems.Count; i++)
            _systems[i].OnEvent(eventType);
    }

    public void Dispose()
    {
        foreach (var system in _systems)
            system.Dispose();
        foreach (var platform in _weaponPlatforms)
            platform.Dispose();
    }

    private bool ShouldActivateSystem(int id, ISystem system)
    {
        if (!system.CanBeActivated)
            return false;
        if (system.KeyBinding < 0 && _ship.Type.Side == UnitSide.Player)
        {
            if (EnergyLevel(system) < 0f)
                return false;
        }
        else if (!_ship.Controls.GetSystemState(id))
        {
            return false;
        }

        return _modifications.CanActivateSystem(system);
    }

    /// <summary>
    /// The energy share above the system's threshold; a running system counts its activation cost on top, so that it
    /// stays on until the energy falls that much below the threshold. A pool without capacity adds no cost term
    /// (dividing by its maximum would keep the system on for ever).
    /// </summary>
    private float EnergyLevel(ISystem system)
    {
        var energy = _ship.Stats.Energy;
        var level = ((system.KeyBinding + 1) * EnergyStep) + energy.Percentage;
        if (system.Active && energy.MaxValue > 0f)
            level += system.ActivationCost / energy.MaxValue;
        return level;
    }
}
