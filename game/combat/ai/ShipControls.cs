using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai;

/// <summary>
/// One AI step's decisions for a ship, collected policy by policy; the first policy that decides the course, the thrust
/// or a weapon wins for the step, while devices and drone bays are switched on by any policy that asks. System ids are
/// taken modulo 64, so -1 is bit 63. <see cref="Apply"/> writes the result into the ship's controls.
/// </summary>
public struct ShipControls
{
    private bool _thrustLocked;
    private float _thrust;
    private bool _courseLocked;
    private float? _course;
    private ulong _systemsMask;
    private ulong _systems;

    /// <summary>The heading to turn to, in degrees; none for no course. Only the first value of a step counts.</summary>
    public float? Course
    {
        set
        {
            if (_courseLocked)
                return;
            _course = value;
            _courseLocked = true;
        }
    }

    /// <summary>The throttle, 0 to 1; 0 until a policy sets it. Only the first value of a step counts.</summary>
    public float Thrust
    {
        readonly get => _thrust;
        set
        {
            if (_thrustLocked)
                return;
            _thrustLocked = true;
            _thrust = value;
        }
    }

    public readonly bool RotationLocked => _courseLocked;

    public readonly bool MovementLocked => _thrustLocked;

    /// <summary>The system's state has been decided in this step.</summary>
    public readonly bool IsSystemLocked(int id) => (_systemsMask & Bit(id)) != 0;

    /// <summary>Decides a weapon: on only if nothing decided it before; either way the decision is final for the step.</summary>
    public void ActivateWeapon(int id, bool active)
    {
        var bit = Bit(id);
        if (active && (_systemsMask & bit) == 0)
            _systems |= bit;
        _systemsMask |= bit;
    }

    /// <summary>Switches a device on, whatever was decided before.</summary>
    public void ActivateDevice(int id) => _systems |= Bit(id);

    /// <inheritdoc cref="ActivateDevice"/>
    public void ActivateDroneBay(int id) => _systems |= Bit(id);

    /// <summary>Decides every system as off: no weapon can fire in this step; devices can still be switched on.</summary>
    public void DisableSystems()
    {
        _systemsMask = ulong.MaxValue;
        _systems = 0;
    }

    /// <summary>How many writes <see cref="Apply"/> makes to the ship's controls.</summary>
    public const int AppliedWrites = 3;

    /// <summary>Writes throttle, course and systems into the ship's controls, in that order; nothing for a ship without controls.</summary>
    public readonly void Apply(AiShip ship)
    {
        if (ship.Controls is not { } controls)
            return;
        controls.Throttle = _thrust;
        controls.Course = _course;
        controls.SystemsState = _systems;
    }

    /// <summary>A course or thrust that is not a finite number is dropped, as if no policy had set it.</summary>
    internal bool DropNonFinite()
    {
        var dropped = false;
        if (_course is { } course && !float.IsFinite(course))
        {
            _course = null;
            dropped = true;
        }

        if (!float.IsFinite(_thrust))
        {
            _thrust = 0f;
            dropped = true;
        }

        return dropped;
    }

    private static ulong Bit(int id) => 1UL << (id & 63);
}
