using System.Numerics;
using Orrery;
using Orrery.Audio;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Lists;
using Voidwright.Gui.Windows;

namespace Voidwright.Gui.Style;

/// <summary>
/// Builds the game's windows and their parts in the look of <see cref="GuiStyle"/>, over <see cref="UiBuilder"/>
/// (reach it through <see cref="Ui"/> for fields, sliders, lists and layout groups). It works in scene builders,
/// template builders and at run time alike. Texts are "$" keys: every window root carries a
/// <see cref="CanvasLocalizer"/>, which puts the player's language in when the window first starts. Buttons take
/// persistent listeners, so they keep working in copies of a template.
/// </summary>
public sealed class GuiBuilder
{
    private readonly EngineRuntime _runtime;

    public GuiBuilder(EngineRuntime runtime, GuiStyle? style = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        Style = style ?? GuiStyle.Create(runtime);
        Ui = new UiBuilder(runtime, Style.Ui);
    }

    public GuiStyle Style { get; }

    public UiBuilder Ui { get; }

    /// <summary>The sound effect "Audio/Sounds/" + <paramref name="name"/>, or null when the content has none.</summary>
    public AudioClip? Sound(string name) => _runtime.Resources.Load<AudioClip>("Audio/Sounds/" + name);

    /// <summary>A canvas root of the scene laid out for <see cref="GuiStyle.ReferenceResolution"/>.</summary>
    public RectTransform Canvas(SceneBuilder scene, string name = "Canvas", int sortingOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return MakeCanvas(scene.Root(name), sortingOrder);
    }

    /// <summary>Makes <paramref name="root"/> (a template's root, say) a canvas laid out for <see cref="GuiStyle.ReferenceResolution"/>.</summary>
    public RectTransform MakeCanvas(GameObject root, int sortingOrder = 0)
    {
        var rect = Ui.MakeCanvas(root, GuiStyle.ReferenceResolution, sortingOrder);
        root.GetComponent<CanvasScaler>()!.ScreenMatchMode = GuiStyle.ScreenMatchMode;
        return rect;
    }

