/*
 * Checks that the initializers for beams, projectiles and effects copy a database record's image,
 * colours and sizes onto the views of a template copy. The host registers small templates whose
 * views are recording fakes, and Bullet and Element load records from JSON. A test takes a Copy of
 * a template, runs Initialize or InitializeEffect on it inside the runtime, and then reads what
 * the fakes and renderers were given. Host and resource locator are created anew for every case.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Logging;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Simulation.Views.Initializers;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Assets;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Combat.Simulation.Presentation;
using Voidwright.Tests.GameDatabase;

namespace Voidwright.Tests.Combat.Simulation.Views;

public sealed class ViewInitializerTests : IDisposable
{
    /// <summary>
    /// These have to match the #FF0000 and #00FF00 that Bullet writes into its record.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);

    private readonly HeadlessHost _host = HeadlessHost.Start(app =>
    {
        PresentationServices.AddTo(app);
        app.Templates.Add("Test/Beam", t => Beam(t.Root("Beam"), laser: true, lightning: true));
        // Leaves LaserView unset, so the beam initializer has to fall back to the lightning view.
        app.Templates.Add("Test/Lightning", t => Beam(t.Root("Lightning"), laser: false, lightning: true));
        app.Templates.Add("Test/Projectile", t => Projectile(t, withEngine: true));
        app.Templates.Add("Test/Rocket", t => Projectile(t, withEngine: false));
        app.Templates.Add("Test/Sprites", t =>
        {
            var root = t.Root("Sprites");
            var renderers = new List<SpriteRenderer> { t.Child(root, "A").AddComponent<SpriteRenderer>(), t.Child(root, "B").AddComponent<SpriteRenderer>() };
            root.AddComponent<SpriteEffectInitializer>()._renderers = renderers;
        });
        // The renderer list is empty rather than null.
        app.Templates.Add("Test/NoSprites", t => t.Root("NoSprites").AddComponent<SpriteEffectInitializer>()._renderers = []);
        app.Templates.Add("Test/Wave", t =>
        {
            var root = t.Root("Wave");
            root.AddComponent<WaveEffectInitializer>()._waveEffect = root.AddComponent<RecordingWaveEffect>();
        });
    });

    private readonly IResourceLocator _locator;

    /// <summary>
    /// The locator comes from the services added while the host was configured, so it can be
    /// resolved once the host has started.
    /// </summary>
    public ViewInitializerTests() => _locator = _host.Resolve<IResourceLocator>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABeamWithLaserAndLightningIsSetUpAsALaserAndDrawsTheImage()
    {
        var beam = Copy("Test/Beam");

        Initialize<BeamInitializer>(beam, Bullet("laser_beam"));

        var laser = beam.GetComponent<RecordingLaserView>()!;
        Assert.Equal((Red, ColorMode.UseMyOwn), laser.Setup);
        // The border is the record's Margins of 0.3 and the thickness its Size of 0.4.
        Assert.Equal((0.3f, 0.4f), (laser.BorderSize, laser.Thickness));
        // A null Setup means the lightning view was never initialized: when both views are present
        // the laser wins and the other is left alone.
        Assert.Null(beam.GetComponent<RecordingLightningView>()!.Setup);
        Assert.Equal("laser_beam", beam.GetComponent<LineRenderer>()!.SharedMaterial!.MainTexture?.Name);
    }

    [Fact]
    public void ABeamWithoutLaserTakesTheLightning()
    {
        var beam = Copy("Test/Lightning");

        Initialize<BeamInitializer>(beam, Bullet("laser_beam"));

        var lightning = beam.GetComponent<RecordingLightningView>()!;
        // The lightning gets colour, mode and thickness from the same record fields as the laser.
        Assert.Equal(((Red, ColorMode.UseMyOwn), 0.4f), (lightning.Setup, lightning.Thickness));
    }

    [Theory]
    [InlineData("../x")]               // a path out of the content folder is refused by the engine's loader
    [InlineData("missing_image")]
    public void AnImageNotFoundLeavesTheBeamWithoutTextureButWithItsLookAndOneWarning(string image)
    {
        var beam = Copy("Test/Beam");

        Initialize<BeamInitializer>(beam, Bullet(image));

        Assert.Null(beam.GetComponent<LineRenderer>()!.SharedMaterial!.MainTexture);
        var laser = beam.GetComponent<RecordingLaserView>()!;
        // A missing image costs the beam its texture and nothing else; colour, border and
        // thickness must still be applied.
        Assert.Equal(((Red, ColorMode.UseMyOwn), 0.3f, 0.4f), (laser.Setup, laser.BorderSize, laser.Thickness));
        // Single also fails on a second warning, so one failed load must be reported once. The
        // text has to name both the record, whose Id is 5, and the image.
        var warning = Assert.Single(_host.Log.Entries, entry => entry.Level == LogLevel.Warning);
        Assert.Contains("BulletTemplate_5", warning.Text, StringComparison.Ordinal);
        Assert.Contains(image, warning.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondBeamSetUpReplacesItsMaterialAndDestroysTheFirst()
    {
        var beam = Copy("Test/Beam");
        var line = beam.GetComponent<LineRenderer>()!;
        // Taken before the first set-up, because that replaces the line's material with one made
        // for this beam.
        var template = line.SharedMaterial!;
        Initialize<BeamInitializer>(beam, Bullet("laser_beam"));
        var first = line.SharedMaterial!;

        Initialize<BeamInitializer>(beam, Bullet("lightning"));
        // Runs a frame before the checks, so a destruction that takes effect at the end of the
        // frame has happened by then.
        _host.Step();

        Assert.True(first.IsDestroyed);
        var second = line.SharedMaterial!;
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Equal("lightning", second.MainTexture?.Name);
        Assert.Equal(Shaders.SpritesAdditive, second.Shader);
        // Just the material made by the previous set-up may be destroyed. The one the template
        // came with was not made by the initializer and has to survive.
        Assert.False(template.IsDestroyed);
    }

    [Fact]
    public void AProjectileTakesItsLookSizeAndPlacesItsEngineAndTrailBehindTheMargins()
    {
        var projectile = Copy("Test/Projectile");

        Initialize<ProjectileInitializer>(projectile, Bullet("plasma"));

        var body = Part(projectile, "Body");
        var look = body.GetComponent<RecordingSpriteView>()!.Setup!.Value;
        Assert.Equal(("plasma", Red, ColorMode.UseMyOwn), (look.Sprite?.Name, look.Color, look.Mode));
        // The record's Size of 0.4 becomes the scale of the body on all three axes.
        Assert.Equal(new Vector3(0.4f), body.Transform.LocalScale);
        // The engine gets the second colour and no sprite, so the record's image goes to the body
        // alone. It is placed at minus the Margins of 0.3, and the trail sits further back at
        // -0.4.
        Assert.Equal((null, Green, ColorMode.Multiply), Part(projectile, "Engine").GetComponent<RecordingSpriteView>()!.Setup!.Value);
        Assert.Equal(new Vector3(-0.3f, 0f, 0f), Part(projectile, "Engine").Transform.LocalPosition);
        Assert.Equal((Green, ColorMode.Multiply), Part(projectile, "Trail").GetComponent<RecordingTrailView>()!.Setup);
        VectorAssert.Equal(new Vector3(-0.4f, 0f, 0f), Part(projectile, "Trail").Transform.LocalPosition);
    }

    [Fact]
    public void AProjectileWithoutAnEngineStillGetsItsViewScaleAndTrail()
    {
        // This template leaves EngineView and EngineObject unset. The initializer has to skip them
        // and still go on to the trail.
        var rocket = Copy("Test/Rocket");

        Initialize<ProjectileInitializer>(rocket, Bullet("missile"));

        Assert.Equal("missile", Part(rocket, "Body").GetComponent<RecordingSpriteView>()!.Setup?.Sprite?.Name);
        Assert.Equal(new Vector3(0.4f), Part(rocket, "Body").Transform.LocalScale);
        Assert.Equal((Green, ColorMode.Multiply), Part(rocket, "Trail").GetComponent<RecordingTrailView>()!.Setup);
    }

    [Fact]
    public void ASpriteEffectGivesEveryRendererTheElementsImageAndOneWithoutRenderersIsLeftAlone()
    {
        var sprites = Copy("Test/Sprites");
        var none = Copy("Test/NoSprites");

        InitializeEffect<SpriteEffectInitializer>(sprites, Element("flash_small"));
        // The path cannot be loaded, yet no warning may appear below: with no renderers to fill,
        // the effect must stay silent.
        InitializeEffect<SpriteEffectInitializer>(none, Element("../x"));

        var images = new List<SpriteRenderer>();
        sprites.GetComponentsInChildren(images);
        Assert.Equal(["flash_small", "flash_small"], images.Select(renderer => renderer.Sprite?.Name));
        // Both renderers hold the same sprite object, not two equal ones.
        Assert.Same(images[0].Sprite, images[1].Sprite);
        Assert.DoesNotContain(_host.Log.Entries, entry => entry.Level == LogLevel.Warning);
    }

    /// <summary>
    /// The size is 0.5 in both cases, so it does not depend on the image being found; a refused
    /// path leaves the texture null.
    /// </summary>
    [Theory]
    [InlineData("shockwave_ring", "shockwave_ring")]
    [InlineData("../x", null)]
    public void AWaveTakesTheElementsImageAsTextureAtHalfSize(string image, string? texture)
    {
        var wave = Copy("Test/Wave");

        InitializeEffect<WaveEffectInitializer>(wave, Element(image));

        var effect = wave.GetComponent<RecordingWaveEffect>()!;
        Assert.Equal((texture, 0.5f), (effect.Texture?.Name, effect.Size));
    }

    /// <summary>
    /// Builds a beam whose initializer refers just to the views asked for; a view that is left out
    /// stays null on the initializer as well as missing from the object.
    /// </summary>
    private static void Beam(GameObject root, bool laser, bool lightning)
    {
        var line = root.AddComponent<LineRenderer>();
        line.SharedMaterial = new Material(Shaders.SpritesAdditive);
        var initializer = root.AddComponent<BeamInitializer>();
        initializer.Renderer = line;
        if (laser)
            initializer.LaserView = root.AddComponent<RecordingLaserView>();
        if (lightning)
            initializer.LightningView = root.AddComponent<RecordingLightningView>();
    }

    /// <summary>
    /// Puts the initializer on the root and each drawn part on a child of its own. The tests find
    /// the parts through Part by the names Body, Engine and Trail, so those names must stay in
    /// step.
    /// </summary>
    private static void Projectile(Orrery.Templates.TemplateBuilder t, bool withEngine)
    {
        var root = t.Root("Projectile");
        var initializer = root.AddComponent<ProjectileInitializer>();
        var body = t.Child(root, "Body");
        (initializer.BulletView, initializer.BulletObject) = (body.AddComponent<RecordingSpriteView>(), body.Transform);
        if (withEngine)
        {
            var engine = t.Child(root, "Engine");
            (initializer.EngineView, initializer.EngineObject) = (engine.AddComponent<RecordingSpriteView>(), engine.Transform);
        }

        var trail = t.Child(root, "Trail");
        (initializer.TrailView, initializer.TrailObject) = (trail.AddComponent<RecordingTrailView>(), trail.Transform);
    }

    /// <summary>
    /// In this raw string single braces are plain JSON and the doubled ones insert the image.
    /// Colour mode 1 loads as UseMyOwn and 3 as Multiply, which the assertions rely on, as they do
    /// on Id 5 for the name BulletTemplate_5 in the warning.
    /// </summary>
    private static BulletTemplate Bullet(string image) => TestContent.Load(
        $$"""{"ItemType":27,"Id":5,"Image":"{{image}}","Size":0.4,"Margins":0.3,"MainColor":"#FF0000","MainColorMode":1,"SecondColor":"#00FF00","SecondColorMode":3}""")
        .BulletTemplateList[0];

    /// <summary>
    /// Wraps the image in an effect with a single element and returns that element, since the
    /// initializers take an element and not the whole effect.
    /// </summary>
    private static VisualEffectElement Element(string image) => TestContent.Load(
        $$"""{"ItemType":26,"Id":1,"Elements":[{"Image":"{{image}}"}]}""")
        .VisualEffectList[0].Elements[0];

    private static GameObject Part(GameObject root, string name) => root.Transform.Find(name)!.GameObject;

    /// <summary>A copy of the template, as the template cache keeps one per record.</summary>
    private GameObject Copy(string path)
    {
        // Each call instantiates a new object inside the runtime and hands it out through the
        // captured local, so a test sets up its own copy and not the loaded template.
        GameObject copy = null!;
        _host.Runtime.Run(() => copy = EngineObject.Instantiate(_host.Runtime.Resources.Load<GameObject>(path)!));
        return copy;
    }

    /// <summary>
    /// T names the concrete initializer to look up on the root; a template without it makes the
    /// test fail here. InitializeEffect does the same for effect elements.
    /// </summary>
    private void Initialize<T>(GameObject copy, BulletTemplate data)
        where T : class, IBulletTemplateInitializer =>
        _host.Runtime.Run(() => copy.GetComponent<T>()!.Initialize(data, _locator));

    private void InitializeEffect<T>(GameObject copy, VisualEffectElement data)
        where T : class, IEffectTemplateInitializer =>
        _host.Runtime.Run(() => copy.GetComponent<T>()!.Initialize(data, _locator));
}
