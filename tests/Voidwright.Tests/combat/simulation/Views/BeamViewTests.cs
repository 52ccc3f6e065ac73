/*
 * Checks how laser, lightning and trail views turn Size, Life and position into line points and
 * pooled trails, in a headless combat world. The constructor builds that world with one trail
 * template and a pool that uses it; xUnit creates the class anew for each case, so no world is
 * shared between cases. Objects are made through Run and Line, then their properties are set and
 * UpdateView is called by hand inside the host's Run. The assertions read the LineRenderer or the
 * view's Trail afterwards.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Tests.Combat.Simulation.Presentation;

namespace Voidwright.Tests.Combat.Simulation.Views;

public sealed class BeamViewTests : IDisposable
{
    private readonly CombatWorld _world;
    private readonly TrailRendererPool _pool;

    public BeamViewTests()
    {
        // The build callback loads "Test/Trail", which the configure callback registers, so the
        // template has to be registered before the scene is built.
        _world = new CombatWorld(
            build: scene =>
            {
                var template = scene.Runtime.Resources.Load<GameObject>("Test/Trail")!.GetComponent<TrailRenderer>()!;
                scene.Root("Pool").AddComponent<TrailRendererPool>()._prefab = template;
            },
            configure: app =>
            {
                PresentationServices.AddTo(app);
                app.Templates.Add("Test/Trail", t => t.Root("Trail").AddComponent<TrailRenderer>());
            },
            options: new HeadlessOptions { FrameTime = 0.05 });
        _pool = _world.Host.Find("Pool")!.GetComponent<TrailRendererPool>()!;
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// With a border of 0.2 the limit is 0.4: a length of 0.3 hides the line, while exactly 0.4
    /// already shows it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.3f, false, 0)]
    [InlineData(1f, 0.4f, true, 4)]
    [InlineData(2f, 6f, true, 4)]
    public void ABeamIsHiddenBelowTwoBordersAndKeepsItsLengthWhileItsWidthFollowsTheScale(float scale, float length, bool shown, int points)
    {
        var (view, line) = Line<LaserView>(scale);
        (view.BorderSize, view.Thickness) = (0.2f, 0.5f);

        _world.Host.Run(() =>
        {
            view.Size = length;
            view.UpdateView(0f);
        });

        Assert.Equal(shown, line.Enabled);
        if (!shown)
            return;
        Assert.Equal(points, line.PositionCount);
        // Points are in the object's local space, so length is divided by scale. At scale 2 and
        // length 6 the last point is at X = 3 and the one before it at 3 - 0.2 = 2.8, because the
        // border itself is not divided. Width is not scaled by the transform, so 0.5 becomes 1.
        Assert.Equal(length, line.GetPosition(3).X * scale, 4);
        Assert.Equal(length / scale - 0.2f, line.GetPosition(2).X, 4);
        Assert.Equal(0.5f * scale, line.StartWidth, 4);
    }

    [Theory]
    [InlineData(0.7f)]
    [InlineData(5.5f)]
    [InlineData(23f)]
    public void ABoltHasAPointPerStepPlusTwoAndEndsOnTheAxisAtItsLength(float length)
    {
        var (view, line) = Line<LightningView>(1f);

        _world.Host.Run(() =>
        {
            view.Size = length;
            view.UpdateView(0f);
        });

        Assert.True(line.Enabled);
        // Whole steps are counted by rounding down: 0.7 gives 0 + 2 = 2 points, 5.5 gives 7 and 23
        // gives 25.
        Assert.Equal((int)MathF.Floor(length) + 2, line.PositionCount);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(new Vector3(length, 0f, 0f), line.GetPosition(line.PositionCount - 1));
    }

    [Fact]
    public void AStillBoltIsRebuiltOnlyWhenItsLengthChanges()
    {
        var (view, line) = Line<LightningView>(1f);
        // Copies the positions into a new array, so the points taken earlier survive a later
        // rebuild of the line.
        Vector3[] Points() => [.. Enumerable.Range(0, line.PositionCount).Select(line.GetPosition)];
        _world.Host.Run(() =>
        {
            view.Size = 12f;
            view.UpdateView(0f);
        });
        var first = Points();

        _world.Host.Run(() =>
        {
            view.Size = 12f;
            view.UpdateView(0f);
        });
        Assert.Equal(first, Points());

        _world.Host.Run(() =>
        {
            // Rounding down gives 14 points for 12.5 just as for 12, so a changed count cannot
            // stand in for changed points. Point 0 is fixed at the origin and is left out of the
            // comparison.
            view.Size = 12.5f;
            view.UpdateView(0f);
        });
        Assert.NotEqual(first.Skip(1).Take(5), Points().Skip(1).Take(5));
    }

    [Fact]
    public void ATrailIsHeldWhileAliveReleasedATenthOfASecondAfterDeathAndClearedOnAJump()
    {
        var view = Run(() =>
        {
            var view = new GameObject("Bullet").AddComponent<TrailView>();
            view.Construct(_pool);
            return view;
        });

        Push(view, 1f);
        var trail = view.Trail;
        // A second update must keep the trail it already holds instead of taking another from the
        // pool.
        Push(view, 1f);
        Assert.NotNull(trail);
        Assert.Same(trail, view.Trail);
        Assert.Same(view.Transform, trail.Transform.Parent);

        _world.Step(3);
        Push(view, 1f);
        // A move of 5 units between two updates counts as a jump: the same trail stays attached
        // but loses its points, so no streak is drawn across the gap.
        _world.Host.Run(() => view.Transform.Position = new Vector3(5f, 0f, 0f));
        Push(view, 1f);
        Assert.Same(trail, view.Trail);
        Assert.Equal(0, trail.PositionCount);

        // The first update at life 0 still holds the trail. Three frames of 0.05 s make 0.15 s,
        // more than the tenth of a second, so the next update lets it go and it is no longer
        // parented to the view.
        Push(view, 0f);
        Assert.Same(trail, view.Trail);
        _world.Step(3);
        Push(view, 0f);
        Assert.Null(view.Trail);
        Assert.NotSame(view.Transform, trail.Transform.Parent);
    }

    [Fact]
    public void ATrailViewWithoutATrailKeepsWorking()
    {
        // Construct is not called here, so the view has no pool; both the update and Dispose have
        // to cope with that.
        var view = Run(() => new GameObject("Bullet").AddComponent<TrailView>());

        Push(view, 1f);
        _world.Host.Run(() => view.Dispose());

        Assert.Null(view.Trail);
    }

    private void Push(TrailView view, float life) => _world.Host.Run(() =>
    {
        view.Life = life;
        view.Color = Color.Red;
        view.UpdateView(0.05f);
    });

    /// <summary>
    /// Scale and LineRenderer are set up before the view is added, so both are in place when it is
    /// created.
    /// </summary>
    private (T View, LineRenderer Line) Line<T>(float scale)
        where T : BaseView, new() => Run(() =>
        {
            var gameObject = new GameObject("Beam");
            gameObject.Transform.LocalScale = new Vector3(scale);
            var line = gameObject.AddComponent<LineRenderer>();
            return (gameObject.AddComponent<T>(), line);
        });

    /// <summary>
    /// The host's Run is given an action without a result, so the value is carried out through a
    /// captured local.
    /// </summary>
    private T Run<T>(Func<T> make)
    {
        T made = default!;
        _world.Host.Run(() => made = make());
        return made;
    }
}
