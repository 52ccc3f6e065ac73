/*
 * Holds a list of options and one chosen index, and builds the open list afresh each time. Show
 * creates the blocker and a copy of the template, and FillItems turns the item in that copy into
 * one toggle per option. A toggle change goes through Choose, which sets Value and calls Hide.
 * Hide destroys both objects and is also reached from the blocker, from cancel and from OnDisable.
 * Show does nothing until Template and ItemText are set, and options added while the list is open
 * appear at its next opening.
 */
using Orrery.EventSystems;
using Orrery.Rendering;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// A button that shows the chosen option in <see cref="CaptionText"/> and, when clicked, opens a copy of its inactive
/// <see cref="Template"/> as a list of options above everything else, with a screen-wide blocker behind it that closes
/// it. The template holds one item (a <see cref="Toggle"/> with <see cref="ItemText"/> as its label) that is copied per
/// option under the item's parent; a layout group there stacks them. Choosing an item sets <see cref="Value"/>.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>
    /// The list's canvas sorts at this order and the blocker's at 29999, which puts the blocker
    /// under the list but over canvases with lower orders.
    /// </summary>
    private const int ListSortingOrder = 30000;

    private List<OptionData> _options = [];
    /// <summary>
    /// Stays a valid index into the options, or 0 when there are none: Set clamps it, adding only
    /// appends, and clearing resets it.
    /// </summary>
    private int _value;
    private Text? _captionText;
    private RectTransform? _template;
    private Text? _itemText;
    private UiEvent<int> _onValueChanged = new();
    /// <summary>
    /// The list and its blocker are created together by Show and dropped together by Hide; this one
    /// alone decides IsExpanded.
    /// </summary>
    private GameObject? _list;
    private GameObject? _blocker;

    public IReadOnlyList<OptionData> Options => _options;

    /// <summary>The index of the chosen option (clamped to the options).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public Text? CaptionText
    {
        get => _captionText;
        set
        {
            CheckMainThread();
            _captionText = value;
            RefreshShownValue();
        }
    }

    /// <summary>The inactive list that is copied when the dropdown opens.</summary>
    public RectTransform? Template
    {
        get => _template;
        set => _template = Checked(value);
    }

    /// <summary>The label of the template's item.</summary>
    public Text? ItemText
    {
        get => _itemText;
        set => _itemText = Checked(value);
    }

    public UiEvent<int> OnValueChanged => _onValueChanged;

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => EngineObject.IsAlive(_list);

    public void AddOptions(IEnumerable<string> options)
    {
        CheckMainThread();
        ArgumentNullException.ThrowIfNull(options);
        _options.AddRange(options.Select(static o => new OptionData(o, null)));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> options)
    {
        CheckMainThread();
        ArgumentNullException.ThrowIfNull(options);
        _options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        CheckMainThread();
        _options.Clear();
        // Reset directly rather than through Value, so OnValueChanged is not raised.
        _value = 0;
        RefreshShownValue();
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Shows the chosen option's text in the caption.</summary>
    public void RefreshShownValue()
    {
        CheckMainThread();
        // Without a runtime the caption is left alone; OnEnable refreshes it again.
        if (_captionText is not null && RuntimeOrNull is not null)
            _captionText.Value = _options.Count > 0 ? _options[Math.Clamp(_value, 0, _options.Count - 1)].Text : string.Empty;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == PointerEventData.InputButton.Left)
            Show();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    public virtual void OnCancel(BaseEventData eventData) => Hide();

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        CheckMainThread();
        // Ignoring a call while the list is open keeps it to one list and one blocker.
        if (!IsActive() || !IsInteractable() || IsExpanded || _template is null || _itemText is null)
            return;
        var root = GetComponentInParent<Canvas>()?.RootCanvas;
        if (root is null)
            return;
        _blocker = CreateBlocker(root);
        _list = Instantiate(_template.GameObject, Transform);
        _list.Name = "Dropdown List";
        // The copy is a child of the dropdown, so it needs a canvas of its own to sort above the
        // rest of the UI.
        var canvas = _list.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder;
        _list.SetActive(true);
        FillItems(_list);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        CheckMainThread();
        if (EngineObject.IsAlive(_list))
            Destroy(_list);
        if (EngineObject.IsAlive(_blocker))
            Destroy(_blocker);
        // Clearing the references lets a repeated Hide, such as the one from OnDisable, find
        // nothing to destroy.
        _list = null;
        _blocker = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        // The blocker hangs under the root canvas, not under the dropdown, so without this it
        // would stay behind and keep covering the screen.
        Hide();
        base.OnDisable();
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Dropdown)source;
        // A new list, so that adding options to one dropdown leaves the other's unchanged. The
        // open list and blocker are not carried over: a copy starts closed.
        _options = [.. other._options];
        _value = other._value;
        _captionText = remap.Map(other._captionText);
        _template = remap.Map(other._template);
        _itemText = remap.Map(other._itemText);
        _onValueChanged = other._onValueChanged.CopyFor(remap);
    }

    private void FillItems(GameObject list)
    {
        var templateItem = _itemText!.GetComponentInParent<Toggle>();
        // ItemText points into the template, not into the opened copy, so item and label are
        // located again by name path. An item at Template > Viewport > Content > Item gives
        // "Viewport/Content/Item".
        var itemPath = templateItem is null ? null : PathFrom(_template!.Transform, templateItem.Transform);
        var labelPath = templateItem is null ? null : PathFrom(templateItem.Transform, _itemText.Transform);
        if (itemPath is null || labelPath is null || list.Transform.Find(itemPath) is not { } item)
            return;
        // The item now serves only as a pattern: it is hidden, and copies made from it stay
        // inactive until they are set up.
        item.GameObject.SetActive(false);
        for (var i = 0; i < _options.Count; i++)
        {
            var copy = Instantiate(item.GameObject, item.Parent);
            copy.Name = $"Item {i}: {_options[i].Text}";
            if (copy.Transform.Find(labelPath)?.GameObject.GetComponent<Text>() is { } label)
                label.Value = _options[i].Text;
            var toggle = copy.GetComponent<Toggle>()!;
            // Marks the current choice without raising the toggle's event.
            toggle.SetIsOnWithoutNotify(i == _value);
            // The loop has a single i that lambdas would share; capturing it would make every item
            // choose _options.Count.
            var index = i;
            // The toggle's new state is ignored, so switching off the chosen item also counts as
            // picking it: Value stays as it is and the list closes.
            toggle.OnValueChanged.AddListener(_ => Choose(index));
            copy.SetActive(true);
        }
    }

    private void Choose(int index)
    {
        // Listeners of OnValueChanged run here, before the list closes.
        Value = index;
        Hide();
    }

    private GameObject CreateBlocker(Canvas root)
    {
        var blocker = new GameObject(Runtime, "Blocker", root.GameObject.Scene);
        var rect = blocker.AddRectTransform();
        rect.SetParent(root.Transform, worldPositionStays: false);
        rect.Stretch();
        var canvas = blocker.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder - 1;
        // A fully transparent image gives the button a screen-wide surface that pointers can hit.
        blocker.AddComponent<Image>().Color = Mathematics.Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);
        return blocker;
    }

    private void Set(int value, bool notify)
    {
        CheckMainThread();
        // With three options, 7 becomes 2 and -1 becomes 0. With none, any value becomes 0, so
        // options must be added before a value is chosen.
        var clamped = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        if (clamped == _value)
            return;
        _value = clamped;
        RefreshShownValue();
        if (notify)
            _onValueChanged.Invoke(clamped);
    }

    private static string? PathFrom(Transform ancestor, Transform descendant)
    {
        var names = new List<string>();
        for (var t = descendant; t is not null; t = t.Parent)
        {
            // The walk goes upwards and stops before adding the ancestor's own name, so the
            // reversed names form a path relative to it. Null means the ancestor is not above the
            // descendant.
            if (t == ancestor)
            {
                names.Reverse();
                return string.Join('/', names);
            }

            names.Add(t.GameObject.Name);
        }

        return null;
    }

    /// <summary>One option: its text and an optional image.</summary>
    public sealed record OptionData(string Text, Sprite? Image);
}
