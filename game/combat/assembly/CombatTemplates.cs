using System.Numerics;
using Orrery;
using Orrery.Physics2D;
using Orrery.Rendering;
using Orrery.Templates;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Combat.Simulation.Views.Initializers;

namespace Voidwright.Combat.Assembly;

/// <summary>
/// The object templates of bullets, hulls and turrets, made in code: each bullet shape is a body, a view, a collider, a
/// physics manager and the initialiser that gives a copy a record's look; the default hull and the turret are a body, a
/// sprite renderer and a ship view that can take a colour scheme's hue (the hull also has physics and the unit's collider); the asteroid a solid
/// body with a tumbling rough ball.
/// </summary>
public static class CombatTemplates
{
    public const string BulletsFolder = "Combat/Bullets/";
    public const string DefaultShip = "Combat/Ships/Default";
    public const string Turret = "Combat/Guns/turret";
    public const string Asteroid = "Combat/Objects/Asteroid";
    public const string SatellitesFolder = "Combat/Satellites/";

    /// <summary>The satellites' images, each the name of its template under <see cref="SatellitesFolder"/>.</summary>
    public static readonly IReadOnlyList<string> SatelliteImages =
    [
        "satellite_aegis_orb", "satellite_beacon", "satellite_bulwark", "satellite_glimmer", "satellite_lancet",
        "satellite_leviathan_eye", "satellite_sentinel", "satellite_spark",
    ];

