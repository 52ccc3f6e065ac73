using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Collisions;

/// <summary>
/// Runs the reporting unit's collision behaviour on two fresh records and hands each unit its own. The second unit's
/// behaviour is not consulted: when both colliders report a contact, each side's behaviour runs on its own report.
/// </summary>
public sealed class CollisionManager : ICollisionManager
{
    // The records start with an empty impulse list of the manager's instead of none (the same to every reader), taken
    // back once both units have applied them, so contacts allocate nothing once warm. A stack, as applying a record may
    // report a further contact before this one returns.
    private readonly Stack<Impulse> _impulses = new();

    public void OnCollision(IUnit first, IUnit second, CollisionData collision)
    {
        ArgumentNullException.ThrowIfNull(first);
        if (first.CollisionBehaviour is not { } behaviour || !first.IsActive() || !second.IsActive())
            return;
        var selfImpulse = Rent();
        var targetImpulse = Rent();
        try
        {
            var self = new Impact { Impulse = selfImpulse };
            var target = new Impact { Impulse = targetImpulse };
            behaviour.Process(first, second, collision, ref self, ref target);
            first.OnCollision(self, second, collision);
            second.OnCollision(target, first, collision);
        }
        finally
        {
            Return(targetImpulse);
            Return(selfImpulse);
        }
    }

    private Impulse Rent() => _impulses.TryPop(out var impulse) ? impulse : new Impulse();

    private void Return(Impulse impulse)
    {
        impulse.Clear();
        _impulses.Push(impulse);
    }
}
