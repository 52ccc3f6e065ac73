using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Physics2D;
using Orrery.Rendering;
using Orrery.Templates;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Presentation;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// The showcase's object templates, stand-ins for the combat drawing's: a hull (its sprite set when it is made) with an
/// engine trail, a turret, an energy bolt with a trail (one template per size), an asteroid and the trail every trail copies.
/// </summary>
public static class ShowcaseTemplates
{
    public const string Ship = "Combat/Showcase/Ship";
    public const string Turret = "Combat/Showcase/Turret";
    public const string Bolt = "Combat/Showcase/Bolt";

    /// <summary>The same bolt for the turrets' smaller shots: a pooled object handed out at another size rebuilds its collider.</summary>
    public const string TurretBolt = "Combat/Showcase/TurretBolt";
    public const string Asteroid = "Combat/Showcase/Asteroid";
    public const string Trail = "Combat/Showcase/Trail";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Add(Ship, BuildShip);
        templates.Add(Turret, BuildTurret);
        templates.Add(Bolt, BuildBolt);
        templates.Add(TurretBolt, BuildBolt);
        templates.Add(Asteroid, BuildAsteroid);
        templates.Add(Trail, BuildTrail);
    }

    private static void BuildShip(TemplateBuilder builder)
    {
        var root = Solid(builder, "Ship", 0.4f, isTrigger: false, r => (r.LinearDrag, r.AngularDrag) = (0.2f, 2f));
        root.Add<SpriteRenderer>();
        root.Add<StandInSpriteView>();
        var engine = builder.Child(root, "Engine");
        engine.Transform.LocalPosition = new Vector3(-0.45f, 0f, 0f);
        engine.Add<StandInTrailView>(t => (t.Color, t.Width, t.Duration) = (new Color(0.5f, 0.8f, 1f, 0.6f), 0.6f, 0.5f));
    }

    private static void BuildTurret(TemplateBuilder builder)
    {
        var root = builder.Root("Turret");
        root.Transform.LocalScale = new Vector3(0.9f);
        root.Add<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (builder.Sprite("Sprites/Satellites/turret_light"), 1));
        root.Add<StandInSpriteView>();
    }

    private static void BuildBolt(TemplateBuilder builder)
    {
        var root = Solid(builder, "Bolt", 0.5f, isTrigger: true, r => r.IsBullet = true);
        root.Add<SpriteRenderer>(r =>
        {
            r.Sprite = builder.Sprite("Textures/Bullets/pulse");
            r.SharedMaterial = new Material(Shaders.SpritesAdditive);
            r.SortingLayerName = CombatSortingLayers.Effects;
        });
        root.Add<StandInSpriteView>();
        builder.Child(root, "Trail").Add<StandInTrailView>(t => (t.Width, t.Duration) = (0.25f, 0.2f));
    }

    private static void BuildAsteroid(TemplateBuilder builder)
    {
        var root = Solid(builder, "Asteroid", 0.45f, isTrigger: false, r => (r.LinearDrag, r.AngularDrag) = (0.5f, 0.5f));
        root.Add<SpriteRenderer>(r => r.Sprite = builder.Sprite("Textures/Objects/asteroid_01"));
        root.Add<StandInSpriteView>();
    }

    private static void BuildTrail(TemplateBuilder builder) =>
        builder.Root("Trail").Add<TrailRenderer>(t =>
        {
            t.SharedMaterial = new Material(Shaders.SpritesAdditive) { MainTexture = builder.Sprite("Textures/Effects/trail_soft")?.Texture };
            (t.StartColor, t.EndColor) = (Color.White, Color.White.WithAlpha(0f));
            t.MinVertexDistance = 0.05f;
        });

    /// <summary>A root with a circle of <paramref name="radius"/> in its own units, a rigid body, its body adapter and a common collider.</summary>
    private static GameObject Solid(TemplateBuilder builder, string name, float radius, bool isTrigger, Action<Rigidbody2D> rigidbody)
    {
        var root = builder.Root(name);
        root.Add<CircleCollider2D>(c => (c.Radius, c.IsTrigger) = (radius, isTrigger));
        root.Add(rigidbody);
        root.Add<RigidBodyAdapter>();
        root.Add<CommonCollider>();
        return root;
    }
}
