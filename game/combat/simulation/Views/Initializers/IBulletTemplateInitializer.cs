using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Assets;

namespace Voidwright.Combat.Simulation.Views.Initializers;

/// <summary>
/// The component of a bullet shape's template that fills a copy of it from a bullet's look; the template cache calls it
/// once per content record, and every bullet of that record is then a copy of the result. Main thread only.
/// </summary>
public interface IBulletTemplateInitializer
{
    void Initialize(BulletTemplate data, IResourceLocator resourceLocator);
}
