using Orrery;
using Voidwright.Combat.Ai;

namespace Voidwright.Combat.Showcase;

/// <summary>The combat showcase as an AI battle: computer pilots on both sides, the player's ship at the keyboard.</summary>
public static class AiShowcase
{
    /// <param name="app">The application being configured.</param>
    /// <param name="seed">The battle's seed.</param>
    /// <param name="lineUp">Who fights; the showcase's three a side when none is given.</param>
    /// <param name="options">How the AI runs: on its worker thread unless told to keep lockstep.</param>
    public static void Register(AppBuilder app, int seed = CombatShowcaseScene.DefaultSeed, ShowcaseLineUp? lineUp = null, AiOptions? options = null) =>
        CombatShowcaseScene.Register(app, new ShowcasePilotsInstaller { Options = options ?? new AiOptions() }, seed, lineUp);
}
