/*
 * Follows the timeline of a composite effect: when its elements show, how they fade, how colours
 * combine, and how it is attached and reused. Record loads a visual effect from JSON, Composite
 * builds the effect from it through the bench's factory, and Step moves time on by frames of 0.25
 * s. Results are read after a step, because visibility, life and colour are brought up to date as
 * frames pass.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.GameDatabase.Model;
using Voidwright.Tests.Combat.Simulation;
using Voidwright.Tests.GameDatabase;

namespace Voidwright.Tests.Combat.Assembly.Effects;

public sealed class CompositeEffectTests : IDisposable
{
    private readonly EffectBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void EachElementShowsOnlyInsideItsWindowFadingFromOneToNothing()
    {
        var composite = Composite(Record((0f, 1f), (0.5f, 0.5f)), null);
        var (first, second) = (composite.Elements[0], composite.Elements[1]);
        // A lifetime of 0 keeps the record's own timeline, here one second long.
        composite.Run(0f, Vector2.Zero, 0f);

        _bench.Step();
        Assert.Equal((true, false), (first.Visible, second.Visible));
        // At 0.25 s the first element has used a quarter of its one second, leaving 0.75.
        Assert.Equal(0.75f, first.Life, 4);

        _bench.Step(2);
        Assert.Equal((true, true), (first.Visible, second.Visible));
        // At 0.75 s the second element is 0.25 s into its window of 0.5 s, so half of its life is
        // left. The next frame reaches 1 s and ends both.
        Assert.Equal(0.5f, second.Life, 4);

        _bench.Step();
        Assert.False(((IEffect)composite).IsAlive);
        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void AnElementOfLifetimeZeroNeverShowsAndNoneShowsAtTheStart()
    {
        var composite = Composite(Record((0f, 1f), (0.25f, 0f)), null);
        composite.Run(0f, Vector2.Zero, 0f);
        Assert.False(composite.Elements[0].Visible);

        var shown = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            // The samples fall at 0.25, 0.5 and 0.75 s; the first is exactly the start time of the
            // zero-length element, the likeliest moment for it to slip through.
            _bench.Step();
            shown.Add(composite.Elements[1].Visible);
        }

        Assert.All(shown, Assert.False);
    }

    [Fact]
    public void ARunsLifetimeStretchesTheWholeTimeline()
    {
        var composite = Composite(Record((0f, 1f)), null);
        composite.Run(3f, Vector2.Zero, 0f);

        _bench.Step(6);

        // The one-second record is stretched to 3 s, so six frames, 1.5 s, leave half. Five more
        // reach 2.75 s, still alive, and two more pass the end at 3.25 s.
        Assert.Equal(0.5f, composite.Elements[0].Life, 4);
        _bench.Step(5);
        Assert.True(((IEffect)composite).IsAlive);
        _bench.Step(2);
        Assert.False(((IEffect)composite).IsAlive);
    }

    /// <summary>
    /// The element is green and the composite turns red. Mode 3 multiplies them to black, 1 keeps
    /// the element's green, 0 takes the composite's red and 2 averages them to (0.5, 0.5, 0).
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 0f, 0f)]
    [InlineData(1, 0f, 1f, 0f)]
    [InlineData(0, 1f, 0f, 0f)]
    [InlineData(2, 0.5f, 0.5f, 0f)]
    public void TheCompositesColourCombinesWithEachElementsByItsMode(int mode, float r, float g, float b)
    {
        var record = TestContent.Load(
            $$"""{"ItemType":26,"Id":7,"Elements":[{"Type":0,"Image":"flash_soft","Color":"#00FF00","ColorMode":{{mode}},"Size":1,"Lifetime":1}]}""")
            .VisualEffectList[0];
        var composite = Composite(record, null);
        _bench.Step();
        Assert.Equal(new Color(0f, 1f, 0f, 1f), composite.Elements[0].Color);

        composite.Color = Color.Red;
        _bench.Step();

        Assert.Equal(new Color(r, g, b, 1f), composite.Elements[0].Color);
    }

    [Fact]
    public void AttachedItSitsAtTheBodysOffsetAndDetachedItStaysWhereTheBodyWas()
    {
        var body = SimpleBody.Create(null, new Vector2(1f, 1f), 90f, 1f, 1f, 0.5f);
        // Brings the view to the body's pose. The body faces 90 degrees, so its offset of 0.5
        // points up and puts the composite at (1, 1.5).
        body.UpdateView(0f);
        var composite = Composite(Record((0f, 1f)), body);
        _bench.Step();
        VectorAssert.Equal(new Vector2(1f, 1.5f), World(composite));

        composite.Detach();
        body.Move(new Vector2(20f, 0f));
        // The body is moved and turned as well, so a composite that still followed it would show a
        // wrong position and a wrong angle.
        body.Turn(0f);
        body.UpdateView(0f);
        _bench.Step();

        VectorAssert.Equal(new Vector2(1f, 1.5f), World(composite));
        Assert.Equal(90f, composite.Transform.EulerAngles.Z, 3);
        Assert.Equal(-3f, composite.Transform.LocalPosition.Z);
    }

    [Fact]
    public void AFinishedCompositeIsPlayedAgainByTheNextOfItsRecord()
    {
        var record = Record((0f, 0.5f));
        var composite = Composite(record, null);
        composite.Run(0f, Vector2.Zero, 0f);
        _bench.Step(3);
        Assert.False(((IEffect)composite).IsAlive);

        var again = Composite(record, null);

        // The same object comes back from the pool with its timeline started afresh, so it and its
        // element are alive again without a call to Run.
        Assert.Same(composite, again);
        Assert.True(((IEffect)again).IsAlive);
        Assert.True(again.Elements[0].IsAlive);
        Assert.NotSame(composite, Composite(Record((0f, 0.5f)), null));
    }

    /// <summary>
    /// Builds one element per pair of start and lifetime. Invariant formatting keeps the decimal
    /// point valid JSON in any culture. Each call loads new content and so returns a new record
    /// object, even for equal arguments.
    /// </summary>
    private static VisualEffect Record(params (float Start, float Lifetime)[] elements) => TestContent.Load(
        """{"ItemType":26,"Id":5,"Elements":[""" + string.Join(',', elements.Select(e =>
            FormattableString.Invariant($$"""{"Type":0,"Image":"flash_soft","Size":1,"StartTime":{{e.Start}},"Lifetime":{{e.Lifetime}}}"""))) + "]}")
        .VisualEffectList[0];

    private static Vector2 World(SceneComponent component) => new(component.Transform.Position.X, component.Transform.Position.Y);

    private CompositeEffect Composite(VisualEffect record, IBody? parent) => CompositeEffect.Create(record, _bench.Factory, parent);
}
