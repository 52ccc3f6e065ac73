using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Assets;

namespace Voidwright.Combat.Simulation.Views.Initializers;

/// <summary>
/// The component of an effect type's template that fills a copy of it from one element of a visual effect; the
/// template cache calls it once per element, and the effects of that element are then copies of the result. Main
/// thread only.
/// </summary>
public interface IEffectTemplateInitializer
{
    void Initialize(VisualEffectElement data, IResourceLocator resourceLocator);
}
