using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A satellite, point-defence field or repair bot that records being destroyed; vanishing turns it inactive.</summary>
internal sealed class FakeSatellite : FakeUnit, ISatellite, IAuxiliaryUnit
{
    public FakeSatellite()
        : base(UnitClass.Platform, UnitSide.Player, name: "satellite")
    {
    }

    public bool Active { get; set; }

    public bool Enabled { get; set; } = true;

    public int Destroyed { get; private set; }

    public void Destroy()
    {
        Destroyed++;
        State = UnitState.Destroyed;
    }
}
