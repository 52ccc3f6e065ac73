using Orrery.Assets;

namespace Voidwright.Storage;

/// <summary>The built-in content's text assets, read through the engine's resource loader on any thread.</summary>
public sealed class ResourceTextAssetSource : ITextAssetSource
{
    private readonly IResourceLoader _resources;

    public ResourceTextAssetSource(IResourceLoader resources) => _resources = resources;

    public bool IsThreadSafe => true;

    public IEnumerable<string> LoadTexts(string folder) => _resources.ReadAllTexts(folder);
}
