using System.Numerics;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The battle HUD's canvases: the style's 1600 × 900 reference, scaled as the other canvases are so that it fits the
/// screen whatever its shape: a narrow window matches its width, so every stored controls layout (x up to about 1,520)
/// fits, and a window wider than the reference matches its height, so the top and bottom rows stay on screen. Shared
/// with the controls layout editor.
/// </summary>
public static class HudCanvas
{
    public static Vector2 Reference => GuiStyle.ReferenceResolution;

    /// <summary>A HUD canvas root named <paramref name="name"/> in <paramref name="scene"/>.</summary>
    public static RectTransform Make(GuiBuilder gui, SceneBuilder scene, string name, int sortingOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.Root(name);
        return gui.MakeCanvas(root, sortingOrder);
    }

    /// <summary>
    /// Makes <paramref name="rect"/> the frame the controls layout is measured in, in the battle and in the editor
    /// alike: the canvas's full height and the reference's width, centred, so that on a window wider than the reference
    /// the controls stand where the player put them rather than short of the right edge.
    /// </summary>
    public static RectTransform ControlsFrame(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(Reference.X, 0f);
        return rect;
    }
}
