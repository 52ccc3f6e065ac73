using Orrery.Mathematics;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>How a laser beam's view is given its look from content, once, on a template copy.</summary>
public interface ILaserViewSetup
{
    /// <summary>The width of the beam's border, in world units.</summary>
    float BorderSize { set; }

    /// <summary>The width of the beam, in world units.</summary>
    float Thickness { set; }

    void Initialize(Color color, ColorMode colorMode);
}
