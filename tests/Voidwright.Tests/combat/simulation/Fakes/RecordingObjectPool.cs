using Orrery;
using Voidwright.Shell.Pooling;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A stand-in for the shell's object pool that only records what it is asked to preload.</summary>
internal sealed class RecordingObjectPool : IObjectPool
{
    public List<(string Template, int Count, bool Inject)> Preloaded { get; } = [];

    public GameObject GetObject(GameObject template, bool injectDependencies) => throw new NotSupportedException("RecordingObjectPool only preloads");

    public void ReleaseObject(GameObject gameObject) => throw new NotSupportedException("RecordingObjectPool only preloads");

    public void PreloadObjects(GameObject template, int count, bool injectDependencies) => Preloaded.Add((template.Name, count, injectDependencies));
}
