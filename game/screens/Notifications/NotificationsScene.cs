using System.Numerics;
using Orrery.Scenes;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Common;
using Voidwright.Gui.Notifications;
using Voidwright.Gui.Style;
using Voidwright.Screens.Loot;

namespace Voidwright.Screens.Notifications;

/// <summary>
/// The notices of the notifications scene, which stays loaded while the player is in the game: the ship-unlocked
/// balloon and the panel of the items just received, both listening to the scene's messenger. The scene's
/// composition adds its installer (with the messenger) and registers it; this builds its canvas.
/// </summary>
public static class NotificationsScene
{
    public const string ShipUnlockedWindow = "ShipUnlockedWindow";
    public const string LootPanel = "LootPanel";
    public const int SortingOrder = 50;

    public static void Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        // Over the screens of the other scenes, under the shared dialogs.
        var canvas = gui.Canvas(scene, "NotificationsCanvas", SortingOrder);
        LootWindows.LootPanel(gui, canvas, LootPanel).GameObject.GetRectTransform()
            .Place(Vector2.Zero, new Vector2(24f, 24f), new Vector2(520f, 360f));
        ShipUnlocked(gui, canvas);
    }

    private static void ShipUnlocked(GuiBuilder gui, RectTransform canvas)
    {
        var size = new Vector2(560f, 150f);
        var balloon = gui.Balloon(canvas, ShipUnlockedWindow, size, "$ShipUnlocked");
        balloon.GameObject.GetRectTransform().Place(new Vector2(0.5f, 1f), new Vector2(0f, -GuiStyle.BelowTopBar), size);
        balloon.Transform.Find("Text")!.GameObject.GetRectTransform().Stretch(140f, 80f, 20f, 14f);
        var icon = DialogViews.Icon(gui, balloon.Transform, 20f, 110f);
        var name = DialogViews.Dynamic(gui.Label(balloon.Transform, "Name", string.Empty, GuiStyle.TitleFontSize));
        name.Font = gui.Style.TitleFont;
        name.Color = GuiStyle.TitleColor;
        name.RectTransform.Stretch(140f, 14f, 20f, 70f);
        balloon.GameObject.Add<ShipUnlockedWindow>(w => (w._icon, w._name) = (icon, name));
    }
}
