using Orrery;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Assets;

namespace Voidwright.Combat.Simulation.Views.Initializers;

/// <summary>Fills a wave effect template from an effect element: the ring takes the element's image as texture, at half size.</summary>
public sealed class WaveEffectInitializer : Behaviour, IEffectTemplateInitializer
{
    private const float Size = 0.5f;

    /// <summary>A component that implements <see cref="IWaveEffectSetup"/>, or none.</summary>
    [Designer]
    internal IWaveEffectSetup? _waveEffect;

    public void Initialize(VisualEffectElement data, IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_waveEffect is null)
            return;
        var sprite = TemplateImages.Find(resourceLocator, data.Image, nameof(WaveEffectInitializer), $"a {data.Type} effect element");
        _waveEffect.Texture = sprite?.Texture;
        _waveEffect.SetSize(Size);
    }
}
