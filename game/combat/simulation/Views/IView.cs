using System.Numerics;
using Orrery.Mathematics;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>The drawing of a battle unit. Main thread only; disposing returns it to its neutral, poolable state.</summary>
public interface IView : IDisposable
{
    /// <summary>Recolours a ship drawing by hue and saturation shifts, 0 to 1 each.</summary>
    void ApplyHsv(float hue, float saturation);

    /// <summary>Position in the parent's frame.</summary>
    Vector2 Position { get; set; }

    float Rotation { get; set; }

    /// <summary>Size of the drawing; the length of a beam.</summary>
    float Size { get; set; }

    Color Color { get; set; }

    /// <summary>1 fresh, 0 spent or destroyed; each view decides what it shows for it.</summary>
    float Life { get; set; }

    /// <summary>Once per frame: pushes what changed to the engine.</summary>
    void UpdateView(float elapsedTime);
}
