/*
 * Keeps renderers in a dense list, each storing its own slot in RegistryIndex (negative when
 * absent), so removal moves the last entry into the gap without a search.
 */
namespace Orrery.Rendering;

/// <summary>The enabled renderers of active objects, unordered (drawing sorts them).</summary>
internal sealed class RendererRegistry
{
    private readonly List<Renderer> _renderers = [];

    public IReadOnlyList<Renderer> All => _renderers;

    public void Register(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
            return;
        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    public void Unregister(Renderer renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0)
            return;
        var last = _renderers[^1];
        _renderers[index] = last;
        last.RegistryIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        // Stays after the move: a renderer that is itself last has just had its old index written
        // back.
        renderer.RegistryIndex = -1;
    }
}
