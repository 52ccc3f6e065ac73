using Orrery.Templates;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// The showcase's object templates: the battle worlds' trail and an organic hull of its own. Other hulls, turrets,
/// bullets and asteroids are combat's own templates.
/// </summary>
public static class ShowcaseTemplates
{
    public const string Trail = CombatScenery.Trail;

    /// <summary>Combat's default hull with the organic hulls' pulsing hue.</summary>
    public const string OrganicShip = "Combat/Showcase/OrganicShip";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        CombatScenery.Register(templates);
        templates.Add(OrganicShip, CombatTemplates.Hull<OrganicShipView>);
    }
}
