/*
 * Assembles the object trees of the battle's controls and radar in code and hands back the panel
 * component of each. Helpers create one piece apiece; the two entry methods then join the pieces,
 * setting references between components directly and passing presses to the controls panel through
 * listeners. The order of creation matters, since later siblings lie above earlier ones, and
 * object names matter too, because the layout finds the controls by them. Nothing is kept between
 * calls, so each call builds a new set.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Combat;

/// <summary>
/// Builds the controls panel (the floating-joystick area, then the joystick, the thrust and turn buttons and the six
/// action buttons, all anchored at the bottom-left corner of a full-height column of the reference's width and laid out by <see cref="ControlsLayout.DefaultText"/>
/// until a ship is loaded) and the radar panel with one template marker of each kind.
/// </summary>
internal static class ControlsViews
{
    private const float SmallButton = 120f;

    /// <summary>
    /// The stick's resting colour. FloatingJoystickArea remembers it when switched on, shows its
    /// own faint colour instead, and puts this one back while the stick is held.
    /// </summary>
    private static readonly Color StickColor = new(0.35f, 0.75f, 1f, 0.35f);
    private static readonly Color KnobColor = new(0.6f, 0.9f, 1f, 0.8f);
    private static readonly Color ButtonColor = new(0.22f, 0.33f, 0.52f, 0.55f);

    public static ShipControlsPanel Controls(GuiBuilder gui, Transform canvas)
    {
        var window = HudViews.FullScreen(gui, canvas, nameof(ShipControlsPanel));
        HudCanvas.ControlsFrame(window.GameObject.GetRectTransform());
        var panel = window.GameObject.AddComponent<ShipControlsPanel>();
        // Created before the controls so that it lies beneath them: as a later sibling it would
        // cover the stick and the buttons and take their touches.
        var area = FloatingArea(gui, window.Transform);
        var (joystick, stick) = Joystick(gui, window.Transform, panel);
        // The area has to exist before the stick for the sibling order, so its references are
        // filled in afterwards. Without the joystick its pointer handlers throw, and without the
        // graphic it neither dims the stick nor stops it taking the pointer.
        area._joystick = joystick;
        area._joystickGraphic = stick;
        panel._floatingJoystickArea = area;
        TurnButton(gui, window.Transform, panel, ControlsLayout.ThrustName, "▲", static p => p.OnThrustPressed(), static p => p.OnThrustReleased());
        // Left and right share one release handler, so the panel hears that turning ended but not
        // which button was let go.
        TurnButton(gui, window.Transform, panel, ControlsLayout.LeftName, "◀", static p => p.OnLeftPressed(), static p => p.OnLeftRightReleased());
        TurnButton(gui, window.Transform, panel, ControlsLayout.RightName, "▶", static p => p.OnRightPressed(), static p => p.OnLeftRightReleased());
        for (var i = 0; i < ControlsLayout.ActionCount; i++)
            ActionButton(gui, window.Transform, panel, i);
        // Runs last because it looks up the children present at this moment; a control added later
        // would miss the default layout. The entry "Action0,1370,150,300", for example, is for the
        // child named "Action0": centre at 1370, 150 and edge 300. The floating area is left out,
        // as it fills the whole panel.
        ShipControlsPanel.UpdateLayout(Children(window.Transform, area.GameObject), ControlsLayout.DefaultText);
        return panel;
    }

    public static RadarPanel Radar(GuiBuilder gui, Transform canvas)
    {
        var root = gui.Ui.Element(canvas, nameof(RadarPanel)).Stretch();
        var panel = root.GameObject.AddComponent<RadarPanel>();
        var highlight = Highlight(gui, root);

        var ship = Marker(gui, root, "ShipRadar", 48f);
        // The null picks the overload that takes a colour, since a float cannot be null, and so
        // gives the translucent white disc.
        var background = Marker(gui, ship, "Background", null);
        var icon = Marker(gui, ship, "ShipIcon", Color.White);
        icon.Sprite = null;
        icon.PreserveAspect = true;
        ship.GameObject.Add<Radar>(r => (r.Background, r.ShipIcon) = (background, icon));

        const float lootSize = 16f;
        var loot = Marker(gui, root, "LootRadar", lootSize);
        var lootImage = Marker(gui, loot, "Image", GuiStyle.CreditsColor);
        // Inset by half its own size, so that the marker lies wholly on the screen.
        loot.GameObject.Add<SimpleRadar>(r => (r.Image, r.Size) = (lootImage, lootSize));

        // The edge of 48 is twice BeaconRadar's default Size of 24, the same edge its Prepare
        // sets. The image is stretched rather than given a fixed size, so it follows when Size is
        // changed.
        var beacon = Marker(gui, root, "BeaconRadar", 48f);
        var beaconImage = gui.Ui.Image(beacon, "Image", gui.Style.FrameSprite, GuiStyle.TitleColor);
        beaconImage.Type = ImageType.Sliced;
        beaconImage.RaycastTarget = false;
        beaconImage.RectTransform.Stretch();
        beacon.GameObject.Add<BeaconRadar>(r => r.Image = beaconImage);

        // All start inactive; the highlight is switched on by its own Show.
        foreach (var marker in new[] { ship, loot, beacon, highlight })
            marker.GameObject.SetActive(false);
        return panel;
    }

    // First of the panel's children, so that the markers lie over it.
    private static RectTransform Highlight(GuiBuilder gui, RectTransform panel)
    {
        // The same 72 as the smallest halo of HighlightMarker, which resizes this object on each
        // placement; the stretched halo image pulses along with it.
        var highlight = Marker(gui, panel, nameof(HighlightMarker), 72f);
        var halo = gui.Ui.Image(highlight, "Halo", gui.Style.Ui.Disc, GuiStyle.TitleColor with { A = 0.5f });
        halo.RaycastTarget = false;
        halo.RectTransform.Stretch();
        // A point without size at the halo's centre. Turning it swings the arrow around the halo,
        // as the arrow is its child.
        var pointer = gui.Ui.Element(highlight, "Pointer").Place(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        pointer.Pivot = new Vector2(0.5f);
        var arrow = gui.Label(pointer, "Arrow", "▼", GuiStyle.TitleFontSize, TextAnchor.LowerCenter);
        arrow.Color = GuiStyle.TitleColor;
        arrow.RaycastTarget = false;
        arrow.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(60f, 44f));
        // With the pivot at the arrow's lower edge, its anchored height is the gap from the halo's
        // centre to the tip. For a halo of 72 HighlightMarker moves it between 36 and 46, so the
        // arrow never dips into the unpulsed halo.
        arrow.RectTransform.Pivot = new Vector2(0.5f, 0f);
        highlight.GameObject.Add<HighlightMarker>(h => (h._pointer, h._arrow) = (pointer, arrow.RectTransform));
        return highlight;
    }

    /// <summary>A marker's object, placed by its centre from the panel's bottom-left corner.</summary>
    private static RectTransform Marker(GuiBuilder gui, RectTransform panel, string name, float size)
    {
        var marker = gui.Ui.Element(panel, name).Place(Vector2.Zero, Vector2.Zero, new Vector2(size));
        marker.Pivot = new Vector2(0.5f);
        return marker;
    }

    private static Image Marker(GuiBuilder gui, RectTransform marker, string name, Color? color)
    {
        var image = gui.Ui.Image(marker, name, gui.Style.Ui.Disc, color ?? new Color(1f, 1f, 1f, 0.7f));
        // Takes the marker's size as it is now, so the marker must have been sized first.
        image.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, marker.Rect.Size);
        image.RaycastTarget = false;
        return image;
    }

    private static FloatingJoystickArea FloatingArea(GuiBuilder gui, Transform panel)
    {
        // Invisible, but it takes the touches the controls above it leave.
        var area = gui.Ui.Image(panel, nameof(FloatingJoystickArea), null, Color.Clear);
        area.RectTransform.Stretch();
        // Switched off before the component is added, so that the area does not start working
        // before Controls has given it the joystick.
        area.GameObject.SetActive(false);
        return area.GameObject.AddComponent<FloatingJoystickArea>();
    }

    private static (Joystick Joystick, Image Stick) Joystick(GuiBuilder gui, Transform parent, ShipControlsPanel panel)
    {
        var stick = HudViews.Disc(gui, parent, ControlsLayout.JoystickName, StickColor, 300f);
        var knob = gui.Ui.Image(stick.Transform, "Knob", gui.Style.Ui.Disc, KnobColor);
        knob.RectTransform.AnchorMin = knob.RectTransform.AnchorMax = new Vector2(0.5f);
        knob.RectTransform.SizeDelta = new Vector2(70f);
        // Leaves the pointer to the stick's disc, which carries the Joystick component.
        knob.RaycastTarget = false;
        var joystick = stick.GameObject.AddComponent<Joystick>();
        joystick._knob = knob.RectTransform;
        joystick._pressedEvent.AddPersistentListener(panel, static (p, direction) => p.OnJoystickPressed(direction));
        joystick._releasedEvent.AddPersistentListener(panel, static p => p.OnJoystickReleased());
        return (joystick, stick);
    }

    private static PushButton Push(GuiBuilder gui, Transform parent, string name, out Image face)
    {
        var disc = HudViews.Disc(gui, parent, name, ButtonColor, SmallButton);
        face = gui.Ui.Image(disc.Transform, "Icon", null, Color.White);
        // A margin of 18 on each side leaves an icon of 84 on a button of 120.
        face.RectTransform.Stretch(18f, 18f, 18f, 18f);
        face.RaycastTarget = false;
        face.PreserveAspect = true;
        var button = disc.GameObject.AddComponent<PushButton>();
        button.TargetGraphic = face;
        return button;
    }

    private static void TurnButton(
        GuiBuilder gui,
        Transform parent,
        ShipControlsPanel panel,
        string name,
        string symbol,
        Action<ShipControlsPanel> pressed,
        Action<ShipControlsPanel> released)
    {
        var button = Push(gui, parent, name, out var face);
        // Turn buttons show a symbol instead of an icon, so the empty face is hidden and the label
        // replaces it as the target graphic.
        face.Enabled = false;
        var label = gui.Label(button.Transform, "Label", symbol, GuiStyle.TitleFontSize, TextAnchor.MiddleCenter);
        // The symbol is no text key, so the label is tagged to be left out of localization.
        label.GameObject.Tag = CanvasLocalizer.NoLocalizationTag;
        label.RaycastTarget = false;
        button.TargetGraphic = label;
        button._buttonPressed.AddPersistentListener(panel, pressed);
        button._buttonReleased.AddPersistentListener(panel, released);
    }

    private static void ActionButton(GuiBuilder gui, Transform parent, ShipControlsPanel panel, int index)
    {
        var button = Push(gui, parent, ControlsLayout.ActionName(index), out _);
        // The handlers capture this method's own parameter, one per button. Written inside the
        // caller's loop they would share its counter, and every button would report 6.
        button._buttonPressed.AddPersistentListener(panel, p => p.OnKeyPressed(index));
        button._buttonReleased.AddPersistentListener(panel, p => p.OnKeyReleased(index));
        var overlay = gui.Ui.Image(button.Transform, "Cooldown", gui.Style.Ui.Disc, GuiStyle.CooldownColor);
        overlay.RectTransform.Stretch();
        overlay.Type = ImageType.Filled;
        overlay.FillMethod = FillMethod.Radial360;
        overlay.FillOrigin = 2;
        // The overlay covers the whole button, so it must let presses through to the disc.
        overlay.RaycastTarget = false;
        overlay.Enabled = false;
        button.GameObject.Add<ButtonCooldown>(c => c.HardCooldownImage = overlay);
    }

    /// <summary>
    /// Maps the panel's direct children by name, so knobs, icons and labels inside the controls do
    /// not appear. Of two children with one name the later wins.
    /// </summary>
    private static Dictionary<string, RectTransform> Children(Transform panel, GameObject skip)
    {
        var controls = new Dictionary<string, RectTransform>(StringComparer.Ordinal);
        for (var i = 0; i < panel.ChildCount; i++)
        {
            if (panel.GetChild(i) is RectTransform child && child.GameObject != skip)
                controls[child.GameObject.Name] = child;
        }

        return controls;
    }
}
