using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>How a sprite view is given its look from content, once, on a template copy.</summary>
public interface ISpriteViewSetup
{
    /// <summary>The sprite (none keeps the view's own), the colour and how it combines with the owner's.</summary>
    void Initialize(Sprite? sprite, Color color, ColorMode colorMode);
}
