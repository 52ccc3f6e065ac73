using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Orrery.Physics2D;

/// <summary>
/// Ray and overlap queries. Aether reports ray hits in no particular order, so the ray callback clips the ray at each
/// hit to keep the closest. Overlaps test each broad-phase candidate exactly against the query shape.
/// </summary>
internal sealed class PhysicsQueries
{
    // A ray without a finite length is cut here; the broad phase cannot take infinities.
    private const float MaxRayDistance = 100_000f;

    private readonly PhysicsSimulation _simulation;
    private readonly CircleShape _circle = new(1f, 0f);
    private readonly List<RaycastHit2D> _hits = [];
    private Shape _queryShape;
    private ATransform _queryTransform;
    private Collider2D[] _results = [];
    private int _count;
    private int _mask;

    public PhysicsQueries(PhysicsSimulation simulation)
    {
        _simulation = simulation;
        _queryShape = _circle;
    }

    private PhysicsUnits Units => _simulation.Units;

    /// <summary>A one-entry buffer for the single-result overlaps.</summary>
    public Collider2D[] Single { get; } = new Collider2D[1];

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        CollectHits(origin, direction, distance, layerMask, closestOnly: true);
        var best = default(RaycastHit2D);
        foreach (var hit in _hits)
        {
            if (best.Collider is null || hit.Fraction < best.Fraction)
                best = hit;
        }

        _hits.Clear();
        return best;
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        CollectHits(origin, direction, distance, layerMask, closestOnly: false);
        _hits.Sort(static (a, b) => a.Fraction.CompareTo(b.Fraction));
        var result = new List<RaycastHit2D>(_hits.Count);
        foreach (var hit in _hits)
        {
            if (!result.Exists(h => h.Collider == hit.Collider))
                result.Add(hit);
        }

        _hits.Clear();
        return [.. result];
    }

    public int OverlapCircle(Vector2 point, float radius, Collider2D[] results, int layerMask)
    {
        _simulation.PrepareQueries();
        _circle.Radius = MathF.Max(Units.ToWorld(radius), 1e-5f);
        return Overlap(_circle, new ATransform(Units.ToWorld(point), 0f), results, layerMask);
    }

    public Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask)
    {
        _simulation.PrepareQueries();
        var h = size * (Units.Scale / 2f);
        var box = new PolygonShape(PolygonTools.CreateRectangle(MathF.Max(h.X, 1e-5f), MathF.Max(h.Y, 1e-5f)), 0f);
        return Overlap(box, new ATransform(Units.ToWorld(point), angle * AetherConvert.DegToRad), Single, layerMask) > 0 ? Single[0] : null;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        _simulation.PrepareQueries();
        var p = Units.ToWorld(point);
        Collider2D? found = null;
        var box = new AABB(p - new AVector2(1e-4f), p + new AVector2(1e-4f));
        _simulation.World.QueryAABB(fixture =>
        {
            if (!Matches(fixture, layerMask) || !fixture.TestPoint(ref p))
                return true;
            found = (Collider2D)fixture.Tag;
            return false;
        }, ref box);
        return found;
    }

    private void CollectHits(Vector2 origin, Vector2 direction, float distance, int layerMask, bool closestOnly)
    {
        _simulation.PrepareQueries();
        _hits.Clear();
        if (direction == Vector2.Zero || !(distance > 0f))
            return;
        var length = MathF.Min(distance, MaxRayDistance);
        var end = origin + (Vector2.Normalize(direction) * length);
        if (end == origin)
            return;
        _simulation.World.RayCast((fixture, point, normal, fraction) =>
        {
            if (!Matches(fixture, layerMask))
                return -1f;
            _hits.Add(new RaycastHit2D((Collider2D)fixture.Tag, Units.FromWorld(point), normal.ToNumerics(), fraction * length, fraction));
            return closestOnly ? fraction : 1f;
        }, Units.ToWorld(origin), Units.ToWorld(end));
    }

    private int Overlap(Shape shape, ATransform transform, Collider2D[] results, int layerMask)
    {
        if (results.Length == 0)
            return 0;
        (_queryShape, _queryTransform, _results, _count, _mask) = (shape, transform, results, 0, layerMask);
        shape.ComputeAABB(out var box, ref transform, 0);
        _simulation.World.QueryAABB(OnOverlapCandidate, ref box);
        var count = _count;
        _results = [];
        return count;
    }

    private bool OnOverlapCandidate(Fixture fixture)
    {
        if (!Matches(fixture, _mask))
            return true;
        var collider = (Collider2D)fixture.Tag;
        if (Array.IndexOf(_results, collider, 0, _count) >= 0)
            return true;
        fixture.Body.GetTransform(out var other);
        for (var child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (!Collision.TestOverlap(_queryShape, 0, fixture.Shape, child, ref _queryTransform, ref other))
                continue;
            _results[_count++] = collider;
            return _count < _results.Length;
        }

        return true;
    }

    private static bool Matches(Fixture fixture, int layerMask) =>
        fixture.Tag is Collider2D && ((int)fixture.CollisionCategories & layerMask) != 0;
}
