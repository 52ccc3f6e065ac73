using Orrery.Assets;

namespace Voidwright.Storage;

/// <summary>The built-in content's text assets, read through the engine's resource loader.</summary>
public sealed class ResourceTextAssetSource : ITextAssetSource
{
    private readonly IResourceLoader _resources;

    public ResourceTextAssetSource(IResourceLoader resources) => _resources = resources;

    public IEnumerable<string> LoadTexts(string folder)
    {
        foreach (var asset in _resources.LoadAll<TextAsset>(folder))
            yield return asset.Text;
    }
}
