using System.Numerics;
using Orrery.Animation;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;

namespace Orrery.UI;

/// <summary>
/// Code-first construction of UI: canvases, panels, labels, widgets, lists and windows, each a named object (children
/// get fixed names such as "Label", "Background", "Handle", "Viewport/Content") so scenes, templates and tests find
/// them by path. It works the same in a scene builder, a template builder and at run time: elements are made under the
/// given parent in the parent's scene (none for a template), and the values are set before the objects activate.
/// Placement is left to the caller through the returned <see cref="RectTransform"/>s (see <see cref="UiPlacement"/>).
/// </summary>
public sealed class UiBuilder
{
    private readonly EngineRuntime _runtime;
    private AnimatorController? _windowController;

    public UiBuilder(EngineRuntime runtime, UiStyle? style = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        Style = style ?? UiStyle.Create(runtime);
    }

    public UiStyle Style { get; }

    /// <summary>The controller the windows share (see <see cref="WindowAnimation"/>).</summary>
    public AnimatorController WindowController => _windowController ??= WindowAnimation.CreateController();

    /// <summary>A screen-space canvas root of the scene, scaled against <paramref name="referenceResolution"/> (matching width and height halfway).</summary>
    public RectTransform Canvas(SceneBuilder scene, string name, Vector2 referenceResolution, int sortingOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return MakeCanvas(scene.Root(name), referenceResolution, sortingOrder);
    }

    /// <summary>Makes <paramref name="root"/> (a template's root, say) a canvas.</summary>
    public RectTransform MakeCanvas(GameObject root, Vector2 referenceResolution, int sortingOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(root);
        var rect = root.AddRectTransform();
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution;
        return rect;
    }

