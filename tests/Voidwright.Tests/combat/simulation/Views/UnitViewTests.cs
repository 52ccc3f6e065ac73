/*
 * Checks how unit views carry life, size, colour and hue over to sprites, child views and
 * materials. Setters store a value and UpdateView pushes it to the engine, so the tests set
 * properties, call UpdateView and then read the renderer. Sprite and Ship build the views under
 * test, while CountingView replaces the engine side with a journal of the pushes it receives. A
 * headless host is started for every case and disposed after it.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Simulation.Views;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tests.Combat.Simulation.Views;

public sealed class UnitViewTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(_ => { });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At half life both factors are 0.75, so the fade is not linear; at zero life both are 0. A
    /// switch that is off leaves its factor at 1 whatever the life.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.5f, 0.75f, 0.75f)]
    [InlineData(true, false, 0.5f, 0.75f, 1f)]
    [InlineData(false, true, 0f, 1f, 0f)]
    [InlineData(true, true, 0f, 0f, 0f)]
    public void ASpriteViewFadesAndShrinksWithLifeInTheSameUpdate(bool opacity, bool size, float life, float alpha, float scale)
    {
        var (view, renderer) = Sprite(opacity, size);
        view.Life = life;

        view.UpdateView(0f);

        Assert.Equal(alpha, renderer.Material.Color.A, 5);
        // The renderer starts at a scale of 2 and the life factor multiplies it, so 0.75 gives 1.5
        // rather than 0.75.
        Assert.Equal(2f * scale, renderer.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void ADisposedSpriteViewIsOpaqueAndFullSizeAgain()
    {
        var (view, renderer) = Sprite(opacity: true, size: true);
        // The update at life 0 makes the sprite transparent and sizeless first; without it the
        // checks after Dispose would pass on an untouched sprite.
        view.Life = 0f;
        view.UpdateView(0f);

        view.Dispose();
        view.UpdateView(0f);

        Assert.Equal(1f, renderer.Material.Color.A, 5);
        Assert.Equal(2f, renderer.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void EachValueReachesTheEngineOncePerUpdateAndOnlyAfterItsSetterRan()
    {
        var view = new GameObject("Counting").AddComponent<CountingView>();
        // The first update pushes the starting values, so it is run and its entries cleared before
        // counting begins.
        view.UpdateView(0f);
        view.Pushes.Clear();

        view.UpdateView(0f);
        Assert.Empty(view.Pushes);

        // Setting Size twice before an update gives one push. The journal order of life, size,
        // colour comes from UpdateView and not from the order of the setters, and the second
        // UpdateView adds nothing.
        view.Size = 3f;
        view.Size = 3f;
        view.Color = Color.Red;
        view.Life = 1f;
        view.UpdateView(0f);
        view.UpdateView(0f);

        Assert.Equal(["life", "size 3", "color"], view.Pushes);
    }

    /// <summary>
    /// Life 1 gives the start size and life 0 the end size. With equal sizes a life of 0.5 changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1f, 2f)]
    [InlineData(2f, 0.5f, 0f, 0.5f)]
    [InlineData(1f, 1f, 0.5f, 1f)]
    public void ARollingSpriteGrowsFromEndToStartSizeWithLifeAndKeepsTheUnitsRotation(float start, float end, float life, float scale)
    {
        var gameObject = new GameObject("Rolling");
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        // The object is inactive while the view's fields are filled, so they are in place when it
        // is activated.
        gameObject.SetActive(false);
        var view = gameObject.AddComponent<RollingSpriteView>();
        (view._spriteRenderer, view._startSize, view._endSize) = (renderer, start, end);
        gameObject.SetActive(true);
        view.Rotation = 30f;
        view.Life = life;

        view.UpdateView(0.1f);

        Assert.Equal(scale, renderer.Transform.LocalScale.X, 5);
        // The renderer sits on the view's own object here, so the roll turns the very transform
        // that the unit's rotation uses. Rotation must still report the 30 degrees that were set,
        // while the transform's angle has moved on after 0.1 s.
        Assert.Equal(30f, view.Rotation);
        Assert.NotEqual(30f, renderer.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void AComplexViewPassesOnLifeAndColourButNotPositionRotationOrSize()
    {
        var parent = new GameObject("Complex");
        parent.SetActive(false);
        var complex = parent.AddComponent<ComplexView>();
        var child = new GameObject("Child").AddComponent<CountingView>();
        complex._views = [child];
        parent.SetActive(true);
        // Flushes the starting values through to the child, so that the journal below holds just
        // what the five setters cause.
        complex.UpdateView(0f);
        child.Pushes.Clear();

        (complex.Life, complex.Color, complex.Position, complex.Rotation, complex.Size) = (0.5f, Color.Red, Vector2.One, 10f, 2f);
        complex.UpdateView(0f);

        Assert.Equal(["life", "color"], child.Pushes);
        // The child's size is still 1 although the parent was given 2, which shows that size stays
        // with the parent.
        Assert.Equal((0.5f, Color.Red, 1f), (child.Life, child.Color, child.Size));
    }

    [Fact]
    public void AWormSegmentShowsItsWreckAtLifeZeroAndItsNormalDrawingAgainAtOne()
    {
        var root = new GameObject("Segment");
        var normal = new GameObject("Normal");
        var wreck = new GameObject("Wreck");
        root.SetActive(false);
        var view = root.AddComponent<ShipSegmentView>();
        (view._normalView, view._wreckView) = (normal, wreck);
        root.SetActive(true);
        // Activation alone must already show the normal drawing and hide the wreck, before any
        // update has run.
        Assert.Equal((true, false), (normal.ActiveSelf, wreck.ActiveSelf));

        view.Life = 0f;
        view.UpdateView(0f);
        Assert.Equal((false, true), (normal.ActiveSelf, wreck.ActiveSelf));

        view.Life = 1f;
        view.UpdateView(0f);
        Assert.Equal((true, false), (normal.ActiveSelf, wreck.ActiveSelf));
    }

    [Fact]
    public void ApplyingAHueSharesOneMaterialCopyOverTheShipsRenderersAndDisposeRestoresTheDefault()
    {
        var (view, main, extra) = Ship<ShipView>();

        // The first call makes the copy and the second must reuse it; a copy per call would leave
        // a growing number of materials behind. The template HsvMaterial is not assigned itself,
        // since a hue set on it would reach whatever else uses it.
        view.ApplyHsv(0.3f, 0.2f);
        var instance = main.SharedMaterial!;
        view.ApplyHsv(0.4f, 0.1f);

        Assert.Same(instance, main.SharedMaterial);
        Assert.Same(instance, extra.SharedMaterial);
        Assert.NotSame(view.HsvMaterial, instance);
        // The two arguments of the last call land in the red and green channels, with blue 0 and
        // alpha 1.
        Assert.Equal(new Color(0.4f, 0.1f, 0f, 1f), instance.GetColor(Shaders.HsvAdjustName));
        view.Dispose();
        Assert.Same(view.DefaultMaterial, main.SharedMaterial);
        Assert.Same(view.DefaultMaterial, extra.SharedMaterial);
    }

    /// <summary>
    /// The pulse spans 0.1 from the given hue towards 0.5: 0.4 rises to 0.5 and 0.6 falls to 0.5. A
    /// hue of exactly 0.5 rises, so its range is 0.5 to 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f, 0.5f)]
    [InlineData(0.6f, 0.5f, 0.6f)]
    [InlineData(0.5f, 0.5f, 0.6f)]
    public void AnOrganicHullPulsesTowardsTheMiddleOfTheHueRange(float hue, float low, float high)
    {
        var (view, main, _) = Ship<OrganicShipView>();
        view.ApplyHsv(hue, 0f);
        var hues = new List<float>();

        // A hundred frames of 0.02 s cover 2 s, enough for the hue to sweep more than 0.09 of its
        // 0.1 range. A hull that stood still would pass the range check but not the spread check.
        for (var frame = 0; frame < 100; frame++)
        {
            view.UpdateView(0.02f);
            hues.Add(main.SharedMaterial!.GetColor(Shaders.HsvAdjustName).R);
        }

        Assert.All(hues, h => Assert.InRange(h, low - 1e-5f, high + 1e-5f));
        Assert.True(hues.Max() - hues.Min() > 0.09f, $"pulse {hues.Min()}..{hues.Max()}");
    }

    [Fact]
    public void AViewThatCannotRecolourIgnoresTheHueAndWarnsOncePerTemplate()
    {
        // Both views come from the same helper under the same object name and count as one
        // template. Three calls therefore leave one entry, and the EmptyView adds none of its own.
        var (first, _) = Sprite(opacity: false, size: false);
        var (second, _) = Sprite(opacity: false, size: false);

        first.ApplyHsv(0.2f, 0f);
        second.ApplyHsv(0.2f, 0f);
        new EmptyView().ApplyHsv(0.2f, 0f);

        Assert.Single(_host.Log.Entries, e => e.Text.Contains("cannot recolour", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a sprite view whose renderer sits on a child at scale 2, so size changes show on the
    /// child and not on the view's own transform. Fields and Initialize are done while the object
    /// is inactive, before the view goes live.
    /// </summary>
    private static (SpriteView View, SpriteRenderer Renderer) Sprite(bool opacity, bool size)
    {
        var gameObject = new GameObject("Sprite");
        var renderer = new GameObject("Renderer").AddComponent<SpriteRenderer>();
        renderer.Transform.SetParent(gameObject.Transform);
        renderer.Transform.LocalScale = new Vector3(2f);
        gameObject.SetActive(false);
        var view = gameObject.AddComponent<SpriteView>();
        (view._spriteRenderer, view._lifeAffectsOpacity, view._lifeAffectsSize) = (renderer, opacity, size);
        view.Initialize(null, Color.White, ColorMode.TakeFromOwner);
        gameObject.SetActive(true);
        return (view, renderer);
    }

    /// <summary>
    /// The main renderer shares the view's object, but the wing has no parent and is tied to the
    /// ship through _extraRenderers alone. Materials are set after the view was added to an active
    /// object, so the view has to read them when it needs them.
    /// </summary>
    private static (T View, SpriteRenderer Main, SpriteRenderer Extra) Ship<T>()
        where T : ShipView, new()
    {
        var gameObject = new GameObject("Hull");
        var main = gameObject.AddComponent<SpriteRenderer>();
        var extra = new GameObject("Wing").AddComponent<SpriteRenderer>();
        var view = gameObject.AddComponent<T>();
        view.HsvMaterial = new Material(Shaders.SpritesHsv);
        view.DefaultMaterial = new Material(Shaders.SpritesDefault);
        view._extraRenderers = [extra];
        return (view, main, extra);
    }

    /// <summary>
    /// Overrides the push methods to write down their names in call order and touches no scene
    /// object. Size also records its value, so a test can tell which value arrived.
    /// </summary>
    private sealed class CountingView : BaseView
    {
        public List<string> Pushes { get; } = [];

        public override void Dispose()
        {
        }

        protected override void OnSceneObjectCreated()
        {
        }

        protected override void OnSceneObjectDestroyed()
        {
        }

        protected override void UpdateLife(float life) => Pushes.Add("life");

        protected override void UpdatePosition(Vector2 position) => Pushes.Add("position");

        protected override void UpdateRotation(float rotation) => Pushes.Add("rotation");

        protected override void UpdateSize(float size) => Pushes.Add($"size {size}");

        protected override void UpdateColor(Color color) => Pushes.Add("color");
    }
}
