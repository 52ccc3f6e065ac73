using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// The showcase's own object templates: the trail every trail copies and an organic hull. Other hulls, turrets,
/// bullets and asteroids are combat's own templates.
/// </summary>
public static class ShowcaseTemplates
{
    public const string Trail = "Combat/Showcase/Trail";

    /// <summary>Combat's default hull with the organic hulls' pulsing hue.</summary>
    public const string OrganicShip = "Combat/Showcase/OrganicShip";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Add(Trail, BuildTrail);
        templates.Add(OrganicShip, CombatTemplates.Hull<OrganicShipView>);
    }

    private static void BuildTrail(TemplateBuilder builder) =>
        builder.Root("Trail").Add<TrailRenderer>(t =>
        {
            t.SharedMaterial = new Material(Shaders.SpritesAdditive) { MainTexture = builder.Sprite("Textures/Effects/trail_soft")?.Texture };
            (t.StartColor, t.EndColor) = (Color.White, Color.White.WithAlpha(0f));
            t.MinVertexDistance = 0.05f;
        });
}
