using Orrery;
using Orrery.Rendering;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Assets;

namespace Voidwright.Combat.Simulation.Views.Initializers;

/// <summary>Fills a sprite effect template from an effect element: every listed renderer shows the element's image.</summary>
public sealed class SpriteEffectInitializer : Behaviour, IEffectTemplateInitializer
{
    [Designer]
    internal List<SpriteRenderer>? _renderers;

    /// <summary>Looks the image up once for all renderers; a template without renderers is left as it is.</summary>
    public void Initialize(VisualEffectElement data, IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_renderers is not { Count: > 0 })
            return;
        var sprite = TemplateImages.Find(resourceLocator, data.Image, nameof(SpriteEffectInitializer), $"a {data.Type} effect element");
        foreach (var renderer in _renderers)
            renderer.Sprite = sprite;
    }
}
