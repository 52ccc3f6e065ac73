using System.Numerics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Combat;

/// <summary>The scene opened for the player's first battle: a dialog "TooltipPanel" that explains the controls, the radar and the panels.</summary>
public static class CombatTooltipsScene
{
    public const string TooltipPanel = "TooltipPanel";

    public static void Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene, sortingOrder: 20);
        var size = new Vector2(900f, 560f);
        var frame = gui.Dialog(canvas, TooltipPanel, size, "$CombatTooltipsTitle");
        var column = gui.Ui.Column(frame.Body, "Topics", 12f);
        column.ChildControlWidth = true;
        column.ChildForceExpandHeight = false;
        column.RectTransform.Stretch();
        foreach (var key in new[] { "$CombatTooltipsControls", "$CombatTooltipsActions", "$CombatTooltipsRadar", "$CombatTooltipsPanels" })
        {
            var text = gui.Label(column.Transform, key[1..], key, GuiStyle.SmallFontSize, TextAnchor.UpperLeft);
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            text.RectTransform.Prefer(height: 78f);
        }

        gui.CloseButton(frame.Window, frame.Buttons.Transform, "Ok", "$CombatTooltipsOk").RectTransform.Prefer(260f, 60f);
    }
}
