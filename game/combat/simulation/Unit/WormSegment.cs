using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// One link of a ship's worm tail, hinged to the unit ahead of it. A link knocked out of line is put back behind that
/// unit; one whose hit points run out is blown: it vanishes from sight and stops colliding but stays jointed in the
/// scene until its ship leaves or dies. All links of a tail share one damage indicator, which the first owns. Main
/// thread only.
/// </summary>
public sealed class WormSegment : ShipLikeUnit
{
    private const float MaxSpeed = 30f;
    private const float SideDamping = -5f;

    /// <summary>How far from the unit ahead, in this segment's scale, it may stray before it is put back in line.</summary>
    private const float MaxReach = 5f;

    private IDamageIndicator? _damageIndicator;
    private bool _ownDamageIndicator;
    private bool _isActive = true;
    private IJoint? _joint;
    private UnitState _state = UnitState.Active;
    private float _hitPoints;
    private float _maxAngle;
    private float _offset;
    private float _parentOffset;
    private IUnit? _parent;

    public WormSegment(Ship.IShip owner, IBody body, IView? view, ICollider? collider, PhysicsManager? physics, float hitPoints)
        : base(new UnitType(UnitClass.Limb, (owner ?? throw new ArgumentNullException(nameof(owner))).Type.Side, owner), body, view, collider, physics)
    {
        _hitPoints = hitPoints;
        body.SetVelocityLimit(MaxSpeed);
        AddResource(OwnFeatures);
    }

    /// <summary>Still present: not blown. The worm-tail device counts its segments by it.</summary>
    public bool Enabled => _isActive;

    public override UnitState State => _state;

    /// <summary>
    /// Puts the segment behind <paramref name="parent"/>, turned as it is, and hinges it there: the hinge sits
    /// <paramref name="parentOffset"/> behind the parent and <paramref name="offset"/> ahead of the segment, both in
    /// their body's scaled space, and bends at most <paramref name="maxAngle"/> degrees either way. The segment starts
    /// where the hinge holds it, so the joint has nothing to pull straight.
    /// </summary>
    public void Connect(IUnit parent, float parentOffset, float offset, float maxAngle)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var parentBody = parent.Body;
        var reach = (parentOffset * parentBody.Scale) + (offset * Body.Scale);
        Body.Move(parentBody.Position - (RotationHelpers.Direction(parentBody.Rotation) * reach));
        Body.Turn(parentBody.Rotation);
        (_parent, _parentOffset, _offset, _maxAngle) = (parent, parentOffset, offset, maxAngle);
        _joint = parent.Physics?.CreateHingeJoint(Physics, parentOffset, offset, -maxAngle, maxAngle);
    }

    /// <summary>The owner of the indicator also steps it and disposes it with itself.</summary>
    public void SetDamageIndicator(IDamageIndicator indicator, bool isOwner)
    {
        ArgumentNullException.ThrowIfNull(indicator);
        (_damageIndicator, _ownDamageIndicator) = (indicator, isOwner);
        if (isOwner)
            AddResource(indicator);
    }

    /// <summary>A blown segment takes nothing more.</summary>
    public override void Affect(Impact impact, IUnit? source)
    {
        if (!_isActive)
            return;
        impact.ApplyImpulse(Body);
        var damage = impact.GetTotalDamage(Resistance.Empty);
        _damageIndicator?.ApplyDamage(new Impact { ShieldDamage = damage });
        _hitPoints -= damage;
        if (_hitPoints < 0f || impact.Effects.Contains(CollisionEffect.Destroy))
            Blow();
    }

    public override void Vanish() => _state = UnitState.Inactive;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        switch (Type.Owner?.State)
        {
            case UnitState.Inactive:
                Vanish();
                return;
            case UnitState.Destroyed:
                _state = UnitState.Destroyed;
                InvokeTriggers(ConditionType.OnDestroy);
                return;
        }

        if (!CheckPosition())
            return;
        if (_ownDamageIndicator)
            _damageIndicator?.Update(elapsedTime);
        var heading = RotationHelpers.Direction(Body.Rotation);
        var normal = new Vector2(heading.Y, -heading.X);
        Body.ApplyAcceleration(normal * Vector2.Dot(Body.Velocity, normal) * SideDamping * elapsedTime);
    }

    protected override void OnUpdateView(float elapsedTime) => View?.Life = _isActive ? 1f : 0f;

    protected override void OnDispose()
    {
        // The hinge sits on the unit ahead, which may outlive this segment.
        _joint?.Dispose();
        _joint = null;
    }

    /// <summary>False when the segment was out of line and has just been put back.</summary>
    private bool CheckPosition()
    {
        if (_parent is not { } parent)
            return true;
        var parentBody = parent.Body;
        var inReach = Vector2.Distance(parentBody.Position, Body.Position) < MaxReach * Body.Scale;
        if (inReach && MathF.Abs(MathEx.DeltaAngle(parentBody.Rotation, Body.Rotation)) < 90f)
            return true;
        _joint?.Dispose();
        Connect(parent, _parentOffset, _offset, _maxAngle);
        Body.ApplyAcceleration(parentBody.Velocity - Body.Velocity);
        Body.ApplyAngularAcceleration(-Body.AngularVelocity);
        return false;
    }

    private void Blow()
    {
        _isActive = false;
        Collider?.Enabled = false;
        InvokeTriggers(ConditionType.OnDestroy);
    }
}
