using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;

namespace Voidwright.Gui.Combat;

/// <summary>The small parts the HUD's builders share: HUD windows, round images and bars with their adapters.</summary>
internal static class HudViews
{
    /// <summary>A framed HUD window of <paramref name="size"/> at <paramref name="position"/> from <paramref name="anchor"/> of its parent.</summary>
    public static AnimatedWindow Window(
        GuiBuilder gui,
        Transform parent,
        string id,
        WindowClass windowClass,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        bool startOpen = false)
    {
        var window = gui.Window(parent, id, windowClass, size, startOpen: startOpen);
        window.GameObject.GetRectTransform().Place(anchor, position, size);
        return window;
    }

    /// <summary>A HUD window over the whole of its parent that draws nothing of its own and takes no pointer itself.</summary>
    public static AnimatedWindow FullScreen(GuiBuilder gui, Transform parent, string id)
    {
        var window = gui.Window(parent, id, WindowClass.HudElement, Vector2.Zero);
        window.GameObject.GetRectTransform().Stretch();
        window.GetComponent<Image>()!.Enabled = false;
        return window;
    }

    /// <summary>A disc of <paramref name="color"/>, <paramref name="size"/> across, centred on <paramref name="position"/> from its parent's bottom-left corner.</summary>
    public static Image Disc(GuiBuilder gui, Transform parent, string name, Color color, float size, Vector2 position = default)
    {
        var disc = gui.Ui.Image(parent, name, gui.Style.Ui.Disc, color);
        disc.RectTransform.Place(Vector2.Zero, position, new Vector2(size));
        // The layout places centres, and the joystick turns about its centre.
        disc.RectTransform.Pivot = new Vector2(0.5f);
        return disc;
    }

    /// <summary>A bar (see <see cref="GuiBuilder.Bar"/>) whose fill an adapter drives.</summary>
    public static ProgressBarAdapter Bar(GuiBuilder gui, Transform parent, string name, Color color, Vector2 position, Vector2 size)
    {
        var fill = gui.Bar(parent, name, color, slant: 8f);
        ((RectTransform)fill.Transform.Parent!).Place(new Vector2(0f, 1f), position, size);
        return fill.GameObject.Add<ProgressBarAdapter>(a => a._progressBar = fill);
    }

    /// <summary>A second fill over the track of <paramref name="first"/>, drawn after it.</summary>
    public static ProgressBarAdapter SecondFill(GuiBuilder gui, ProgressBarAdapter first, string name, Color color)
    {
        var track = first.Transform.Parent!;
        var fill = gui.Ui.Element(track, name).Stretch(3f, 3f, 3f, 3f).GameObject.AddComponent<Indicators.ProgressBar>();
        fill.Color = color;
        fill._offsetX = 8f;
        fill._x1 = 0f;
        fill.RaycastTarget = false;
        return fill.GameObject.Add<ProgressBarAdapter>(a => a._progressBar = fill);
    }
}
