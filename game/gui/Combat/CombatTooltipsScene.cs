using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The scene opened for the player's first battle: a dialog "TooltipPanel" that explains the controls (the stick and
/// buttons on the screen, the keys, the gamepad), the radar and the panels.
/// </summary>
public static class CombatTooltipsScene
{
    public const string TooltipPanel = "TooltipPanel";

    public static void Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene, sortingOrder: 20);
        var size = new Vector2(1000f, 600f);
        var frame = gui.Dialog(canvas, TooltipPanel, size, "$CombatTooltipsTitle");
        // Raised so that the level's name, shown at the bottom as the battle starts, leaves the button alone.
        frame.Window.GameObject.GetRectTransform().AnchoredPosition = new Vector2(0f, 40f);
        // As tall as the topics in the language shown, with no empty band under the last.
        GuiBuilder.FitToBody(frame);
        var body = frame.Body.GameObject.AddComponent<VerticalLayoutGroup>();
        body.ChildForceExpandHeight = false;
        // Clear of the button, whose row reaches a little into the body.
        body.Padding = new RectOffset(0, 0, 0, 16);
        // Each topic takes the height of its wrapped text, so the gaps between them are even in every language.
        var column = gui.Ui.Column(frame.Body, "Topics", 20f);
        column.ChildControlWidth = true;
        column.ChildForceExpandHeight = false;
        foreach (var key in new[] { "$CombatTooltipsControls", "$CombatTooltipsActions", "$CombatTooltipsKeys", "$CombatTooltipsGamepad", "$CombatTooltipsRadar", "$CombatTooltipsPanels" })
        {
            var text = gui.Label(column.Transform, key[1..], key, GuiStyle.SmallFontSize, TextAnchor.UpperLeft);
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        }

        gui.CloseButton(frame.Window, frame.Buttons.Transform, "Ok", "$CombatTooltipsOk").RectTransform.Prefer(260f, 60f);
    }
}
