/*
 * Covers how the effect factory turns a name, a record element or a damage number into an effect,
 * and what it takes from the pool and gives back. The bench supplies the real pool behind a
 * counter, and a scene that records shakes. A failed lookup still returns an effect, an
 * EmptyEffect, so callers need no null check. Steps are frames of 0.25 s.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Tests.Combat.Simulation;
using Voidwright.Tests.GameDatabase;

namespace Voidwright.Tests.Combat.Assembly.Effects;

public sealed class EffectFactoryTests : IDisposable
{
    /// <summary>
    /// Adds a template that is only a bare root, for the case where an object can be made but
    /// carries no effect.
    /// </summary>
    private readonly EffectBench _bench = new(configure: app => app.Templates.Add("Combat/Effects/Plain", t => t.Root("Plain")));

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// The number is cut, never rounded up: 1999 shows 1K and 2500000 shows 2M. The rows at 1000
    /// and 1000000 fix where each unit begins.
    /// </summary>
    [Theory]
    [InlineData(999.9f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1999f, "1K")]
    [InlineData(999999f, "999K")]
    [InlineData(1000000f, "1M")]
    [InlineData(2500000f, "2M")]
    public void ADamageNumberShowsWholeUnitsThousandsOrMillionsForTwoSecondsThenGoesBackToThePool(float damage, string text)
    {
        var effect = _bench.Factory.CreateDamageTextEffect(damage, Color.Red, new Vector2(3f, 0f), new Vector2(0f, 2f), null);
        var sceneObject = ((SceneComponent)effect).GameObject;

        // The object is named when the effect is made, whereas the text is read only after a
        // frame.
        Assert.Equal(text, sceneObject.Name);
        _bench.Step();
        Assert.Equal(text, sceneObject.GetComponent<TextRenderer>()!.Text);
        Assert.Equal(Color.Red, sceneObject.GetComponent<TextRenderer>()!.Color);
        // The distance moved in one frame over its 0.25 s gives the velocity. Taking away the
        // requested (0, 2) leaves a drift of speed 1, whose direction the test leaves open.
        var drift = (effect.Position - new Vector2(3f, 0f)) / 0.25f;
        Assert.Equal(1f, (drift - new Vector2(0f, 2f)).Length(), 3);

        // With the frame above this makes eight, or 2 s, the end of the number's life; it returns
        // to the pool by itself, without a Dispose.
        _bench.Step(7);
        Assert.False(effect.IsAlive);
        Assert.Equal(1, _bench.Pool.Released);
    }

    [Fact]
    public void AnUnknownNameIsReportedOnceAndGivesAnEffectThatIgnoresEveryCall()
    {
        _bench.Host.Log.Expect("no template at 'Combat/Effects/Nothing'");

        var effect = _bench.Factory.CreateEffect("Nothing", null);
        // The second request for the same missing name must stay silent, so one log entry is
        // expected for two calls.
        _bench.Factory.CreateEffect("Nothing", null);
        effect.Visible = true;
        effect.Run(1f, Vector2.One, 0f);
        effect.Dispose();

        Assert.IsType<EmptyEffect>(effect);
        Assert.False(effect.IsAlive);
        Assert.False(effect.Visible);
        Assert.Single(_bench.Host.Log.Entries, e => e.Text == "Effect not found: Combat/Effects/Nothing");
        // The lookup fails before the pool is asked, so nothing is taken that would have to be
        // given back.
        Assert.Equal(0, _bench.Pool.Taken);
    }

    [Fact]
    public void WithoutATextTemplateDamageNumbersAreEmptyAndReportedOnce()
    {
        // Needs a bench of its own, since the shared one has the combat templates registered.
        using var bench = new EffectBench(combatTemplates: false);
        bench.Host.Log.Expect("no template at 'Combat/Effects/DamageText'");

        var first = bench.Factory.CreateDamageTextEffect(10f, Color.White, Vector2.Zero, Vector2.Zero, null);
        var second = bench.Factory.CreateDamageTextEffect(20f, Color.White, Vector2.Zero, Vector2.Zero, null);
        bench.Step();

        Assert.IsType<EmptyEffect>(first);
        Assert.IsType<EmptyEffect>(second);
        Assert.Single(bench.Host.Log.Entries, e => e.Text == "Effect not found: Combat/Effects/DamageText");
    }

    [Fact]
    public void AnObjectWithoutAnEffectGoesBackToThePoolAtOnce()
    {
        _bench.Host.Log.Expect("has no effect component");

        var effect = _bench.Factory.CreateEffect("Plain", null);

        Assert.IsType<EmptyEffect>(effect);
        // The missing component shows only once an object is in hand, so one is taken and must be
        // released at once or it would be lost to the pool.
        Assert.Equal((1, 1), (_bench.Pool.Taken, _bench.Pool.Released));
    }

    [Fact]
    public void AShakeElementTakesNothingFromThePool()
    {
        var element = TestContent.Load("""{"ItemType":26,"Id":3,"Elements":[{"Type":5,"Size":2}]}""").VisualEffectList[0].Elements[0];

        var effect = _bench.Factory.CreateEffect(element, new GameObject("Composite").Transform);

        Assert.IsType<ShakeEffect>(effect);
        Assert.Equal(0, _bench.Pool.Taken);
    }

    /// <summary>
    /// At the view point, power 10 shakes by 1 and power 100 by the ceiling of 2; at a distance of
    /// 80, power 10 is down to 0.2.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 2f)]
    [InlineData(10f, 0f, 1f)]
    [InlineData(10f, 80f, 0.2f)]
    public void ADisturbanceShakesLessFarFromTheViewPointAndAtMostTwo(float power, float distance, float expected)
    {
        // A view point away from the origin makes the test fail if distance were measured from the
        // origin.
        _bench.Scene.ViewPoint = new Vector2(10f, 10f);

        _bench.Factory.CreateDisturbance(new Vector2(10f, 10f + distance), power);

        Assert.Equal(expected, Assert.Single(_bench.Scene.Shakes), 4);
    }

    [Fact]
    public void AnEffectMadeWithAParentMovesWithItAndOneWithoutStaysWherePut()
    {
        var body = SimpleBody.Create(null, new Vector2(2f, 0f), 0f, 1f, 1f, 0f);
        var attached = _bench.Factory.CreateEffect("Flash", body);
        var loose = _bench.Factory.CreateEffect("Flash", null);
        loose.Position = new Vector2(-1f, 0f);
        _bench.Step();

        body.Move(new Vector2(7f, 3f));
        // Moving the body changes only the simulation; the attached effect follows once the view
        // has been updated.
        body.UpdateView(0f);
        _bench.Step();

        // Z is copied from the actual position, so only X and Y are really compared.
        VectorAssert.Equal(new Vector3(7f, 3f, 0f) with { Z = World(attached).Z }, World(attached));
        Assert.Equal(new Vector2(-1f, 0f), new Vector2(World(loose).X, World(loose).Y));
    }

    [Fact]
    public void AHandedOutObjectIsInitialisedAnewAndKeepsItsHolder()
    {
        var first = _bench.Factory.CreateEffect("Flash", null);
        first.Life = 0.2f;
        first.Color = Color.Red;
        first.Dispose();
        // The second Dispose must do nothing. The count of one release below proves it, as a
        // double release could hand the same object to two holders.
        first.Dispose();

        var second = _bench.Factory.CreateEffect("Flash", null);

        Assert.Same(first, second);
        Assert.True(second.IsAlive);
        // The life of 0.2 and the red set by the previous use must not leak into the next.
        Assert.Equal((1f, Color.White), (second.Life, second.Color));
        Assert.Equal(1, _bench.Pool.Released);
    }

    /// <summary>
    /// Reads the position of the scene object itself, which for an attached effect includes the
    /// movement of its parent.
    /// </summary>
    private static Vector3 World(Voidwright.Combat.Simulation.Effects.IEffect effect) => ((SceneComponent)effect).Transform.Position;
}
