using Orrery;
using Voidwright.Combat.Simulation.Presentation;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A template cache that answers every path with an empty object of that name, except the ones it lacks, and keeps the paths asked for.</summary>
internal sealed class FakeTemplateCache : ITemplateCache
{
    private readonly HashSet<string> _missing;

    public FakeTemplateCache(params string[] missing) => _missing = [.. missing];

    public List<string> Requests { get; } = [];

    public GameObject? LoadResourceTemplate(string path, bool noErrors = false)
    {
        Requests.Add(path);
        return _missing.Contains(path) ? null : new GameObject(path);
    }
}
