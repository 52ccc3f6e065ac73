using Orrery.Mathematics;
using Orrery.Physics2D;
using Orrery.Rendering;
using Orrery.Templates;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// The showcase's own object templates: the trail every trail copies and an organic hull for the hive-heart's image,
/// which the ship factory picks by the image's name. Other hulls, turrets, bullets and asteroids are combat's own
/// templates.
/// </summary>
public static class ShowcaseTemplates
{
    public const string Trail = "Combat/Showcase/Trail";

    /// <summary>The model image the organic hull is made for.</summary>
    public const string OrganicImage = "thornhive_hiveheart";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Add(Trail, BuildTrail);
        templates.Add(ShipFactory.ShipsFolder + OrganicImage, BuildOrganicHull);
    }

    private static void BuildTrail(TemplateBuilder builder) =>
        builder.Root("Trail").Add<TrailRenderer>(t =>
        {
            t.SharedMaterial = new Material(Shaders.SpritesAdditive) { MainTexture = builder.Sprite("Textures/Effects/trail_soft")?.Texture };
            (t.StartColor, t.EndColor) = (Color.White, Color.White.WithAlpha(0f));
            t.MinVertexDistance = 0.05f;
        });

    /// <summary>Combat's default hull with the organic hulls' pulsing hue, showing its image with a collider fitted to it.</summary>
    private static void BuildOrganicHull(TemplateBuilder builder)
    {
        var root = CombatTemplates.Hull<OrganicShipView>(builder);
        if (builder.Sprite("Sprites/Ships/" + OrganicImage) is not { } sprite)
            return;
        root.GetComponent<SpriteRenderer>()!.Sprite = sprite;
        root.AddComponent<PolygonCollider2D>().FitToSprite(sprite);
    }
}
