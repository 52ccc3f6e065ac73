using Orrery.Mathematics;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>How a lightning view is given its look from content, once, on a template copy.</summary>
public interface ILightningViewSetup
{
    /// <summary>The width of the bolt, in world units.</summary>
    float Thickness { set; }

    void Initialize(Color color, ColorMode colorMode);
}
