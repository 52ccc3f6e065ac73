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
/// hit to keep the closest. Overlaps test each broad-phase candidate exactly against the query shape. The Aether
/// callbacks are made once and the running query's state lives in fields, so queries allocate nothing (apart from
/// <see cref="RaycastAll"/>'s result); a query run from inside a query callback is not supported. A ray walks the
/// broad phase itself rather than through the world, so that a fixture of a layer outside its mask is passed over
/// before its shape is tested, not after: a beam through a crowd crosses many hulls of its own side.
/// </summary>
internal sealed class PhysicsQueries
{
    // A ray without a finite length is cut here; the broad phase cannot take infinities.
    private const float MaxRayDistance = 100_000f;
    private const float MinExtent = 1e-5f;

    private readonly PhysicsSimulation _simulation;
    private readonly CircleShape _circle = new(1f, 0f);
    private readonly PolygonShape _box = new(PolygonTools.CreateRectangle(1f, 1f), 0f);
    private readonly List<RaycastHit2D> _hits = [];
    private readonly RayCastReportFixtureDelegate _onClosestHit;
    private readonly RayCastReportFixtureDelegate _onEveryHit;
    private readonly QueryReportFixtureDelegate _onOverlapCandidate;
    private readonly QueryReportFixtureDelegate _onPointCandidate;
    private readonly BroadPhaseRayCastCallback _onRayCandidate;
    private RayCastReportFixtureDelegate _onRayHit;
    private Shape _queryShape;
    private ATransform _queryTransform;
    private Collider2D[] _results = [];
    private int _count;
    private int _mask;
    private float _rayLength;
    private RaycastHit2D _closest;
    private AVector2 _point;
    private Collider2D? _pointHit;

    public PhysicsQueries(PhysicsSimulation simulation)
    {
        _simulation = simulation;
        _queryShape = _circle;
        _onClosestHit = OnClosestHit;
        _onEveryHit = OnEveryHit;
        _onOverlapCandidate = OnOverlapCandidate;
        _onPointCandidate = OnPointCandidate;
        _onRayCandidate = OnRayCandidate;
        _onRayHit = _onClosestHit;
    }

    private PhysicsUnits Units => _simulation.Units;

