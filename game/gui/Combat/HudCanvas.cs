using System.Numerics;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The battle HUD's canvases: the style's 1600 × 900 reference, scaled to match the screen's width, so that every
/// stored controls layout (x up to about 1,520) fits a narrow window too. Shared with the controls layout editor.
/// </summary>
public static class HudCanvas
{
    /// <summary>Match the width only.</summary>
    public const float MatchWidthOrHeight = 0f;

    public static Vector2 Reference => GuiStyle.ReferenceResolution;

    /// <summary>A HUD canvas root named <paramref name="name"/> in <paramref name="scene"/>.</summary>
    public static RectTransform Make(GuiBuilder gui, SceneBuilder scene, string name, int sortingOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.Root(name);
        var rect = gui.Ui.MakeCanvas(root, Reference, sortingOrder);
        root.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = MatchWidthOrHeight;
        return rect;
    }
}
