using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Devices;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Tests.Combat.Simulation.Fakes;
using static Voidwright.Tests.Combat.Simulation.Ship.CombatShipContent;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Simulation.Devices;

/// <summary>
/// A real combat ship (one cell, armour 100, pools that never refill) over a fake body, with a real engine (unless a test
/// brings its own: target speed 10, capped at 20) and its own controls, for devices added as the ship factory adds them. Steps are 0.02 s;
/// each runs the physics step, then the frame.
/// </summary>
internal sealed class DeviceShip
{
    public const float Step = 0.02f;

    public DeviceShip(float energy = 100f, UnitSide side = UnitSide.Enemy, ICollider? collider = null, IEngine? engine = null, IShipSpecification? specification = null)
    {
        Specification = specification ?? Specification(energy: energy);
        Ship = new ShipUnit(Specification, side, Body, null, new ShipStats(Specification), collider, null, canCollectLoot: false)
        {
            Engine = engine ?? new ShipEngine(1f, 60f, 10f, 90f, 20f, 180f),
            Controls = Controls,
        };
    }

    public IShipSpecification Specification { get; }

    public FakeBody Body { get; } = new();

    public CommonControls Controls { get; } = new();

    public ShipUnit Ship { get; }

    public IStats Stats => Ship.Stats;

    /// <summary>Adds <paramref name="device"/> to the ship and returns a probe of the conditions it raises.</summary>
    public ConditionProbe Add(DeviceBase device)
    {
        Ship.AddSystem(device);
        var probe = new ConditionProbe();
        device.AddTrigger(probe);
        return probe;
    }

    /// <summary>Holds or releases the control of system <paramref name="id"/>.</summary>
    public DeviceShip Hold(int id = 0, bool held = true)
    {
        Controls.SetSystemState(id, held);
        return this;
    }

    public void Run(int steps = 1, float elapsedTime = Step)
    {
        for (var i = 0; i < steps; i++)
        {
            Ship.UpdatePhysics(elapsedTime);
            Ship.UpdateView(elapsedTime);
        }
    }
}
