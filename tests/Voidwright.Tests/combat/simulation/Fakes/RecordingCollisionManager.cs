/*
 * Keeps collision reports in arrival order, reading the frame number from the delegate at the
 * moment each report comes in, so a test can step its world first and ask afterwards.
 */
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>Records the contact reports colliders send, with the frame they came in.</summary>
internal sealed class RecordingCollisionManager : ICollisionManager
{
    private readonly Func<int> _frame;

    public RecordingCollisionManager(Func<int> frame) => _frame = frame;

    public List<Report> Reports { get; } = [];

    public void OnCollision(IUnit first, IUnit second, CollisionData collision) => Reports.Add(new Report(_frame(), first, second, collision));

    /// <summary>
    /// Matches only the first unit of a report, by reference; being lazy, it reads the list again
    /// on each enumeration.
    /// </summary>
    public IEnumerable<Report> From(IUnit first) => Reports.Where(r => r.First == first);

    internal sealed record Report(int Frame, IUnit First, IUnit Second, CollisionData Data);
}
