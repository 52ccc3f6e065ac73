using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A ship that only carries its features (target priority); the parts the tests here never use are not faked.</summary>
internal sealed class FakeShip : FakeUnit, IShip
{
    public FakeShip(
        UnitClass unitClass = UnitClass.Ship,
        UnitSide side = UnitSide.Enemy,
        Vector2 position = default,
        TargetPriority priority = TargetPriority.Normal,
        string name = "ship")
        : base(unitClass, side, position, name) => FakeFeatures = new FakeFeatures { TargetPriority = priority };

    public FakeFeatures FakeFeatures { get; }

    public IFeatures Features => FakeFeatures;

    public IControls Controls => throw NotFaked();

    public IStats Stats => throw NotFaked();

    public IEngine Engine => throw NotFaked();

    public void Affect(Impact impact, IUnit? source) => throw NotFaked();

    public void AddSystem(ISystem system) => throw NotFaked();

    public void AddEffect(IShipEffect effect) => throw NotFaked();

    private static NotSupportedException NotFaked() => new("FakeShip: not faked");
}

internal sealed class FakeFeatures : IFeatures
{
    public TargetPriority TargetPriority { get; set; }

    public Color Color => Color.White;

    public float Opacity => 1f;

    public void UpdatePhysics(float elapsedTime, ICollider? collider)
    {
    }

    public void UpdateView(float elapsedTime, IView? view)
    {
    }

    public void Dispose()
    {
    }
}
