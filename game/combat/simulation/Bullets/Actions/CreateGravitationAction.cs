using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Bullets.Actions;

/// <summary>A gravity well that rides on the bullet itself, not at its hit point, and belongs to no one.</summary>
public sealed class CreateGravitationAction : SpaceObjectAction
{
    private readonly float _power;
    private readonly float _radius;
    private readonly float _lifetime;

    public CreateGravitationAction(IUnit unit, ISpaceObjectFactory factory, float radius, float power, float lifetime, ConditionType condition)
        : base(unit, factory, condition)
    {
        _radius = radius;
        _power = power;
        _lifetime = lifetime;
    }

    protected override void Create(Vector2 hitPoint, Ship.IShip? owner, Color color) => Factory.CreateGravitation(Unit, _radius, _lifetime, _power);
}
