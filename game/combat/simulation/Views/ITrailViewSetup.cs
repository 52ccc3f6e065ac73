using Orrery.Mathematics;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>How a trail view is given its colour from content, once, on a template copy.</summary>
public interface ITrailViewSetup
{
    void Initialize(Color color, ColorMode colorMode);
}
