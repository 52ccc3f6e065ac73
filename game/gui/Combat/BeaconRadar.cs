using System.Numerics;
using Orrery;
using Orrery.UI;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The off-screen marker of an exploration objective: it shrinks with distance like a ship's, but only to half at the
/// whole battlefield away, so objectives stay easier to see, and it keeps below the HUD's top row of windows, which
/// would hide it.
/// </summary>
public sealed class BeaconRadar : RadarMarker
{
    [Designer]
    internal Image? Image;

    /// <summary>Half-size, in canvas units.</summary>
    [Designer]
    internal float Size = 24f;

    public void Open(IUnit unit, IScene scene) => OpenFor(unit, scene);

    protected override Vector2? Reach => Scene is { } scene ? new Vector2(scene.Width, scene.Height) : null;

    protected override float Inset(float scale) => scale * Size;

    protected override float TopClearance => StatusViews.TopRowDepth;

    protected override void ShowImages(bool shown)
    {
        if (Image is not null)
            Image.Enabled = shown;
    }

    protected override void Prepare(IUnit unit)
    {
        var rect = (RectTransform)Transform;
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 2f * Size);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 2f * Size);
    }
}