    /// <summary>
    /// A window named <paramref name="id"/>: a framed panel of <paramref name="size"/> centred in its parent, with its
    /// canvas group, animator, <see cref="AnimatedWindow"/> and localiser. It starts closed unless
    /// <paramref name="startOpen"/>; add its content as children of the window's object.
    /// </summary>
    public AnimatedWindow Window(
        Transform parent,
        string id,
        WindowClass windowClass,
        Vector2 size,
        EscapeKeyAction escape = EscapeKeyAction.None,
        bool startOpen = false)
    {
        var frame = Ui.Image(parent, id, Style.WindowSprite);
        frame.Type = ImageType.Sliced;
        frame.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, size);
        var go = frame.GameObject;
        go.AddComponent<CanvasGroup>();
        var animator = go.AddComponent<Orrery.Animation.Animator>();
        animator.Controller = Ui.WindowController;
        animator.UpdateMode = Orrery.Animation.AnimatorUpdateMode.UnscaledTime;
        var window = go.Add<AnimatedWindow>(w =>
        {
            w._class = windowClass;
            w._escapeKeyAction = escape;
            w._initiallyHidden = !startOpen;
        });
        go.AddComponent<CanvasLocalizer>();
        return window;
    }

    /// <summary>
    /// A top-level window of a screen over the star map or the hangar, closed by the escape key: <paramref name="width"/>
    /// wide, centred, and reaching from under the top bar to the bottom margin, so the credits and stars stay in sight and
    /// the window fits a screen of any height. Lay its content out from the window's edges.
    /// </summary>
    public AnimatedWindow ScreenWindow(Transform parent, string id, float width)
    {
        var window = Window(parent, id, WindowClass.TopLevel, new Vector2(width, GuiStyle.ReferenceResolution.Y - GuiStyle.BelowTopBar - GuiStyle.ScreenMargin), EscapeKeyAction.Close);
        var rect = window.GameObject.GetRectTransform();
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.OffsetMin = new Vector2(-width / 2f, GuiStyle.ScreenMargin);
        rect.OffsetMax = new Vector2(width / 2f, -GuiStyle.BelowTopBar);
        return window;
    }

    private const float DialogTop = 104f;
    private const float DialogSides = 32f;
    private const float DialogBottom = 84f;

    /// <summary>
    /// A modal dialog closed by the escape key: a window with <paramref name="titleKey"/> at the top, a "Body" to fill
    /// and a "Buttons" row along the bottom (add buttons with <see cref="CloseButton"/>).
    /// </summary>
    public DialogFrame Dialog(Transform parent, string id, Vector2 size, string titleKey)
    {
        var window = Window(parent, id, WindowClass.ModalDialog, size, EscapeKeyAction.Close);
        Title(window.Transform, titleKey);
        var body = Ui.Element(window.Transform, "Body").Stretch(DialogSides, DialogTop, DialogSides, DialogBottom);
        var buttons = Ui.Row(window.Transform, "Buttons", 16f);
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        buttons.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(size.X - 64f, 60f));
        return new DialogFrame(window, body, buttons);
    }

    /// <summary>
    /// A balloon notice in the small size, closed after <paramref name="seconds"/>. It takes no part in the escape key,
    /// which the window manager would otherwise spend on it before any window under it: the key goes where the player
    /// means it, the first time.
    /// </summary>
    public AnimatedWindow Balloon(Transform parent, string id, Vector2 size, string textKey, float seconds = 5f)
    {
        var window = Window(parent, id, WindowClass.Balloon, size, EscapeKeyAction.None);
        window.GameObject.Add<WindowCloseTimer>(t => t._time = seconds);
        Label(window.Transform, "Text", textKey, GuiStyle.SmallFontSize, TextAnchor.MiddleCenter).RectTransform.Stretch(20f, 8f, 20f, 8f);
        return window;
    }

    /// <summary>Makes the dialog exactly as tall as what its body holds, between its title and its buttons.</summary>
    public static void FitToBody(DialogFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        FitHeight(frame.Window, DialogTop, DialogSides, DialogBottom, frame.Body);
    }

    /// <summary>
    /// A "Buttons" column under the window's title whose window is exactly as tall as the buttons shown in it, so a menu
    /// ends under its last button whichever of them the game hides or the build leaves out. Build the title first.
    /// </summary>
    public VerticalLayoutGroup ButtonColumn(AnimatedWindow window, float top, float sides, float bottom, float spacing)
    {
        FitHeight(window, top, sides, bottom);
        var column = Ui.Column(window.Transform, "Buttons", spacing);
        column.ChildAlignment = TextAnchor.UpperCenter;
        return column;
    }

    /// <summary>
    /// Makes <paramref name="window"/> exactly as tall as <paramref name="content"/> and the children added to it from
    /// now on, inside the margins; whatever else it holds already (its title, a dialog's buttons) keeps its own place.
    /// </summary>
    private static void FitHeight(AnimatedWindow window, float top, float sides, float bottom, Transform? content = null)
    {
        ArgumentNullException.ThrowIfNull(window);
        var go = window.GameObject;
        for (var i = 0; i < window.Transform.ChildCount; i++)
        {
            var child = window.Transform.GetChild(i);
            if (child != content)
                child.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        }

        var fit = go.AddComponent<VerticalLayoutGroup>();
        fit.Padding = new RectOffset((int)sides, (int)sides, (int)top, (int)bottom);
        fit.ChildForceExpandHeight = false;
        go.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
    }

    /// <summary>A title across the top of a window, in the title font and colour.</summary>
    public Text Title(Transform parent, string key)
    {
        var title = Label(parent, "Title", key, GuiStyle.TitleFontSize, TextAnchor.MiddleCenter);
        title.Font = Style.TitleFont;
        title.Color = GuiStyle.TitleColor;
        var rect = title.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-48f, 52f);
        rect.AnchoredPosition = new Vector2(0f, -18f);
        return title;
    }

    /// <summary>A label holding <paramref name="key"/> (a "$" key, or a text shown as it is); it stretches over its parent unless placed otherwise.</summary>
    public Text Label(Transform parent, string name, string key, int fontSize = GuiStyle.BodyFontSize, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = Ui.Label(parent, name, key, fontSize, alignment);
        label.Font = Style.BodyFont;
        label.RectTransform.Stretch();
        return label;
    }

    /// <summary>A framed button with a centred "Label"; <paramref name="onClick"/> becomes a persistent listener.</summary>
    public Button Button(Transform parent, string name, string labelKey, Action? onClick = null)
    {
        var button = MakeButton(parent, name, labelKey);
        if (onClick is not null)
            button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    /// <summary>A button calling <paramref name="onClick"/> on <paramref name="target"/>, or on its counterpart in a copy of the template.</summary>
    public Button Button<TTarget>(Transform parent, string name, string labelKey, TTarget target, Action<TTarget> onClick)
        where TTarget : EngineObject
    {
        var button = MakeButton(parent, name, labelKey);
        button.OnClick.AddPersistentListener(target, onClick);
        return button;
    }

    /// <summary>
    /// The style's mark of a selected element: an accent outline over the whole of <paramref name="parent"/> that takes
    /// no pointer. Show it while the element is the one selected.
    /// </summary>
    public Image SelectionFrame(Transform parent, string name) => Overlay(parent, name, Style.FrameSprite, GuiStyle.AccentColor);

    /// <summary>A sliced image of <paramref name="sprite"/> over the whole of <paramref name="parent"/> that takes no pointer.</summary>
    public Image Overlay(Transform parent, string name, Sprite? sprite, Color color)
    {
        var overlay = Ui.Image(parent, name, sprite, color);
        overlay.Type = ImageType.Sliced;
        overlay.RaycastTarget = false;
        overlay.RectTransform.Stretch();
        return overlay;
    }

    /// <summary>
    /// A button that closes <paramref name="window"/> with <paramref name="exitCode"/> (through the window's
    /// <see cref="WindowCloseHelper"/>, added once).
    /// </summary>
    public Button CloseButton(AnimatedWindow window, Transform parent, string name, string labelKey, WindowExitCode exitCode = WindowExitCode.Ok)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (exitCode == WindowExitCode.Cancel)
            return Button(parent, name, labelKey, window, static w => w.Close());
        var helper = window.GetComponent<WindowCloseHelper>() ?? window.GameObject.AddComponent<WindowCloseHelper>();
        Action<WindowCloseHelper> close = exitCode switch
        {
            WindowExitCode.Ok => static h => h.CloseWithResultOk(),
            WindowExitCode.Option1 => static h => h.CloseWithResultOption1(),
            _ => static h => h.CloseWithResultOption2(),
        };
        return Button(parent, name, labelKey, helper, close);
    }

    /// <summary>
    /// A recycling list in an inset panel: a masked "Viewport" holding the "Content", a "Scrollbar" along the list (at
    /// the right of a vertical one, the bottom of a horizontal one) and an inactive "Templates" holder for the rows. It
    /// scrolls along <paramref name="direction"/> only and fills itself, when it starts, from the first
    /// <see cref="IContentFiller"/> on its own object; place it through <see cref="GuiList.List"/>.
    /// </summary>
    public GuiList List(Transform parent, string name, ListScrollRect.ScrollDirection direction, RectOffset padding, float spacing)
    {
        var vertical = direction == ListScrollRect.ScrollDirection.Vertical;
        var background = Ui.Panel(parent, name, GuiStyle.InsetColor);
        var go = background.GameObject;
        var viewport = Ui.Element(background.Transform, "Viewport").Stretch(6f, vertical ? 6f : 26f, vertical ? 26f : 6f, 6f);
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = Ui.Element(viewport, "Content");
        content.AnchorMin = vertical ? new Vector2(0f, 1f) : Vector2.Zero;
        content.AnchorMax = vertical ? Vector2.One : new Vector2(0f, 1f);
        content.Pivot = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var bar = Ui.Scrollbar(background.Transform, "Scrollbar", vertical ? SliderDirection.BottomToTop : SliderDirection.LeftToRight);
        var b = bar.RectTransform;
        b.AnchorMin = vertical ? new Vector2(1f, 0f) : Vector2.Zero;
        b.AnchorMax = vertical ? Vector2.One : new Vector2(1f, 0f);
        b.Pivot = vertical ? new Vector2(1f, 0.5f) : new Vector2(0.5f, 0f);
        b.SizeDelta = vertical ? new Vector2(16f, -12f) : new Vector2(-12f, 16f);
        b.AnchoredPosition = vertical ? new Vector2(-5f, 0f) : new Vector2(0f, 5f);
        var templates = Ui.Element(background.Transform, "Templates");
        templates.GameObject.SetActive(false);
        var list = go.Add<ListScrollRect>(l =>
        {
            l._contentFillerInterface = go;
            l._scrollDir = direction;
            (l._paddingLeft, l._paddingRight, l._paddingTop, l._paddingBottom) = (padding.Left, padding.Right, padding.Top, padding.Bottom);
            l._spacing = spacing;
        });
        list.Viewport = viewport;
        list.Content = content;
        list.Horizontal = !vertical;
        list.Vertical = vertical;
        if (vertical)
            list.VerticalScrollbar = bar;
        else
            list.HorizontalScrollbar = bar;
        return new GuiList(list, content, templates);
    }

    /// <summary>
    /// A row template of <paramref name="list"/>: a panel <paramref name="size"/> long along the list and across its
    /// whole width (or height), kept among the templates; build the row's content under it.
    /// </summary>
    public Image ListRow(GuiList list, string name, float size)
    {
        ArgumentNullException.ThrowIfNull(list);
        var vertical = list.List.ScrollDir == ListScrollRect.ScrollDirection.Vertical;
        var row = Ui.Panel(list.Templates, name);
        var rect = row.RectTransform;
        rect.AnchorMin = vertical ? new Vector2(0f, 1f) : Vector2.Zero;
        rect.AnchorMax = vertical ? Vector2.One : new Vector2(0f, 1f);
        rect.Pivot = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        rect.SizeDelta = vertical ? new Vector2(0f, size) : new Vector2(size, 0f);
        return row;
    }

    /// <summary>A bar of <paramref name="color"/> filled to <paramref name="value"/> (0 to 1) over an inset track, slanted by <paramref name="slant"/> units.</summary>
    public ProgressBar Bar(Transform parent, string name, Color color, float value = 1f, float slant = 0f)
    {
        var track = Ui.Element(parent, name);
        var background = track.GameObject.AddComponent<ProgressBar>();
        background.Color = GuiStyle.InsetColor;
        background._offsetX = slant;
        background.RaycastTarget = false;
        var fill = Ui.Element(track, "Fill").Stretch(3f, 3f, 3f, 3f).GameObject.AddComponent<ProgressBar>();
        fill.Color = color;
        fill._offsetX = slant;
        fill._x1 = value;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A countdown label (see <see cref="TimerViewModel"/>); it shows nothing until its first time is set.</summary>
    public TimerViewModel Timer(Transform parent, string name, int fontSize = GuiStyle.BodyFontSize)
    {
        var root = Ui.Element(parent, name);
        var label = Label(root, "Label", string.Empty, fontSize, TextAnchor.MiddleCenter);
        label.GameObject.Tag = CanvasLocalizer.NoLocalizationTag;
        return root.GameObject.Add<TimerViewModel>(t => t.Label = label);
    }

    /// <summary>A radial cooldown overlay over <paramref name="button"/>, hidden until <see cref="ButtonCooldown.SetCooldown"/> shows some.</summary>
    public ButtonCooldown Cooldown(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var overlay = Ui.Image(button.Transform, "Cooldown", null, GuiStyle.CooldownColor);
        overlay.RectTransform.Stretch(6f, 6f, 6f, 6f);
        overlay.Type = ImageType.Filled;
        overlay.FillMethod = FillMethod.Radial360;
        overlay.FillOrigin = 2;
        overlay.RaycastTarget = false;
        overlay.Enabled = false;
        return button.GameObject.Add<ButtonCooldown>(c => c.HardCooldownImage = overlay);
    }

    private Button MakeButton(Transform parent, string name, string labelKey)
    {
        var background = Ui.Image(parent, name, Style.ButtonSprite);
        background.Type = ImageType.Sliced;
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        Label(background.Transform, "Label", labelKey, alignment: TextAnchor.MiddleCenter).RectTransform.Stretch(12f, 4f, 12f, 4f);
        return button;
    }
}
