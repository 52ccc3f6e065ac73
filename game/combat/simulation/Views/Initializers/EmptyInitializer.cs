using Orrery;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Assets;

namespace Voidwright.Combat.Simulation.Views.Initializers;

/// <summary>The initialiser of templates without a look of their own (areas of effect): it changes nothing.</summary>
public sealed class EmptyInitializer : Behaviour, IBulletTemplateInitializer
{
    public void Initialize(BulletTemplate data, IResourceLocator resourceLocator)
    {
    }
}