    /// <summary>The bullet shapes, by name under <see cref="BulletsFolder"/>.</summary>
    public static readonly IReadOnlyList<string> BulletShapes =
        ["CommonProjectile", "CommonRocket", "Laser", "EnergyBeam", "Lightning", "Spark", "Mine", "AreaOfEffect"];

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Add(BulletsFolder + "CommonProjectile", b => Projectile(b, "CommonProjectile", withEngine: false));
        templates.Add(BulletsFolder + "CommonRocket", b => Projectile(b, "CommonRocket", withEngine: true));
        // The older ammunition's fallback look: a plasma ball that its record colours.
        templates.Add(BulletsFolder + "Plasma2", b => Projectile(b, "Plasma2", withEngine: false, texture: "Textures/Bullets/plasma"));
        templates.Add(BulletsFolder + "Laser", b => Laser(b, "Laser", 0.2f));
        templates.Add(BulletsFolder + "EnergyBeam", b => Laser(b, "EnergyBeam", 0.5f));
        templates.Add(BulletsFolder + "Lightning", Lightning);
        templates.Add(BulletsFolder + "Spark", b => Rolling(b, "Spark", 4f, 1f, 0.3f));
        templates.Add(BulletsFolder + "Mine", b => Rolling(b, "Mine", 0.3f, 1f, 1f));
        templates.Add(BulletsFolder + "AreaOfEffect", AreaOfEffect);
        templates.Add(DefaultShip, b => Hull<ShipView>(b));
        templates.Add(Turret, BuildTurret);
        templates.Add(Asteroid, BuildAsteroid);
        foreach (var image in SatelliteImages)
            templates.Add(SatellitesFolder + image, b => SmallHull(b, image, 0.4f, "Sprites/Satellites/" + image));
        Effects.EffectTemplates.Register(templates);
        SpaceObjectTemplates.Register(templates);
    }

    private static void Projectile(TemplateBuilder builder, string name, bool withEngine, string texture = "Textures/Bullets/pulse")
    {
        var root = Solid(builder, name, isBullet: true);
        var initializer = root.AddComponent<ProjectileInitializer>();
        var bullet = builder.Child(root, "Bullet");
        var sprite = Additive(bullet.AddComponent<SpriteRenderer>(), builder.Sprite(texture));
        var bulletView = bullet.AddComponent<SpriteView>();
        (bulletView._spriteRenderer, bulletView._lifeAffectsOpacity) = (sprite, true);
        var views = new List<BaseView> { bulletView };
        (initializer.BulletView, initializer.BulletObject) = (bulletView, bullet.Transform);
        if (withEngine)
        {
            var engine = builder.Child(root, "Engine");
            var glow = Additive(engine.AddComponent<SpriteRenderer>(), builder.Sprite("Textures/Effects/engine_glow"));
            engine.Transform.LocalScale = new Vector3(0.5f);
            var engineView = engine.AddComponent<SpriteView>();
            (engineView._spriteRenderer, engineView._lifeAffectsOpacity, engineView._lifeAffectsSize) = (glow, true, true);
            views.Add(engineView);
            (initializer.EngineView, initializer.EngineObject) = (engineView, engine.Transform);
        }

        var trail = builder.Child(root, "Trail");
        var trailView = trail.AddComponent<TrailView>();
        // The trail is as wide as its object's scale: half the bullet's body.
        (trailView._duration, trailView._alpha, trailView._useObjectScale) = (0.3f, 0.8f, true);
        trail.Transform.LocalScale = new Vector3(0.5f);
        views.Add(trailView);
        (initializer.TrailView, initializer.TrailObject) = (trailView, trail.Transform);
        root.AddComponent<ComplexView>()._views = [.. views];
    }

    private static void Laser(TemplateBuilder builder, string name, float border)
    {
        var root = Beam(builder, name, "Textures/Bullets/laser_beam");
        var view = root.AddComponent<LaserView>();
        view._borderSize = border;
        root.GetComponent<BeamInitializer>()!.LaserView = view;
        root.GetComponent<RayCastCollider>()!._view = view;
    }

    private static void Lightning(TemplateBuilder builder)
    {
        var root = Beam(builder, "Lightning", "Textures/Bullets/lightning");
        var view = root.AddComponent<LightningView>();
        (view._stepSize, view._bezierStepSize, view._bezierAmplitude, view._startWidth, view._endWidth) = (0.5f, 1.5f, 0.6f, 0.4f, 0.1f);
        root.GetComponent<BeamInitializer>()!.LightningView = view;
        root.GetComponent<RayCastCollider>()!._view = view;
    }

    private static GameObject Beam(TemplateBuilder builder, string name, string texture)
    {
        var root = builder.Root(name);
        root.AddComponent<SceneObjectBody>();
        var line = root.AddComponent<LineRenderer>();
        line.SharedMaterial = new Material(Shaders.SpritesAdditive) { MainTexture = builder.Sprite(texture)?.Texture };
        line.SortingLayerName = CombatSortingLayers.Effects;
        line.UseWorldSpace = false;
        root.AddComponent<RayCastCollider>();
        root.AddComponent<PhysicsManager>();
        root.AddComponent<BeamInitializer>().Renderer = line;
        return root;
    }

    private static void Rolling(TemplateBuilder builder, string name, float speed, float startSize, float endSize)
    {
        var root = Solid(builder, name, isBullet: true);
        var sprite = Additive(Look(builder, root), builder.Sprite("Textures/Bullets/" + name.ToLowerInvariant()));
        var view = root.AddComponent<RollingSpriteView>();
        (view._spriteRenderer, view._lifeAffectsOpacity, view._random) = (sprite, true, true);
        (view._rotationSpeed, view._startSize, view._endSize) = (speed, startSize, endSize);
        root.AddComponent<ProjectileInitializer>().BulletView = view;
    }

    /// <summary>An area draws nothing of its own; its effects come with its triggers.</summary>
    private static void AreaOfEffect(TemplateBuilder builder)
    {
        var root = builder.Root("AreaOfEffect");
        root.Add<CircleCollider2D>(c => (c.Radius, c.IsTrigger) = (0.5f, true));
        root.Add<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
        root.AddComponent<RigidBodyAdapter>();
        root.AddComponent<CommonCollider>();
        root.AddComponent<PhysicsManager>();
        root.AddComponent<EmptyInitializer>();
        // A view needs a renderer to drive; without a sprite it draws nothing.
        var renderer = Look(builder, root);
        var view = renderer.GameObject.AddComponent<SpriteView>();
        view._spriteRenderer = renderer;
        root.AddComponent<ComplexView>()._views = [view];
    }

    /// <summary>The default hull drawn by <typeparamref name="TView"/>; the organic hulls' pulse is one such view.</summary>
    internal static GameObject Hull<TView>(TemplateBuilder builder)
        where TView : ShipView, new()
    {
        var root = builder.Root("Ship");
        root.Add<Rigidbody2D>(r => (r.LinearDrag, r.AngularDrag) = (0.2f, 2f));
        root.AddComponent<RigidBodyAdapter>();
        // The unit's collider; the ship factory adds the engine collider that fits the hull's image.
        root.AddComponent<CommonCollider>();
        root.AddComponent<PhysicsManager>();
        root.AddComponent<SpriteRenderer>();
        ShipView<TView>(root);
        return root;
    }

    /// <summary>A small solid round hull showing its image, able to take its ship's colour scheme: the satellites.</summary>
    internal static void SmallHull(TemplateBuilder builder, string name, float radius, string image)
    {
        var root = SmallBody(builder, name, radius);
        root.Add<SpriteRenderer>(r => r.Sprite = builder.Sprite(image));
        ShipView<ShipView>(root);
    }

    /// <summary>
    /// A small hull that a segment view draws: its image sits on a child the view hides once the segment is blown, for
    /// an empty wreck child, so a blown segment is not drawn. It takes its ship's colour scheme as a hull does.
    /// </summary>
    internal static void SegmentHull(TemplateBuilder builder, string name, float radius, string image)
    {
        var root = SmallBody(builder, name, radius);
        var normal = builder.Child(root, "Normal");
        var renderer = normal.Add<SpriteRenderer>(r => r.Sprite = builder.Sprite(image));
        var view = root.AddComponent<ShipSegmentView>();
        (view._normalView, view._wreckView, view._renderers) = (normal, builder.Child(root, "Wreck"), [renderer]);
        (view._hsvMaterial, view._defaultMaterial) = (new Material(Shaders.SpritesHsv), new Material(Shaders.SpritesDefault));
    }

    private static GameObject SmallBody(TemplateBuilder builder, string name, float radius)
    {
        var root = builder.Root(name);
        root.Add<CircleCollider2D>(c => c.Radius = radius);
        root.Add<Rigidbody2D>(r => (r.LinearDrag, r.AngularDrag) = (0.2f, 2f));
        root.AddComponent<RigidBodyAdapter>();
        root.AddComponent<CommonCollider>();
        root.AddComponent<PhysicsManager>();
        return root;
    }

    private static void BuildTurret(TemplateBuilder builder)
    {
        var root = builder.Root("Turret");
        root.AddComponent<SceneObjectBody>();
        root.Add<SpriteRenderer>(r => r.SortingOrder = 1);
        ShipView<ShipView>(root);
    }

    /// <summary>
    /// A solid rock whose tumbling ball sits on a child: the view turns its own object, which must not be the one the
    /// rigid body turns.
    /// </summary>
    private static void BuildAsteroid(TemplateBuilder builder)
    {
        var root = builder.Root("Asteroid");
        root.Add<CircleCollider2D>(c => c.Radius = 0.45f);
        root.Add<Rigidbody2D>(r => (r.LinearDrag, r.AngularDrag) = (0.5f, 0.5f));
        root.AddComponent<RigidBodyAdapter>();
        root.AddComponent<CommonCollider>();
        root.AddComponent<PhysicsManager>();
        var rock = builder.Child(root, "Rock");
        rock.AddComponent<MeshFilter>();
        var texture = builder.Sprite("Textures/Objects/asteroid_01")?.Texture;
        rock.Add<MeshRenderer>(r => r.SharedMaterial = new Material(Shaders.MeshLit) { MainTexture = texture });
        rock.Add<AsteroidView>(v => (v._meshSize, v._rotationSpeed) = (0.5f, 0.5f));
    }

    private static void ShipView<TView>(GameObject root)
        where TView : ShipView, new()
    {
        var view = root.AddComponent<TView>();
        view.HsvMaterial = new Material(Shaders.SpritesHsv);
        view.DefaultMaterial = new Material(Shaders.SpritesDefault);
    }

    private static GameObject Solid(TemplateBuilder builder, string name, bool isBullet)
    {
        var root = builder.Root(name);
        root.Add<CircleCollider2D>(c => (c.Radius, c.IsTrigger) = (0.3f, true));
        root.Add<Rigidbody2D>(r => r.IsBullet = isBullet);
        root.AddComponent<RigidBodyAdapter>();
        root.AddComponent<CommonCollider>();
        root.AddComponent<PhysicsManager>();
        return root;
    }

    /// <summary>
    /// A sprite renderer on a child of <paramref name="owner"/>: a view pushes its own position, rotation and size to its
    /// renderer's object, which on the body's object would undo where the body puts it.
    /// </summary>
    internal static SpriteRenderer Look(TemplateBuilder builder, GameObject owner) =>
        builder.Child(owner, "Look").AddComponent<SpriteRenderer>();

    internal static SpriteRenderer Additive(SpriteRenderer renderer, Sprite? sprite)
    {
        renderer.Sprite = sprite;
        renderer.SharedMaterial = new Material(Shaders.SpritesAdditive);
        renderer.SortingLayerName = CombatSortingLayers.Effects;
        return renderer;
    }
}
