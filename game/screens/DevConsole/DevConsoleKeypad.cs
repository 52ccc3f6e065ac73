#if DEVELOPER_BUILD
using Orrery.Rendering;
using Orrery.Templates;
using System.Numerics;
using Orrery.UI;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;

namespace Voidwright.Screens.DevConsole;

/// <summary>
/// Builds the developer keypad in the top-right corner of a canvas: an invisible tap area holding
/// the device-number label and the keys 1 to 9, "*", 0 and enter, all hidden until revealed. Developer builds only.
/// </summary>
public static class DevConsoleKeypad
{
    public const string Name = "DevConsole";

    private static readonly string[] Keys = ["1", "2", "3", "4", "5", "6", "7", "8", "9", DevConsoleViewModel.ClearKey, "0", DevConsoleViewModel.EnterKey];

    public static DevConsoleViewModel Build(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var area = gui.Ui.Element(canvas, Name);
        area.Place(Vector2.One, new Vector2(-16f, -16f), new Vector2(330f, 470f));
        area.GameObject.AddComponent<InputArea>();
        var keypad = area.GameObject.Add<DevConsoleViewModel>(k =>
        {
            k.ClickSound = gui.Sound("click");
            k.ConfirmSound = gui.Sound("confirm");
        });
        var label = gui.Label(area, "DeviceId", string.Empty, alignment: TextAnchor.MiddleCenter);
        label.GameObject.Tag = CanvasLocalizer.NoLocalizationTag;
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(300f, 50f));
        keypad.DeviceId = label;
        for (var i = 0; i < Keys.Length; i++)
        {
            var key = Keys[i];
            var caption = key.Length == 0 ? "OK" : key;
            var button = gui.Button(area, "Key " + caption, caption, keypad, k => k.OnButtonClicked(key));
            button.Transform.Find("Label")!.GameObject.Tag = CanvasLocalizer.NoLocalizationTag;
            button.RectTransform.Place(new Vector2(0f, 1f), new Vector2(15f + (i % 3 * 102f), -70f - (i / 3 * 98f)), new Vector2(96f, 90f));
            keypad.Buttons.Add(button.RectTransform);
        }

        return keypad;
    }
}
#endif
