using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Systems;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// Stand-in for the weapons of the combat units: while its ship's control of it is held, it aims its platform every
/// step, and whenever the platform is ready and the platform's energy pays the cost it fires one bullet.
/// </summary>
public sealed class StandInGun : ISystem
{
    private readonly Ship.IShip _ship;
    private readonly int _index;
    private readonly IWeaponPlatform _platform;
    private readonly IBulletFactory _factory;
    private readonly StandInBulletLook _look;
    private readonly float _spread;
    private readonly float _energyCost;

    /// <param name="ship">The ship that carries the gun.</param>
    /// <param name="index">The gun's switch among the ship's controls.</param>
    /// <param name="platform">Where it fires from.</param>
    /// <param name="factory">What it fires.</param>
    /// <param name="look">The bullets' speed and range, for aiming.</param>
    /// <param name="spread">The aiming cone, in degrees.</param>
    /// <param name="energyCost">Energy per shot.</param>
    public StandInGun(Ship.IShip ship, int index, IWeaponPlatform platform, IBulletFactory factory, StandInBulletLook look, float spread, float energyCost)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(platform);
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(look);
        _ship = ship;
        _index = index;
        _platform = platform;
        _factory = factory;
        _look = look;
        _spread = spread;
        _energyCost = energyCost;
    }

    /// <summary>Bullets fired so far.</summary>
    public int Shots { get; private set; }

    /// <summary>The gun answers to the key of its switch.</summary>
    public int KeyBinding => _index;

    public bool Active => _ship.Controls.GetSystemState(_index);

    public bool CanBeActivated => _platform.IsReady;

    public float Cooldown => _platform.Cooldown;

    public void UpdatePhysics(float elapsedTime)
    {
        if (!_ship.Controls.GetSystemState(_index))
            return;
        _platform.Aim(_look.Speed, _look.Range, relative: true);
        if (!_platform.IsReady || !_platform.EnergyPoints.TryGet(_energyCost))
            return;
        _platform.OnShot();
        _factory.Create(_platform, _spread, 0f, 0f);
        Shots++;
    }

    public void UpdateView(float elapsedTime)
    {
    }

    public void Dispose()
    {
    }
}
