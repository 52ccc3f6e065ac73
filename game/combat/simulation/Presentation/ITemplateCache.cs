using Orrery;

namespace Voidwright.Combat.Simulation.Presentation;

/// <summary>
/// The object templates a battle uses, each loaded once and kept for the whole run. Bound once in the project.
/// Main thread only.
/// </summary>
public interface ITemplateCache
{
    /// <summary>The template at a resource path, loaded on first use; null when there is none, logged as an error unless <paramref name="noErrors"/>.</summary>
    GameObject? LoadResourceTemplate(string path, bool noErrors = false);
}