    /// <summary>An empty UI element.</summary>
    public RectTransform Element(Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(name);
        var go = new GameObject(_runtime, name, parent.GameObject.Scene);
        var rect = go.AddRectTransform();
        rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    /// <summary>A sliced panel in the panel colour (or <paramref name="color"/>).</summary>
    public Image Panel(Transform parent, string name, Color? color = null)
    {
        var image = Element(parent, name).GameObject.AddComponent<Image>();
        image.Sprite = Style.Panel;
        image.Type = ImageType.Sliced;
        image.Color = color ?? Style.PanelColor;
        return image;
    }

    /// <summary>An image of <paramref name="sprite"/> (a plain quad when null).</summary>
    public Image Image(Transform parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var image = Element(parent, name).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>A label that stretches over its parent unless placed otherwise; it takes no pointer hits.</summary>
    public Text Label(Transform parent, string name, string text, int? fontSize = null, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = Element(parent, name).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize ?? Style.FontSize;
        label.Alignment = alignment;
        label.Color = Style.TextColor;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button with a centred child "Label"; <paramref name="onClick"/> becomes a persistent listener.</summary>
    public Button Button(Transform parent, string name, string label, Action? onClick = null)
    {
        var background = Panel(parent, name, Style.ButtonColor);
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        Label(background.Transform, "Label", label, alignment: TextAnchor.MiddleCenter).RectTransform.Stretch(8f, 4f, 8f, 4f);
        if (onClick is not null)
            button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    /// <summary>A toggle: a "Background" box with a "Checkmark" at the left and a "Label" beside it.</summary>
    public Toggle Toggle(Transform parent, string name, string label, ToggleGroup? group = null, bool isOn = false)
    {
        var root = Element(parent, name);
        var toggle = root.GameObject.AddComponent<Toggle>();
        var box = Panel(root, "Background", Style.InsetColor);
        box.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        box.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        box.RectTransform.Pivot = new Vector2(0f, 0.5f);
        box.RectTransform.SizeDelta = new Vector2(32f);
        var check = Image(box.Transform, "Checkmark", Style.Disc, Style.AccentColor);
        check.RectTransform.Stretch(7f, 7f, 7f, 7f);
        check.RaycastTarget = false;
        // The label takes hits too, so a click on the words flips the toggle.
        var text = Label(root, "Label", label);
        text.RectTransform.Stretch(44f);
        text.RaycastTarget = true;
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A horizontal slider: "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".</summary>
    public Slider Slider(Transform parent, string name, float min, float max, float value, bool wholeNumbers = false)
    {
        var root = Element(parent, name);
        var slider = root.GameObject.AddComponent<Slider>();
        Panel(root, "Background", Style.InsetColor).RectTransform.Stretch(0f, 10f, 0f, 10f);
        var fillArea = Element(root, "Fill Area").Stretch(6f, 14f, 6f, 14f);
        var fill = Panel(fillArea, "Fill", Style.AccentColor);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handleArea = Element(root, "Handle Slide Area").Stretch(12f, 0f, 12f, 0f);
        var handle = Image(handleArea, "Handle", Style.Disc, Style.TextColor);
        handle.RectTransform.SizeDelta = new Vector2(28f, 0f);
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A scrollbar: its track with "Sliding Area/Handle".</summary>
    public Scrollbar Scrollbar(Transform parent, string name, SliderDirection direction)
    {
        var track = Panel(parent, name, Style.InsetColor);
        var bar = track.GameObject.AddComponent<Scrollbar>();
        var area = Element(track.Transform, "Sliding Area").Stretch(3f, 3f, 3f, 3f);
        var handle = Panel(area, "Handle", Style.DimTextColor);
        handle.RectTransform.SizeDelta = Vector2.Zero;
        bar.HandleRect = handle.RectTransform;
        bar.TargetGraphic = handle;
        bar.Direction = direction;
        return bar;
    }

    /// <summary>A single-line input field with "Text" and "Placeholder" children.</summary>
    public InputField InputField(Transform parent, string name, string placeholder)
    {
        var background = Panel(parent, name, Style.InsetColor);
        var field = background.GameObject.AddComponent<InputField>();
        var hint = Label(background.Transform, "Placeholder", placeholder);
        hint.Color = Style.DimTextColor;
        hint.RectTransform.Stretch(12f, 4f, 12f, 4f);
        var text = Label(background.Transform, "Text", string.Empty);
        text.RectTransform.Stretch(12f, 4f, 12f, 4f);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A dropdown: "Label", "Arrow" and an inactive "Template" whose "Item" (with "Item Label") is copied per option.</summary>
    public Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options, float itemHeight = 40f)
    {
        var background = Panel(parent, name, Style.ButtonColor);
        var dropdown = background.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = background;
        dropdown.CaptionText = Label(background.Transform, "Label", string.Empty);
        dropdown.CaptionText.RectTransform.Stretch(12f, 4f, 36f, 4f);
        var arrow = Label(background.Transform, "Arrow", "▾", alignment: TextAnchor.MiddleRight);
        arrow.RectTransform.Stretch(0f, 0f, 12f, 0f);
        var template = Panel(background.Transform, "Template", Style.PanelColor);
        var t = template.RectTransform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = new Vector2(1f, 0f);
        t.Pivot = new Vector2(0.5f, 1f);
        t.SizeDelta = Vector2.Zero;
        t.AnchoredPosition = new Vector2(0f, -4f);
        var column = template.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(4);
        column.Spacing = 2f;
        column.ChildForceExpandHeight = false;
        template.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var item = Element(template.Transform, "Item");
        item.GameObject.AddComponent<LayoutElement>().PreferredHeight = itemHeight;
        var itemBackground = item.GameObject.AddComponent<Image>();
        itemBackground.Color = Style.InsetColor;
        var toggle = item.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = itemBackground;
        var itemLabel = Label(item, "Item Label", string.Empty);
        itemLabel.RectTransform.Stretch(12f);
        dropdown.ItemText = itemLabel;
        dropdown.Template = t;
        template.GameObject.SetActive(false);
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>
    /// A scroll view: a masked "Viewport" holding "Content" (a column of rows sized to fit, pinned to the top), and a
    /// "Scrollbar" at the right edge when <paramref name="withScrollbar"/>.
    /// </summary>
    public ScrollRect ScrollView(Transform parent, string name, float spacing = 6f, bool withScrollbar = true)
    {
        var background = Panel(parent, name, Style.InsetColor);
        var scroll = background.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = Element(background.Transform, "Viewport").Stretch(6f, 6f, withScrollbar ? 26f : 6f, 6f);
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = Element(viewport, "Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = content;
        if (withScrollbar)
        {
            var bar = Scrollbar(background.Transform, "Scrollbar", SliderDirection.BottomToTop);
            var b = bar.RectTransform;
            b.AnchorMin = new Vector2(1f, 0f);
            b.AnchorMax = Vector2.One;
            b.Pivot = new Vector2(1f, 0.5f);
            b.SizeDelta = new Vector2(16f, -12f);
            b.AnchoredPosition = new Vector2(-5f, 0f);
            scroll.VerticalScrollbar = bar;
        }

        return scroll;
    }

    /// <summary>An element whose children line up left to right.</summary>
    public HorizontalLayoutGroup Row(Transform parent, string name, float spacing = 8f)
    {
        var group = Element(parent, name).GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = spacing;
        group.ChildForceExpandWidth = false;
        return group;
    }

    /// <summary>An element whose children stack top to bottom.</summary>
    public VerticalLayoutGroup Column(Transform parent, string name, float spacing = 8f)
    {
        var group = Element(parent, name).GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.ChildForceExpandHeight = false;
        return group;
    }

    /// <summary>An element whose children fill a grid of <paramref name="cellSize"/> cells.</summary>
    public GridLayoutGroup Grid(Transform parent, string name, Vector2 cellSize, Vector2 spacing)
    {
        var grid = Element(parent, name).GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        return grid;
    }

    /// <summary>
    /// A window: a panel of <paramref name="size"/> centred in its parent, with a canvas group and an animator on
    /// <see cref="WindowController"/> (set "IsVisible" to open or close it; it starts "Closed").
    /// </summary>
    public Animator Window(Transform parent, string name, Vector2 size)
    {
        var panel = Panel(parent, name);
        panel.RectTransform.SizeDelta = size;
        panel.GameObject.AddComponent<CanvasGroup>();
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.Controller = WindowController;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }
}
