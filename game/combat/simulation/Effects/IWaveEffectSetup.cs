using Orrery.Rendering;

namespace Voidwright.Combat.Simulation.Effects;

/// <summary>How a wave effect is given its look from content, once, on a template copy.</summary>
public interface IWaveEffectSetup
{
    /// <summary>The ring's texture; none draws it plain.</summary>
    Texture2D? Texture { set; }

    /// <summary>The ring's size factor.</summary>
    void SetSize(float size);
}
