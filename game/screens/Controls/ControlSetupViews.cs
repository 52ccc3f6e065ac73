/*
 * Builds the object tree of the controls layout editor in code and wires it to one
 * ControlSetupViewModel. Build makes the canvas and hands it to Window, which lays out the area,
 * adds the view model, fills the area with one square per control name and then adds the side
 * panel. The widgets the view model reads or changes are stored in its fields here, and their
 * events are bound to its handlers. Nothing is loaded while building: the window's initialised
 * event reads the saved layout and its closing event writes it back.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Constructor.Widgets;
using Voidwright.Gui;
using Voidwright.Gui.Combat;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;
using ControlWindows = Voidwright.Gui.Controls.WindowNames;

namespace Voidwright.Screens.Controls;

/// <summary>
/// Builds the controls scene: "ControlsWindow" over the whole HUD canvas, its "ControlsArea" holding one editable
/// square per battle control (placed by its centre from the bottom-left corner, as in battle) and a side panel with
/// the selected control's size and visibility, the four presets and the three flags. Escape closes it, and closing saves.
/// </summary>
public static class ControlSetupViews
{
    /// <summary>
    /// SymbolOf cuts this by position, so the order thrust, left, right matters; each sign is a
    /// single UTF-16 unit, which is what lets one-character slices work.
    /// </summary>
    private const string Symbols = "▲◀▶";

    /// <summary>Fills the controls scene.</summary>
    public static void Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        Window(gui, HudCanvas.Make(gui, scene, "Canvas"));
    }

    /// <summary>The editor window on <paramref name="canvas"/> (a HUD canvas).</summary>
    public static ControlSetupViewModel Window(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var window = gui.Window(canvas, ControlWindows.ControlsWindow, WindowClass.TopLevel, HudCanvas.Reference, EscapeKeyAction.Close);
        window.GameObject.GetRectTransform().Stretch();
        var area = HudCanvas.ControlsFrame(gui.Ui.Element(window.Transform, "ControlsArea"));
        var view = window.GameObject.Add<ControlSetupViewModel>(v => v.ControlsArea = area);
        // The name given to each child is also its key in the layout text: loading looks children
        // up by it and saving writes it out, so renaming an object breaks its saved entry.
        foreach (var name in ControlsLayout.ControlNames)
            Control(gui, area, view, name);
        SidePanel(gui, window.Transform, view);
        window._onInitializedEvent.AddPersistentListener(view, static (v, args) => v.InitializeWindow(args));
        window._onWindowClosingEvent.AddPersistentListener(view, static v => v.OnWindowClosing());
        return view;
    }

    private static void Control(GuiBuilder gui, RectTransform area, ControlSetupViewModel view, string name)
    {
        var isAction = name.StartsWith(ControlsLayout.ActionPrefix, StringComparison.Ordinal);
        var background = gui.Ui.Image(area, name, gui.Style.Ui.Disc, new Color(0.12f, 0.15f, 0.12f, 1f));
        // Anchored at the bottom-left corner with a centred pivot, the anchored position is the
        // square's centre, which is what Position reads and saves. The place and size here are
        // only a start, as loading a layout hides every control and places those it names.
        background.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(120f));
        background.RectTransform.Pivot = new Vector2(0.5f);
        var symbol = SymbolOf(name);
        // The label below carries the visible symbol. RefreshInfo copies this icon's sprite to the
        // side panel and switches the picture there off when the sprite is null.
        var icon = gui.Ui.Image(background.Transform, "Icon", null, Color.Clear);
        icon.RectTransform.Stretch(18f, 18f, 18f, 18f);
        // Icon and label take no raycasts, so a press lands on the disc, which holds both the
        // selection and the drag component.
        icon.RaycastTarget = false;
        var label = gui.Label(background.Transform, "Label", symbol, GuiStyle.TitleFontSize, TextAnchor.MiddleCenter);
        label.GameObject.Tag = CanvasLocalizer.NoLocalizationTag;
        label.RaycastTarget = false;
        var control = background.GameObject.Add<ButtonLayoutViewModel>(c =>
        {
            c.Icon = icon;
            c.Background = background;
            // Action buttons cannot be hidden by the player: for them RefreshInfo keeps the
            // visibility panel off.
            c.CanBeDisabled = !isAction;
        });
        // Selecting also moves the control to the end of the area's children, so it changes the
        // order in which the layout is saved.
        control._selected.AddPersistentListener(view, static (v, c) => v.OnSelected(c));
        var drag = background.GameObject.AddComponent<DragAndDrop>();
        drag.Container = area;
    }

    /// <summary>
    /// Any name without a case of its own must start with the action prefix, whose length is cut
    /// off: Action3 is labelled 3.
    /// </summary>
    private static string SymbolOf(string name) => name switch
    {
        ControlsLayout.JoystickName => "✥",
        ControlsLayout.ThrustName => Symbols[..1],
        ControlsLayout.LeftName => Symbols[1..2],
        ControlsLayout.RightName => Symbols[2..],
        _ => name[ControlsLayout.ActionPrefix.Length..],
    };

    private static void SidePanel(GuiBuilder gui, Transform window, ControlSetupViewModel view)
    {
        var panel = gui.Ui.Panel(window, "Panel", GuiStyle.InsetColor);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(760f, 300f));
        panel.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var column = gui.Ui.Column(panel.Transform, "Column", 10f);
        column.RectTransform.Stretch(20f, 20f, 20f, 20f);

        var tabs = gui.Ui.Row(column.Transform, "Tabs", 10f);
        tabs.RectTransform.Prefer(height: 44f);
        var group = tabs.GameObject.AddComponent<ToggleGroup>();
        // The layout tab has to stay the first toggle of the group, because InitializeWindow turns
        // the first one on and only the layout page starts out shown.
        var layoutTab = gui.Ui.Toggle(tabs.Transform, "LayoutTab", "$ControlsLayoutTab", group);
        var optionsTab = gui.Ui.Toggle(tabs.Transform, "OptionsTab", "$ControlsOptionsTab", group);
        layoutTab.GameObject.GetRectTransform().Prefer(200f, 44f);
        optionsTab.GameObject.GetRectTransform().Prefer(200f, 44f);
        view.ToggleGroup = group;

        var layoutPage = gui.Ui.Column(column.Transform, "LayoutPage", 8f);
        // The preferred widths 64 + 140 + 300 + 180 and three gaps of 12 make 720, the panel's 760
        // less its two margins of 20, so widening one item must take from another.
        var selected = gui.Ui.Row(layoutPage.Transform, "Selected", 12f);
        selected.RectTransform.Prefer(height: 64f);
        var icon = gui.Ui.Image(selected.Transform, "ControlIcon", null, GuiStyle.TextColor);
        icon.RectTransform.Prefer(64f, 64f);
        icon.PreserveAspect = true;
        // Until a control is selected the row has nothing to show or change: no picture (an empty image draws a white
        // square), no visibility to switch and no size to slide.
        icon.Enabled = false;
        view.ControlIcon = icon;
        gui.Label(selected.Transform, "SizeLabel", "$ControlsSize").RectTransform.Prefer(140f, 44f);
        // The slider holds a fraction of the allowed size range, not a size: in a window 1000 high
        // the range is 90 to 600, and 0.5 gives 345.
        var slider = gui.Ui.Slider(selected.Transform, "SizeSlider", 0f, 1f, 0.5f);
        slider.RectTransform.Prefer(300f, 40f);
        slider.Interactable = false;
        slider.OnValueChanged.AddPersistentListener(view, static (v, value) => v.OnSizeSliderValueChanged(value));
        view.SizeSlider = slider;
        var enabled = gui.Ui.Element(selected.Transform, "EnabledPanel");
        enabled.Prefer(180f, 44f);
        var shown = gui.Ui.Toggle(enabled, "EnabledToggle", "$ControlsShown");
        shown.GameObject.GetRectTransform().Stretch();
        shown.OnValueChanged.AddPersistentListener(view, static (v, on) => v.OnEnableToggleValueChanged(on));
        enabled.GameObject.SetActive(false);
        (view.EnabledPanel, view.EnabledToggle) = (enabled.GameObject, shown);

        var presets = gui.Ui.Row(layoutPage.Transform, "Presets", 10f);
        presets.RectTransform.Prefer(height: 56f);
        // The count matches the view model's four presets; OnLoadPreset loads nothing for an index
        // beyond them.
        for (var i = 0; i < 4; i++)
        {
            // The loop variable is shared by all the lambdas and would be 4 by the time a button
            // is clicked, so each takes its own copy. Captions count from 1 and indices from 0:
            // Preset1 loads index 0.
            var index = i;
            var button = gui.Button(presets.Transform, "Preset" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "$ControlsPreset" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), view, v => v.OnLoadPreset(index));
            button.RectTransform.Prefer(170f, 52f);
        }

        var optionsPage = gui.Ui.Column(column.Transform, "OptionsPage", 8f);
        // The flags need no listeners, since their state is read from the toggles when the layout
        // is saved.
        view.FloatingJoystick = Flag(gui, optionsPage.Transform, "FloatingJoystick", "$ControlsFloatingJoystick");
        view.ThrustWithJoystick = Flag(gui, optionsPage.Transform, "ThrustWithJoystick", "$ControlsThrustWithJoystick");
        view.StopWhenWeaponActive = Flag(gui, optionsPage.Transform, "StopWhenWeaponActive", "$ControlsStopOnFire");
        optionsPage.GameObject.SetActive(false);
        layoutTab.OnValueChanged.AddPersistentListener(layoutPage.GameObject, static (page, on) => page.SetActive(on));
        optionsTab.OnValueChanged.AddPersistentListener(optionsPage.GameObject, static (page, on) => page.SetActive(on));

        var close = gui.Button(column.Transform, "Close", "$Close");
        close.RectTransform.Prefer(200f, 52f);
        // Closing through the window raises its closing event, and that is what saves the layout;
        // the button does no saving itself.
        close.OnClick.AddPersistentListener(view, static v => v.GetComponent<AnimatedWindow>()?.Close());
    }

    private static Toggle Flag(GuiBuilder gui, Transform page, string name, string key)
    {
        var toggle = gui.Ui.Toggle(page, name, key);
        toggle.GameObject.GetRectTransform().Prefer(height: 44f);
        return toggle;
    }
}
