using Orrery;
using Orrery.Physics2D;
using Orrery.Templates;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Effectors;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Assembly;

/// <summary>
/// The object templates of the units that are not ships or bullets, made in code: the satellite factory's shields,
/// point defence and repair bot, the space object factory's areas, fields, decoy, loot, background objects, platform,
/// camera and worm segment. Each is a body with the unit's collider (but the camera) over a round engine collider of
/// radius 0.5, so a body's scale is its diameter; the areas draw nothing of their own (their units get an empty view
/// and their looks are effects), the fields carry their engine effector.
/// </summary>
public static class SpaceObjectTemplates
{
    public const string Folder = "Combat/Objects/";
    public const string RepairBot = Folder + "RepairBot";
    public const string PointDefense = Folder + "PointDefense";
    public const string EnergyShield = Folder + "EnergyShield";
    public const string FrontalShield = Folder + "FrontalShield";
    public const string Area = Folder + "Area";
    public const string DeceleratingField = Folder + "DeceleratingField";
    public const string Gravitation = Folder + "Gravitation";
    public const string Decoy = Folder + "Decoy";
    public const string Box = Folder + "Box";
    public const string Planet = Folder + "Planet";
    public const string ShipWreck = Folder + "ShipWreck";
    public const string AsteroidPlatform = Folder + "AsteroidPlatform";
    public const string Camera = Folder + "Camera";
    public const string WormSegment = Folder + "WormSegment";

    /// <summary>The loot containers by kind: components, general goods, stars, blueprints, snowflakes.</summary>
    public static readonly IReadOnlyList<string> Loot = [Folder + "Loot1", Folder + "Loot2", Folder + "Loot3", Folder + "Loot4", Folder + "Loot5"];

    private static readonly string[] LootImages = ["loot_component", "loot_item", "loot_star", "loot_blueprint", "loot_snowflake"];

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Add(RepairBot, b => Solid(b, "RepairBot", "Textures/Objects/repair_bot", trigger: false, additive: false));
        templates.Add(PointDefense, b => Attached(b, "PointDefense", "Textures/Objects/point_defense"));
        templates.Add(EnergyShield, b => Attached(b, "EnergyShield", "Textures/Effects/shield_bubble"));
        templates.Add(FrontalShield, b => Attached(b, "FrontalShield", "Textures/Effects/shield_frontal"));
        templates.Add(Area, b => BuildArea(b, "Area"));
        templates.Add(DeceleratingField, b => BuildArea(b, "DeceleratingField").Effector<AreaEffector2D, DeceleratingAreaEffectorAdapter>());
        templates.Add(Gravitation, b => BuildArea(b, "Gravitation").Effector<PointEffector2D, GravityEffector>());
        templates.Add(Decoy, b => Solid(b, "Decoy", "Textures/Objects/decoy", trigger: false, additive: false));
        for (var i = 0; i < Loot.Count; i++)
        {
            var (name, image) = ($"Loot{i + 1}", "Textures/Objects/" + LootImages[i]);
            templates.Add(Loot[i], b => Solid(b, name, image, trigger: true, additive: false));
        }

        // The stations of an explored star: the player's ship docks by flying into them.
        templates.Add(Box, b => Solid(b, "Box", "Textures/Objects/cargo_box", trigger: true, additive: false));
        templates.Add(Planet, b => Static(b, "Planet", "Textures/Objects/planet_01", trigger: true));
        templates.Add(ShipWreck, BuildShipWreck);
        templates.Add(AsteroidPlatform, b => Static(b, "AsteroidPlatform", "Textures/Objects/asteroid_02", trigger: false));
        templates.Add(Camera, b => b.Root("Camera").AddComponent<SceneObjectBody>());
        templates.Add(WormSegment, b => CombatTemplates.SegmentHull(b, "WormSegment", 0.5f, "Textures/Objects/worm_segment"));
    }

    private static GameObject Solid(TemplateBuilder builder, string name, string image, bool trigger, bool additive)
    {
        var root = builder.Root(name);
        root.Add<CircleCollider2D>(c => (c.Radius, c.IsTrigger) = (0.5f, trigger));
        root.Add<Rigidbody2D>(r => (r.LinearDrag, r.AngularDrag) = (0.2f, 0.5f));
        root.AddComponent<RigidBodyAdapter>();
        root.AddComponent<CommonCollider>();
        root.AddComponent<PhysicsManager>();
        Sprite(builder, root, image, additive);
        return root;
    }

    /// <summary>A unit that rides on its ship's body: it has no rigid body of its own.</summary>
    private static void Attached(TemplateBuilder builder, string name, string image)
    {
        var root = builder.Root(name);
        root.Add<CircleCollider2D>(c => (c.Radius, c.IsTrigger) = (0.5f, true));
        root.AddComponent<SceneObjectBody>();
        root.AddComponent<CommonCollider>();
        Sprite(builder, root, image, additive: true);
    }

    /// <summary>A heavy object that does not move: a kinematic body.</summary>
    private static void Static(TemplateBuilder builder, string name, string image, bool trigger)
    {
        var root = Solid(builder, name, image, trigger, additive: false);
        root.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
    }

    private static GameObject BuildArea(TemplateBuilder builder, string name)
    {
        var root = builder.Root(name);
        root.Add<CircleCollider2D>(c => (c.Radius, c.IsTrigger) = (0.5f, true));
        root.Add<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
        root.AddComponent<RigidBodyAdapter>();
        root.AddComponent<CommonCollider>();
        return root;
    }

    private static GameObject Effector<TEffector, TAdapter>(this GameObject root)
        where TEffector : Effector2D, new()
        where TAdapter : Behaviour, IEffector, new()
    {
        root.GetComponent<CircleCollider2D>()!.UsedByEffector = true;
        root.AddComponent<TEffector>();
        root.AddComponent<TAdapter>();
        return root;
    }

    /// <summary>The factory shows the ship's image on the sprite renderer, which sits on a child like every object's.</summary>
    private static void BuildShipWreck(TemplateBuilder builder)
    {
        var root = builder.Root("ShipWreck");
        root.Add<CircleCollider2D>(c => (c.Radius, c.IsTrigger) = (0.5f, true));
        root.Add<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
        root.AddComponent<RigidBodyAdapter>();
        root.AddComponent<CommonCollider>();
        Sprite(builder, root, null, additive: false);
    }

    /// <summary>The view on <paramref name="owner"/>, its renderer on a child.</summary>
    private static void Sprite(TemplateBuilder builder, GameObject owner, string? image, bool additive)
    {
        var renderer = CombatTemplates.Look(builder, owner);
        var sprite = image is null ? null : builder.Sprite(image);
        if (additive)
            CombatTemplates.Additive(renderer, sprite);
        else
            renderer.Sprite = sprite;

        var view = owner.AddComponent<SpriteView>();
        (view._spriteRenderer, view._lifeAffectsOpacity) = (renderer, true);
    }
}
