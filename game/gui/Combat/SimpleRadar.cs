using System.Numerics;
using Orrery;
using Orrery.UI;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Gui.Combat;

/// <summary>The off-screen marker of floating loot: a small image in the loot's colour that keeps its size at any distance.</summary>
public sealed class SimpleRadar : RadarMarker
{
    [Designer]
    internal Image? Image;

    /// <summary>The marker's size, in canvas units; it sits half of it in from the border.</summary>
    [Designer]
    internal float Size = 12f;

    public void Open(IUnit unit, IScene scene) => OpenFor(unit, scene);

    protected override Vector2? Reach => null;

    protected override float Inset(float scale) => Size * 0.5f;

    protected override void ShowImages(bool shown)
    {
        if (Image is not null)
            Image.Enabled = shown;
    }

    protected override void Prepare(IUnit unit)
    {
        if (Image is not null && unit.View is { } view)
            Image.Color = view.Color;
    }
}
