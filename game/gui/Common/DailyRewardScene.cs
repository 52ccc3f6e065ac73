using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;

namespace Voidwright.Gui.Common;

/// <summary>
/// The scene of the daily-reward dialog, which the modal dialog state loads for it over the star map. The scene's
/// composition registers it; this builds its canvas.
/// </summary>
public static class DailyRewardScene
{
    public static void Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene, "DailyRewardCanvas");
        var size = new Vector2(860f, 640f);
        var frame = gui.Dialog(canvas, WindowNames.DailyRewardDialog, size, "$DailyRewardTitle");
        // As tall as today's rewards, one to three rows.
        GuiBuilder.FitToBody(frame);
        var column = frame.Body.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14f;
        // Clear of the buttons, whose row reaches a little into the body.
        column.Padding = new RectOffset(0, 0, 0, 16);
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        column.ChildForceExpandHeight = false;
        var text = gui.Label(frame.Body, "Text", "$DailyRewardText", GuiStyle.SmallFontSize, TextAnchor.MiddleCenter);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.RectTransform.SizeDelta = new Vector2(size.X - 64f, 0f);
        var stars = gui.Ui.Row(frame.Body, "Stars", 10f);
        stars.ChildAlignment = TextAnchor.MiddleCenter;
        stars.RectTransform.SizeDelta = new Vector2(size.X - 64f, 56f);
        stars.RectTransform.Prefer(height: 56f);
        var star = gui.Ui.Image(stars.Transform, "Star", scene.Runtime.Resources.Load<Sprite>("Sprites/Common/star"));
        star.PreserveAspect = true;
        star.RectTransform.Prefer(56f, 56f);
        var selector = stars.GameObject.Add<ImagesColorSelector>(s => (s.EnabledColor, s.DisabledColor) = (GuiStyle.TitleColor, GuiStyle.DimTextColor with { A = 0.35f }));
        var week = DialogViews.Dynamic(gui.Label(frame.Body, "Week", string.Empty, GuiStyle.BodyFontSize, TextAnchor.MiddleCenter));
        week.RectTransform.SizeDelta = new Vector2(200f, 0f);
        var products = DialogViews.ProductList(gui, frame.Body, "Products");
        products.GameObject.GetRectTransform().SizeDelta = new Vector2(size.X - 160f, 0f);
        var dialog = frame.Window.GameObject.Add<DailyRewardDialog>(d =>
            (d._stars, d._levelText, d._productList, d._collectSound) = (selector, week, products, gui.Sound("collect")));
        frame.Window.OnInitializedEvent.AddPersistentListener(dialog, static (d, args) => d.InitializeWindow(args));
        // Collected before the close, so the state that opened the dialog finds the reward taken.
        var collect = gui.Button(frame.Buttons.Transform, "Collect", "$Collect", dialog, static d => d.CollectReward());
        collect.OnClick.AddPersistentListener(frame.Window.GameObject.AddComponent<WindowCloseHelper>(), static h => h.CloseWithResultOk());
        collect.RectTransform.Prefer(240f, 60f);
    }
}
