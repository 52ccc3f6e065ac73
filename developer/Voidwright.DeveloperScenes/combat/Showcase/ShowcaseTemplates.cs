using Orrery.Physics2D;
using Orrery.Rendering;
using Orrery.Templates;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Showcase;

/// <summary>
/// The showcase's object templates: the battle worlds' trail and an organic hull for the hive-heart's image, which the
/// ship factory picks by the image's name. Other hulls, turrets, bullets and asteroids are combat's own templates.
/// </summary>
public static class ShowcaseTemplates
{
    public const string Trail = CombatScenery.Trail;

    /// <summary>The model image the organic hull is made for.</summary>
    public const string OrganicImage = "thornhive_hiveheart";

    /// <summary>The organic hull's template, under the name the ship factory looks for.</summary>
    public const string OrganicHull = ShipFactory.ShipsFolder + OrganicImage;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        CombatScenery.Register(templates);
        templates.Add(OrganicHull, BuildOrganicHull);
    }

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
