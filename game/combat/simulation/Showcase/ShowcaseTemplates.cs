using System.Numerics;
using Orrery.Mathematics;
using Orrery.Physics2D;
using Orrery.Rendering;
using Orrery.Templates;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// The showcase's own object templates: an energy bolt with a trail (one template per size), drawn by the combat
/// views, the trail every trail copies and an organic hull. Other hulls, turrets and asteroids are combat's own templates.
/// </summary>
public static class ShowcaseTemplates
{
    public const string Bolt = "Combat/Showcase/Bolt";

    /// <summary>The same bolt for the turrets' smaller shots: a pooled object handed out at another size rebuilds its collider.</summary>
    public const string TurretBolt = "Combat/Showcase/TurretBolt";
    public const string Trail = "Combat/Showcase/Trail";

    /// <summary>Combat's default hull with the organic hulls' pulsing hue.</summary>
    public const string OrganicShip = "Combat/Showcase/OrganicShip";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Add(Bolt, BuildBolt);
        templates.Add(TurretBolt, BuildBolt);
        templates.Add(Trail, BuildTrail);
        templates.Add(OrganicShip, CombatTemplates.Hull<OrganicShipView>);
    }

    /// <summary>
    /// The glow sits on a child: a sprite view moves its renderer's object to the unit's values, and the bolt's body
    /// moves the root. The trail is a quarter as wide as the bolt.
    /// </summary>
    private static void BuildBolt(TemplateBuilder builder)
    {
        var root = builder.Root("Bolt");
        root.Add<CircleCollider2D>(c => (c.Radius, c.IsTrigger) = (0.5f, true));
        root.Add<Rigidbody2D>(r => r.IsBullet = true);
        root.Add<RigidBodyAdapter>();
        root.Add<CommonCollider>();
        var glow = builder.Child(root, "Glow");
        var renderer = glow.Add<SpriteRenderer>(r =>
        {
            r.Sprite = builder.Sprite("Textures/Bullets/pulse");
            r.SharedMaterial = new Material(Shaders.SpritesAdditive);
            r.SortingLayerName = CombatSortingLayers.Effects;
        });
        var glowView = glow.Add<SpriteView>(v => (v._spriteRenderer, v._lifeAffectsOpacity) = (renderer, true));
        var trail = builder.Child(root, "Trail");
        trail.Transform.LocalScale = new Vector3(0.25f);
        var trailView = trail.Add<TrailView>(t => (t._duration, t._useObjectScale) = (0.2f, true));
        root.Add<ComplexView>(v => v._views = [glowView, trailView]);
    }

    private static void BuildTrail(TemplateBuilder builder) =>
        builder.Root("Trail").Add<TrailRenderer>(t =>
        {
            t.SharedMaterial = new Material(Shaders.SpritesAdditive) { MainTexture = builder.Sprite("Textures/Effects/trail_soft")?.Texture };
            (t.StartColor, t.EndColor) = (Color.White, Color.White.WithAlpha(0f));
            t.MinVertexDistance = 0.05f;
        });
}