    /// <summary>A one-entry buffer for the single-result overlaps.</summary>
    public Collider2D[] Single { get; } = new Collider2D[1];

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        _closest = default;
        CastRay(origin, direction, distance, layerMask, _onClosestHit);
        var closest = _closest;
        _closest = default;
        return closest;
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        _hits.Clear();
        CastRay(origin, direction, distance, layerMask, _onEveryHit);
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
        _circle.Radius = MathF.Max(Units.ToWorld(radius), MinExtent);
        return Overlap(_circle, new ATransform(Units.ToWorld(point), 0f), results, layerMask);
    }

    /// <summary>
    /// The box is one shape whose corners are moved in place, each keeping its quadrant: it stays axis-aligned in its
    /// own frame (the angle goes into the transform), so its normals never change.
    /// </summary>
    public Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask)
    {
        _simulation.PrepareQueries();
        var hx = MathF.Max(Units.ToWorld(size.X / 2f), MinExtent);
        var hy = MathF.Max(Units.ToWorld(size.Y / 2f), MinExtent);
        var corners = _box.Vertices;
        for (var i = 0; i < corners.Count; i++)
            corners[i] = new AVector2(MathF.Sign(corners[i].X) * hx, MathF.Sign(corners[i].Y) * hy);
        return Overlap(_box, new ATransform(Units.ToWorld(point), angle * AetherConvert.DegToRad), Single, layerMask) > 0 ? Single[0] : null;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        _simulation.PrepareQueries();
        (_point, _mask, _pointHit) = (Units.ToWorld(point), layerMask, null);
        var box = new AABB(_point - new AVector2(1e-4f), _point + new AVector2(1e-4f));
        _simulation.World.QueryAABB(_onPointCandidate, ref box);
        var found = _pointHit;
        _pointHit = null;
        return found;
    }

    private void CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask, RayCastReportFixtureDelegate callback)
    {
        _simulation.PrepareQueries();
        if (direction == Vector2.Zero || !(distance > 0f))
            return;
        var length = MathF.Min(distance, MaxRayDistance);
        var end = origin + (Vector2.Normalize(direction) * length);
        if (end == origin)
            return;
        (_rayLength, _mask, _onRayHit) = (length, layerMask, callback);
        var input = new RayCastInput { Point1 = Units.ToWorld(origin), Point2 = Units.ToWorld(end), MaxFraction = 1f };
        _simulation.World.ContactManager.BroadPhase.RayCast(_onRayCandidate, ref input);
    }

    /// <summary>The world's own ray step for one broad-phase candidate, with the mask tested first.</summary>
    private float OnRayCandidate(ref RayCastInput input, int proxyId)
    {
        var proxy = _simulation.World.ContactManager.BroadPhase.GetProxy(proxyId);
        var fixture = proxy.Fixture;
        if (!Matches(fixture, _mask))
            return -1f;
        if (!fixture.RayCast(out var output, ref input, proxy.ChildIndex))
            return input.MaxFraction;
        var fraction = output.Fraction;
        var point = ((1f - fraction) * input.Point1) + (fraction * input.Point2);
        return _onRayHit(fixture, point, output.Normal, fraction);
    }

    private float OnClosestHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (_closest.Collider is null || fraction < _closest.Fraction)
            _closest = Hit(fixture, point, normal, fraction);
        return fraction;
    }

    private float OnEveryHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        _hits.Add(Hit(fixture, point, normal, fraction));
        return 1f;
    }

    private RaycastHit2D Hit(Fixture fixture, AVector2 point, AVector2 normal, float fraction) =>
        new((Collider2D)fixture.Tag, Units.FromWorld(point), normal.ToNumerics(), fraction * _rayLength, fraction);

    private bool OnPointCandidate(Fixture fixture)
    {
        if (!Matches(fixture, _mask) || !fixture.TestPoint(ref _point))
            return true;
        _pointHit = (Collider2D)fixture.Tag;
        return false;
    }

    private int Overlap(Shape shape, ATransform transform, Collider2D[] results, int layerMask)
    {
        if (results.Length == 0)
            return 0;
        (_queryShape, _queryTransform, _results, _count, _mask) = (shape, transform, results, 0, layerMask);
        shape.ComputeAABB(out var box, ref transform, 0);
        _simulation.World.QueryAABB(_onOverlapCandidate, ref box);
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
        if (!Overlaps(_queryShape, ref _queryTransform, fixture.Shape, ref other))
            return true;
        _results[_count++] = collider;
        return _count < _results.Length;
    }

    /// <summary>
    /// Aether's contact functions instead of its general overlap test, which allocates a vertex list for every circle:
    /// the query shape is a circle or a polygon, the engine's fixtures are circles, polygons and edges (one child each).
    /// </summary>
    private static bool Overlaps(Shape query, ref ATransform queryTransform, Shape shape, ref ATransform transform)
    {
        var manifold = default(Manifold);
        switch (query, shape)
        {
            case (CircleShape a, CircleShape b):
                Collision.CollideCircles(ref manifold, a, ref queryTransform, b, ref transform);
                break;
            case (CircleShape a, PolygonShape b):
                Collision.CollidePolygonAndCircle(ref manifold, b, ref transform, a, ref queryTransform);
                break;
            case (CircleShape a, EdgeShape b):
                Collision.CollideEdgeAndCircle(ref manifold, b, ref transform, a, ref queryTransform);
                break;
            case (PolygonShape a, CircleShape b):
                Collision.CollidePolygonAndCircle(ref manifold, a, ref queryTransform, b, ref transform);
                break;
            case (PolygonShape a, PolygonShape b):
                Collision.CollidePolygons(ref manifold, a, ref queryTransform, b, ref transform);
                break;
            case (PolygonShape a, EdgeShape b):
                Collision.CollideEdgeAndPolygon(ref manifold, b, ref transform, a, ref queryTransform);
                break;
            default:
                return Collision.TestOverlap(query, 0, shape, 0, ref queryTransform, ref transform);
        }

        return manifold.PointCount > 0;
    }

    private static bool Matches(Fixture fixture, int layerMask) =>
        fixture.Tag is Collider2D && ((int)fixture.CollisionCategories & layerMask) != 0;
}
