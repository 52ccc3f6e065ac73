/*
 * Checks how engine trails are handed out, taken back and reused. The constructor builds a world
 * with a trail template, a pool and a ship with an engine child, and steps it once before the
 * tests begin. A released trail moves under the pool and goes on fading, and only after its full
 * duration may a new request receive it. Tests pass that time by stepping frames of a quarter
 * second, then compare the next trail handed out with the first.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Shell;

namespace Voidwright.Tests.Combat.Simulation.Presentation;

public sealed class TrailRendererPoolTests : IDisposable
{
    /// <summary>
    /// Starts as null because the material exists only once the world is built; the constructor
    /// then fills it.
    /// </summary>
    private readonly Material _shared = null!;
    private readonly CombatWorld _world;
    private readonly TrailRendererPool _pool;
    /// <summary>
    /// The engine's transform, a child of the ship, and the parent given to new trails.
    /// </summary>
    private readonly Transform _ship;

    public TrailRendererPoolTests()
    {
        Material? shared = null;
        _world = new CombatWorld(
            build: scene =>
            {
                var template = scene.Runtime.Resources.Load<GameObject>("Test/Trail")!.GetComponent<TrailRenderer>()!;
                shared = template.SharedMaterial;
                scene.Root("Pool").AddComponent<TrailRendererPool>()._prefab = template;
                var ship = scene.Root("Ship");
                ship.Transform.Position = new Vector3(3f, 4f, 0f);
                var sprite = ship.AddComponent<SpriteRenderer>();
                sprite.SortingOrder = 3;
                scene.Child(ship, "Engine").Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
            },
            configure: app =>
            {
                PresentationServices.AddTo(app);
                app.Templates.Add("Test/Trail", t =>
                {
                    var trail = t.Root("Trail").AddComponent<TrailRenderer>();
                    trail.SharedMaterial = new Material(Shaders.SpritesAdditive);
                    // Differs from the order expected of a trail, so a pool that kept the
                    // template's value would be noticed.
                    trail.SortingOrder = 7;
                });
            },
            // Quarter seconds add up exactly.
            options: new HeadlessOptions { FrameTime = 0.25 });
        _shared = shared!;
        _pool = _world.Host.Find("Pool")!.GetComponent<TrailRendererPool>()!;
        // At (2, 4) in the world: the ship's (3, 4) plus the engine's offset of -1.
        _ship = _world.Host.Find("Ship/Engine")!.Transform;
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ATrailIsMadeUnderItsParentWithItsLookOneOrderBelowTheUnit()
    {
        var trail = Create(duration: 1.5f)!;

        Assert.Same(_ship, trail.Transform.Parent);
        Assert.Equal(new Vector3(2f, 4f, 0f), trail.Transform.Position);
        Assert.Equal((0.4f, 0.1f, 1.5f), (trail.StartWidth, trail.EndWidth, trail.Time));
        Assert.Equal(Color.Red, trail.SharedMaterial!.Color);
        // Colouring a trail must not touch the template's material, which other trails use: it
        // stays white while the trail has a red one with the same shader.
        Assert.Equal((Color.White, Shaders.SpritesAdditive), (_shared.Color, trail.SharedMaterial.Shader));
        // The unit's sprite has order 3, so the trail gets 2.
        Assert.Equal((0, 2), (trail.SortingLayerId, trail.SortingOrder));
    }

    /// <summary>
    /// Two frames are 0.5 s and four are exactly 1 s, which already counts as faded.
    /// </summary>
    [Theory]
    [InlineData(2, false)]  // released 0.5 s ago with a trail of 1 s: still fading
    [InlineData(4, true)]   // 1 s ago: gone, so it is handed out again
    public void AReleasedTrailIsReusedOnlyOnceItHasFaded(int frames, bool reused)
    {
        var first = Create()!;
        first.Transform.SetParent(null);
        first.Transform.Position = new Vector3(9f, 9f, 0f);
        _pool.ReleaseTrailRenderer(first);
        Assert.Same(_pool.Transform, first.Transform.Parent);
        // The move under the pool keeps the world position, so the fading trail stays where it was
        // drawn.
        Assert.Equal(new Vector3(9f, 9f, 0f), first.Transform.Position);

        _world.Step(frames);
        var next = Create()!;

        Assert.Equal(reused, ReferenceEquals(first, next));
        Assert.Same(_ship, next.Transform.Parent);
    }

    /// <summary>Renderers grow to the longest trail drawn at their first hand-out after it, not while they draw.</summary>
    [Fact]
    public void ATrailIsHandedOutSizedForTheLongestTrailReleasedBefore()
    {
        // A duration of 100 s keeps points from expiring during the 5 s of movement, and keeps
        // this trail from being reused afterwards.
        var first = Create(duration: 100f)!;
        for (var i = 0; i < 20; i++)
        {
            // One unit of movement before each frame gives the renderer a new point to record.
            _world.Host.Runtime.Run(() => _ship.Position += Vector3.UnitX);
            _world.Step();
        }

        _pool.ReleaseTrailRenderer(first);
        var next = Create()!;

        Assert.NotSame(first, next);
        Assert.True(first.PositionCount >= 20, $"{first.PositionCount} points");
        // The new trail has drawn nothing, so its capacity can only come from the length seen at
        // release.
        Assert.Equal(first.PositionCapacity, next.PositionCapacity);
    }

    [Fact]
    public void AReleasedTrailDestroyedMeanwhileIsNeverHandedOutAgain()
    {
        var first = Create()!;
        _pool.ReleaseTrailRenderer(first);
        _world.Host.Runtime.Run(() => EngineObject.Destroy(first.GameObject));
        // Waits out the full second, so the trail would be due for reuse had it not been
        // destroyed.
        _world.Step(4);

        var next = Create();

        Assert.NotNull(next);
        Assert.False(next.IsDestroyed);
        Assert.NotSame(first, next);
    }

    [Fact]
    public void InPowerSavingModeThereAreNoTrails()
    {
        var settings = _world.Host.Resolve<GameSettings>();
        settings.LowQualityMode = true;
        // The settings are handed to the pool again after the flag is set, so that it takes up the
        // change.
        _pool.Initialize(settings);

        Assert.Null(Create());
    }

    [Fact]
    public void DestroyingThePoolDestroysItsReleasedTrailsAndLeavesTheOnesInUse()
    {
        var released = Create()!;
        var inUse = Create()!;
        // Puts this trail under the pool's object, while the other stays under the engine and so
        // outlives the pool.
        _pool.ReleaseTrailRenderer(released);

        _world.Host.Runtime.Run(() => EngineObject.Destroy(_pool.GameObject));
        _world.Step();

        Assert.True(released.IsDestroyed);
        Assert.False(inUse.IsDestroyed);
    }

    private TrailRenderer? Create(float duration = 1f)
    {
        TrailRenderer? trail = null;
        // Runs inside the engine's runtime and carries the result out through the local, which
        // stays null when the pool gives no trail.
        _world.Host.Runtime.Run(() => trail = _pool.CreateTrailRenderer(_ship, 0.4f, 0.1f, Color.Red, duration));
        return trail;
    }
}
