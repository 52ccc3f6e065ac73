using System.Numerics;
using Orrery.Threading;

namespace Orrery.Physics2D;

/// <summary>
/// The runtime's physics (<c>Runtime.Physics2D</c>): one Aether world for all scenes, stepped in each fixed step after
/// the FixedUpdates. Layers 0 to 30 map to Aether's category bits.
/// </summary>
public sealed class Physics2D : IPhysics2D
{
    /// <summary>Every layer physics can use.</summary>
    public const int AllLayers = int.MaxValue;

    private readonly PhysicsQueries _queries;
    private readonly MainThreadQueue _mainThread;
    private Vector2 _gravity;

    internal Physics2D(MainThreadQueue mainThread, Func<float> fixedStep)
    {
        _mainThread = mainThread;
        Simulation = new PhysicsSimulation(this, fixedStep);
        _queries = new PhysicsQueries(Simulation);
    }

    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            CheckMainThread();
            _gravity = value;
        }
    }

    public PhysicsSettings2D Settings { get; } = new();

    /// <summary>Bodies in the world, the hidden static ones included.</summary>
    public int BodyCount => Simulation.BodyCount;

    /// <summary>Pairs of fixtures whose fat boxes overlap, touching or not: each costs the step a test, for measuring.</summary>
    public int ContactCount => Simulation.World.ContactCount;

    internal PhysicsSimulation Simulation { get; }

    public int GetLayerCollisionMask(int layer) => Settings.GetLayerCollisionMask(layer);

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        _queries.Raycast(origin, direction, distance, layerMask);

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        _queries.RaycastAll(origin, direction, distance, layerMask);

    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var results = _queries.Single;
        return _queries.OverlapCircle(point, radius, results, layerMask) > 0 ? results[0] : null;
    }

    public int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        return _queries.OverlapCircle(point, radius, results, layerMask);
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => _queries.OverlapPoint(point, layerMask);

    public Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) =>
        _queries.OverlapBox(point, size, angle, layerMask);

    public Collider2D? OverlapArea(Vector2 pointA, Vector2 pointB, int layerMask = AllLayers)
    {
        var min = Vector2.Min(pointA, pointB);
        var max = Vector2.Max(pointA, pointB);
        return _queries.OverlapBox((min + max) / 2f, max - min, 0f, layerMask);
    }

    /// <summary>Queries bring the world up to date with the transforms first, so they belong to the main thread too.</summary>
    internal void CheckMainThread()
    {
        if (!_mainThread.IsMainThread)
            throw EngineObject.NotOnMainThread(typeof(Physics2D));
    }

    /// <summary>One step of <paramref name="dt"/> seconds; the frame loop calls it in each fixed step.</summary>
    internal void Step(float dt) => Simulation.Step(dt);
}
