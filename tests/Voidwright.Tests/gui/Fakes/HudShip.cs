using System.Numerics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Gui.Fakes;

/// <summary>
/// A combat ship for the HUD: a fake body, pools a test sets, controls that read back what the HUD wrote, and fake
/// systems with the key bindings a test gives; its specification is built from content (<see cref="HudContent"/>).
/// </summary>
internal sealed class HudShip : FakeUnit, IShip
{
    private readonly ShipSystems _systems;

    public HudShip(IShipSpecification specification, UnitSide side = UnitSide.Player, Vector2 position = default, params int[] keyBindings)
        : base(UnitClass.Ship, side, position, "hud ship")
    {
        Specification = specification;
        _systems = new ShipSystems(this);
        foreach (var key in keyBindings)
            _systems.Add(new FakeSystem { KeyBinding = key });
    }

    public FakeStats FakeStats { get; } = new();

    public CommonControls FakeControls { get; } = new();

    public IControls Controls => FakeControls;

    public IStats Stats => FakeStats;

    public IEngine Engine => throw NotFaked();

    public IFeatures Features => throw NotFaked();

    public IShipSystems Systems => _systems;

    public IShipEffects Effects => throw NotFaked();

    public IShipSpecification Specification { get; }

    public FakeSystem System(int id) => (FakeSystem)_systems.All[id];

    public void Affect(Impact impact, IUnit? source) => throw NotFaked();

    public void AddPlatform(IWeaponPlatform platform) => throw NotFaked();

    public void AddSystem(ISystem system) => _systems.Add(system);

    public void AddEffect(IShipEffect effect) => throw NotFaked();

    private static NotSupportedException NotFaked() => new("HudShip: not faked");
}
