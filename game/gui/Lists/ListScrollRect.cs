using System.Numerics;
using Orrery;
using Orrery.EventSystems;
using Orrery.UI;

namespace Voidwright.Gui.Lists;

/// <summary>
/// The recycling list of every long list: a scroll view that shows only the items overlapping its viewport, one after
/// another along <see cref="ScrollDir"/> with <see cref="Spacing"/> between them inside the paddings. Views come from
/// the <see cref="IContentFiller"/>; a view leaving the viewport goes to an inactive "PooledObjs" holder and is handed
/// back to the filler for the next item of its type. Items are measured once filled; those not measured yet count
/// with the average size of the measured ones, so the content is about as long as the whole list. The list lays its
/// content out itself: a layout group or size fitter on the content is switched off. It composes the pieces apart: the
/// geometry rule (<see cref="ListGeometry"/>), the views (<see cref="ListViewPool"/>) and the drag hand-off
/// (<see cref="ListDragHandOff"/>).
/// <para>
/// Positions along the axis are measured from the content's start edge (top or left): an item's list position is the
/// distance of its start edge from it, the scroll amount the part of the content before the viewport. Moving the
/// content during a drag ends and restarts the scroll view's drag around the move, since the scroll view drags from
/// where the content was when the drag began. Main thread only.
/// </para>
/// </summary>
public sealed class ListScrollRect : ScrollRect
{
    private const int MaxRecursion = 50;
    private const float MinHandleSize = 0.1f;

    [Designer]
    internal bool _initializeOnStart = true;

    /// <summary>The object whose first <see cref="IContentFiller"/> component fills the list.</summary>
    [Designer]
    internal GameObject? _contentFillerInterface;

    [Designer]
    internal ScrollDirection _scrollDir = ScrollDirection.Vertical;

    [Designer]
    internal float _paddingLeft;

    [Designer]
    internal float _paddingRight;

    [Designer]
    internal float _paddingTop;

    [Designer]
    internal float _paddingBottom;

    /// <summary>Canvas units between neighbouring items.</summary>
    [Designer]
    internal float _spacing;

    private readonly ListViewPool _views = new();
    private readonly ListDragHandOff _drag;
    private readonly Dictionary<int, float> _cachedSizes = [];
    private readonly ListInfo _listInfo = new();
    private readonly Action<Vector2> _onScrolled;
    private IContentFiller? _contentFiller;
    private bool _initialized;
    private int _itemCount;
    private bool _isVertical = true;
    private ListScrollRectHelper? _listScrollRectHelper;
    private int _recursionCounter;

    public ListScrollRect()
    {
        _onScrolled = OnScrolled;
        _drag = new ListDragHandOff(e => base.OnEndDrag(e), e => base.OnBeginDrag(e));
    }

    /// <summary>The list's axis.</summary>
    public enum ScrollDirection
    {
        Vertical = 0,
        Horizontal = 1,
    }

    /// <summary>The part of an item that an animated scroll brings to the same part of the viewport.</summary>
    public enum ListAnchor
    {
        Beginning = 0,
        Middle = 1,
        End = 2,
    }

    public bool Initialized => _initialized;

    /// <summary>The item source in use, null until one is found or given.</summary>
    public IContentFiller? ContentFillerInterface => _contentFiller;

    public ScrollDirection ScrollDir => _scrollDir;

    public float PaddingLeft => _paddingLeft;

    public float PaddingRight => _paddingRight;

    public float PaddingTop => _paddingTop;

    public float PaddingBottom => _paddingBottom;

    public float Spacing => _spacing;

    /// <summary>Set to refresh the list (<see cref="RefreshContent()"/>) at the start of the next frame.</summary>
    public bool MarkForRefresh { get; set; }

    /// <summary>How many times a suspension has ended and restarted the scroll view's drag.</summary>
    internal int DragRestarts => _drag.Restarts;

    private float Sign => _isVertical ? 1f : -1f;

    private float StartPadding => _isVertical ? _paddingTop : _paddingLeft;

    private float EndPadding => _isVertical ? _paddingBottom : _paddingRight;

    /// <summary>The geometry rule with the list's paddings, spacing and item count as they are now.</summary>
    private ListGeometry Geometry => new(StartPadding, EndPadding, _spacing, _itemCount);

    /// <summary>The content's anchored coordinate along the axis.</summary>
    private float ContentCoordinate
    {
        get => Component(Content!.AnchoredPosition);
        set => Content!.AnchoredPosition = WithComponent(Content.AnchoredPosition, value);
    }

    /// <summary>Minus the scroll amount: the content's start edge relative to the viewport's start edge, along the list.</summary>
    private float ContentPosition
    {
        get => Flip(ContentCoordinate);
        set => ContentCoordinate = Flip(value);
    }

    /// <summary>The part of the content before the viewport, along the list.</summary>
    private float ScrollAmount
    {
        get => -ContentPosition;
        set => ContentPosition = -value;
    }

    private float ViewportSize => Component(ViewRect.Rect.Size);

    private float ContentSize
    {
        get => Component(Content!.Rect.Size);
        set => Content!.SetSizeWithCurrentAnchors(_isVertical ? RectTransform.Axis.Vertical : RectTransform.Axis.Horizontal, value);
    }

    protected override void Start()
    {
        if (_initializeOnStart)
            Initialize();
    }

    protected override void Update()
    {
        if (MarkForRefresh)
        {
            RefreshContent();
            MarkForRefresh = false;
        }

        if (_listInfo.ScrollToIndex >= 0)
            StepAnimatedScroll();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        FloorHandleSize(VerticalScrollbar);
        FloorHandleSize(HorizontalScrollbar);
    }

    protected override void OnDisable()
    {
        base.OnDisable();

        // No end of the drag reaches a disabled list; a drag kept here would be restarted by the next shift.
        _drag.Ended();
    }

    /// <summary>One-time set-up, then the first build of the list; true when the list is ready. Errors are logged.</summary>
    public bool Initialize()
    {
        if (_initialized)
            return true;
        if (_contentFiller is null)
        {
            if (_contentFillerInterface is null)
            {
                Log.Error("ListScrollRect does not have an Content Filler Interface object attached to it.");
                return false;
            }

            _contentFiller = _contentFillerInterface.GetComponent<IContentFiller>();
            if (_contentFiller is null)
            {
                Log.Error("ListScrollRect could not find a component on the Content Filler Interface object that implements the IContentFiller.");
                return false;
            }
        }

        _initialized = true;
        _listInfo.ResetScroll();
        OnValueChanged.AddListener(_onScrolled);
        _views.CreateHolder(Transform);
        DisableContentLayout();
        RebuildContent();
        if (Content is not null)
        {
            _listScrollRectHelper = Content.GameObject.GetComponent<ListScrollRectHelper>() ?? Content.GameObject.AddComponent<ListScrollRectHelper>();
            _listScrollRectHelper.Setup(this);
        }

        return true;
    }

    /// <summary>Throws every view away and builds the list again from item 0.</summary>
    public void RebuildContent()
    {
        if (!_initialized)
        {
            Initialize();
            return;
        }

        if (_contentFiller is null)
        {
            Log.Error("ListScrollRect does not have an IContentFiller script attached to it.");
            return;
        }

        _views.DestroyAll();
        _isVertical = _scrollDir == ScrollDirection.Vertical;
        if (_isVertical)
            Vertical = true;
        else
            Horizontal = true;
        if (Content is not null)
            AnchorAtListStart(Content);
        RefreshFrom(0, 0f);
        _listInfo.ResetScroll();
    }

    /// <summary>Rebuilds the list with another item source.</summary>
    public void RebuildContent(IContentFiller? contentFiller)
    {
        _contentFiller = contentFiller;
        RebuildOrInitialize();
    }

    /// <summary>Rebuilds the list along another axis; the new cross axis scrolls as the old one did.</summary>
    public void RebuildContent(ScrollDirection scrollDirection)
    {
        var crossScrolls = _scrollDir == ScrollDirection.Vertical ? Horizontal : Vertical;
        _scrollDir = scrollDirection;
        _listScrollRectHelper?.SetScrollDirection(scrollDirection);
        RebuildOrInitialize();
        if (scrollDirection == ScrollDirection.Vertical)
            Horizontal = crossScrolls;
        else
            Vertical = crossScrolls;
    }

    public void RebuildContent(float paddingLeft, float paddingRight, float paddingTop, float paddingBottom, float spacing)
    {
        SetPadding(paddingLeft, paddingRight, paddingTop, paddingBottom, spacing);
        RebuildOrInitialize();
    }

    public void RebuildContent(ScrollDirection scrollDirection, float paddingLeft, float paddingRight, float paddingTop, float paddingBottom, float spacing)
    {
        SetPadding(paddingLeft, paddingRight, paddingTop, paddingBottom, spacing);
        RebuildContent(scrollDirection);
    }

    public void RebuildContent(
        IContentFiller? contentFiller,
        ScrollDirection scrollDirection,
        float paddingLeft,
        float paddingRight,
        float paddingTop,
        float paddingBottom,
        float spacing)
    {
        _contentFiller = contentFiller;
        RebuildContent(scrollDirection, paddingLeft, paddingRight, paddingTop, paddingBottom, spacing);
    }

    /// <summary>
    /// Reads every item from the filler again (count, types, contents), keeping the first visible item where it is on
    /// screen; when the list shrank below it, the last item is shown from the list's start instead.
    /// </summary>
    public void RefreshContent()
    {
        if (!_initialized)
        {
            Initialize();
            return;
        }

        var first = _views.First();
        var index = first?.Index ?? 0;
        var position = first is null ? StartPadding : ItemPosition(first);
        RefreshFrom(index, Sign * Geometry.ScrollToItem(index, ScrollAmount - position));
        _listInfo.ResetScroll();
    }

    public void RefreshContent(float paddingLeft, float paddingRight, float paddingTop, float paddingBottom, float spacing)
    {
        SetPadding(paddingLeft, paddingRight, paddingTop, paddingBottom, spacing);
        RefreshContent();
    }

    /// <summary>Rebuilds the list so that item <paramref name="itemIndex"/> starts at the viewport's start; nothing on an empty list.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is negative or not below the item count.</exception>
    public void GoToListItem(int itemIndex)
    {
        if (!_initialized)
            Initialize();
        if (_itemCount == 0)
            return;
        CheckIndex(itemIndex, nameof(GoToListItem));
        RefreshFrom(itemIndex, Sign * Geometry.ScrollToItem(itemIndex, 0f));
    }

    /// <summary>
    /// Scrolls smoothly until the <paramref name="anchor"/> of item <paramref name="itemIndex"/> lies at the same part
    /// of the viewport, plus <paramref name="offset"/>, over <paramref name="scrollDelta"/> milliseconds of real time
    /// (at once for 0 or less). A drag cancels it; nothing on an empty list.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is negative or not below the item count.</exception>
    public void ScrollToListItem(int itemIndex, ListAnchor anchor, float offset, float scrollDelta)
    {
        if (!_initialized)
            Initialize();
        if (_itemCount == 0)
            return;
        CheckIndex(itemIndex, nameof(ScrollToListItem));
        _listInfo.ResetScroll();
        _listInfo.ScrollAnchor = anchor;
        _listInfo.ScrollOffset = offset;
        _listInfo.ScrollDelta = scrollDelta;
        _listInfo.ScrollToIndex = itemIndex;
        _listInfo.ScrollingStart = NowMilliseconds();
        StepAnimatedScroll();
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        _drag.Dragged(eventData);
        _listInfo.ResetScroll();
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        _drag.Ended();
    }

    /// <summary>Called by the content's helper when the content changed size across the list's axis.</summary>
    internal void ContentCrossSizeChanged() => MarkForRefresh = true;

    /// <summary>The content's size across the axis of <paramref name="direction"/>, 0 without content.</summary>
    internal float CrossSize(ScrollDirection direction) => Content is not { } content ? 0f
        : direction == ScrollDirection.Vertical ? content.Rect.Width : content.Rect.Height;

    private static void FloorHandleSize(Scrollbar? bar)
    {
        if (bar is not null && bar.Size < MinHandleSize)
            bar.Size = MinHandleSize;
    }

    private double NowMilliseconds() => Time.RealtimeSinceStartup * 1000.0;

    private void CheckIndex(int itemIndex, string operation)
    {
        if (itemIndex < 0)
            throw new ArgumentOutOfRangeException(nameof(itemIndex), $"[ListScrollRect] {operation}: itemIndex ({itemIndex}) must be greater than of equal to 0.");
        if (itemIndex >= _itemCount)
            throw new ArgumentOutOfRangeException(nameof(itemIndex), $"[ListScrollRect] {operation}: itemIndex ({itemIndex}) must be less than the item count ({_itemCount}).");
    }

    private void SetPadding(float left, float right, float top, float bottom, float spacing)
    {
        _paddingLeft = left;
        _paddingRight = right;
        _paddingTop = top;
        _paddingBottom = bottom;
        _spacing = spacing;
    }

    private void RebuildOrInitialize()
    {
        if (_initialized)
            RebuildContent();
        else
            Initialize();
    }

    private void DisableContentLayout()
    {
        if (Content is null)
            return;
        if (Content.GameObject.GetComponent<LayoutGroup>() is { } group)
        {
            Log.Warning("ListScrollRect: Found a LayoutGroup component on the ScrollRect content. ListScrollRect controls the layout of the content. Disabling LayoutGroup.");
            group.Enabled = false;
        }

        if (Content.GameObject.GetComponent<ContentSizeFitter>() is { } fitter)
        {
            Log.Warning("ListScrollRect: Found a ContentSizeFitter component on the ScrollRect content. ListScrollRect controls the size of the content. Disabling ContentSizeFitter.");
            fitter.Enabled = false;
        }
    }

    /// <summary>
    /// The core refresh: empties the content and fills it again from item <paramref name="index"/>, placed at the list's
    /// start after the content was moved by <paramref name="offset"/>; then pulls back a gap at the end and adds the
    /// estimated sizes of the items before and after the visible ones.
    /// </summary>
    private void RefreshFrom(int index, float offset)
    {
        if (Content is null || _contentFiller is null)
            return;
        _drag.Suspend();
        try
        {
            _views.ReturnAll();
            _cachedSizes.Clear();
            ContentSize = Geometry.EmptyLength;
            ContentCoordinate = 0f;
            _listInfo.Reset();
            _itemCount = _contentFiller.GetItemCount();
            if (_itemCount == 0)
                return;
            if (index >= _itemCount)
                index = _itemCount - 1;
            else if (offset != 0f)
                ContentCoordinate += offset;

            GenerateItem(index, StartPadding, top: false);
            if (index > 0)
                ContentSize += _spacing;
            PullBackEndGap();
            _listInfo.SaveSizes();
            AddEstimates();
        }
        finally
        {
            _drag.Resume();
        }
    }

    private void PullBackEndGap()
    {
        var gap = ListGeometry.EndGap(ContentSize, ScrollAmount, ViewportSize);
        if (gap <= 0f)
            return;
        ContentCoordinate -= Sign * gap;
        UpdateListItems();
        if (Sign * ContentCoordinate < 0f)
            ContentCoordinate = 0f;
    }

    // Unmeasured items before and after the visible ones count with the saved average, without spacing.
    private void AddEstimates()
    {
        if (_views.Count == 0)
            return;
        var (lo, hi) = _views.IndexRange();
        var j = lo;
        while (_cachedSizes.ContainsKey(j - 1))
            j--;
        var average = _listInfo.SavedAvgSize;
        var above = ListGeometry.EstimateBefore(j, average);
        var below = Geometry.EstimateAfter(hi, average);
        if (above + below <= 0f)
            return;
        ContentSize += above + below;
        if (above > 0f)
            Shift(Sign * above);
    }

    /// <summary>Shows item <paramref name="index"/> laid against the list position <paramref name="at"/>: ending there for a top item, else starting there.</summary>
    private void GenerateItem(int index, float at, bool top)
    {
        var type = _contentFiller!.GetItemType(index);
        var info = _views.Take(type);
        info.Index = index;
        var obj = _contentFiller.GetListItem(index, type, info.Obj);
        info.Obj = obj;
        if (obj is null)
        {
            Log.Error($"GetListItem returned a null object for item at index {index}");
            return;
        }

        obj.SetActive(true);
        var rect = obj.GetRectTransform();
        rect.SetParent(Content, worldPositionStays: false);
        AnchorAtListStart(rect);
        _views.Show(info);

        // The view's size comes from its layout, which has to run before it can be measured.
        if (!Canvas.IsRebuildingLayout)
            Canvas.ForceUpdateCanvases();
        PlaceItem(info, rect, at, top);
        UpdateListItems();
    }

    /// <summary>
    /// Places a fresh view against <paramref name="at"/>: an item after the others starts a spacing after it, a top
    /// item ends a spacing before it. Then corrects the content's size (and for a top item its position) by how much the
    /// measured size differs from the estimate the content counted with.
    /// </summary>
    private void PlaceItem(ListViewPool.View info, RectTransform rect, float at, bool top)
    {
        var size = Component(rect.Rect.Size);
        var index = info.Index;
        var geometry = Geometry;
        var position = top ? geometry.PositionBefore(at, size) : geometry.PositionAfter(at, index);
        rect.AnchoredPosition = WithComponent(rect.AnchoredPosition, Flip(position));

        var cached = _cachedSizes.TryGetValue(index, out var cachedSize);
        if (cached && cachedSize == size)
            return;
        var estimate = cached ? cachedSize : _listInfo.UsedSavedSize ? _listInfo.SavedAvgSize : 0f;
        ContentSize += geometry.Growth(index, size, estimate, firstTime: !cached);
        if (top)
            Shift(Sign * geometry.GrowthBefore(index, size, estimate, firstTime: !cached));
        _listInfo.CurrentTotalSize += size - (cached ? cachedSize : 0f);
        if (!cached)
            _listInfo.CurrentCount++;
        _cachedSizes[index] = size;
    }

    /// <summary>Moves the content by <paramref name="amount"/> and the views back by as much, so nothing moves on screen.</summary>
    private void Shift(float amount)
    {
        _drag.Suspend();
        ContentCoordinate += amount;
        for (var i = 0; i < _views.Count; i++)
        {
            var rect = _views[i].Obj!.GetRectTransform();
            rect.AnchoredPosition = WithComponent(rect.AnchoredPosition, Component(rect.AnchoredPosition) - amount);
        }

        _drag.Resume();
    }

    /// <summary>
    /// The fill step: recycles the views wholly outside the viewport, then adds one item where the viewport has room
    /// (which fills on from there), or jumps to an estimated item when every view lies beyond the viewport.
    /// </summary>
    private bool UpdateListItems()
    {
        if (++_recursionCounter > MaxRecursion)
        {
            Log.Exception(new InvalidOperationException("UpdateListItems - infinite recursion"));
            _recursionCounter = 0;
            return false;
        }

        try
        {
            return FillStep();
        }
        finally
        {
            if (_recursionCounter > 0)
                _recursionCounter--;
        }
    }

    private bool FillStep()
    {
        if (_views.Count == 0)
            return false;
        var scroll = ScrollAmount;
        var viewport = ViewportSize;
        var shown = ListSpan.None;
        for (var i = _views.Count - 1; i >= 0; i--)
        {
            var info = _views[i];
            var position = ItemPosition(info);
            var size = Component(info.Obj!.GetRectTransform().Rect.Size);
            shown = shown.Include(info.Index, position, size);
            if (!ListGeometry.IsShown(position, size, scroll, viewport))
                _views.Return(i);
        }

        var fill = Geometry.NextFill(shown, scroll, viewport, _listInfo.CurrentAvgSize);
        switch (fill.Kind)
        {
            case ListFill.Step.Jump:
                GoToListItem(fill.Index);
                return true;
            case ListFill.Step.Before:
                GenerateItem(fill.Index, fill.At, top: true);
                return true;
            case ListFill.Step.After:
                GenerateItem(fill.Index, fill.At, top: false);
                return true;
            default:
                return false;
        }
    }

    private void OnScrolled(Vector2 position)
    {
        if (!_initialized || Content is null || _contentFiller is null || _listInfo.ScrollToIndex >= 0)
            return;
        if (_views.Count == 0 && _itemCount > 0)
        {
            Log.Warning("Something bad happened and now there are no visible items in the list. Since we have no idea what items need to be generate we are going to rebuild the list from the beginning.");
            RebuildContent();
            return;
        }

        UpdateListItems();
    }

    private void StepAnimatedScroll()
    {
        if (Content is null)
            return;
        var index = _listInfo.ScrollToIndex;
        if (!TryItemPlace(index, out var position, out var size))
        {
            // Nothing shown to measure from: jump there.
            _listInfo.ResetScroll();
            GoToListItem(index);
            return;
        }

        var target = ListGeometry.AnchoredScroll(position, size, _listInfo.ScrollAnchor, _listInfo.ScrollOffset, ViewportSize);
        var t = _listInfo.ScrollDelta <= 0f ? 1.0 : (NowMilliseconds() - _listInfo.ScrollingStart) / _listInfo.ScrollDelta;
        if (ListGeometry.HasArrived(ScrollAmount, target))
        {
            _listInfo.ResetScroll();
            return;
        }

        ScrollAmount = ListGeometry.StepTowards(ScrollAmount, target, (float)Math.Clamp(t, 0.0, 1.0));
        UpdateListItems();
        var scroll = ScrollAmount;
        if (ListGeometry.ClampScroll(ref scroll, ContentSize, ViewportSize))
        {
            ScrollAmount = scroll;
            _listInfo.ResetScroll();
            UpdateListItems();
        }
    }

    /// <summary>
    /// The list position and size of an item: measured when it is shown, else extrapolated from the nearest shown item
    /// by the average size per index, and of the average size (counted as 0, an item aligned by its end would stay just
    /// out of view for good). False when nothing is shown.
    /// </summary>
    private bool TryItemPlace(int index, out float position, out float size)
    {
        var nearest = _views.Nearest(index);
        position = 0f;
        size = 0f;
        if (nearest is null)
            return false;
        position = ItemPosition(nearest);
        if (nearest.Index == index)
        {
            size = Component(nearest.Obj!.GetRectTransform().Rect.Size);
        }
        else
        {
            position = ListGeometry.Extrapolate(position, nearest.Index, index, _listInfo.CurrentAvgSize);
            size = _listInfo.CurrentAvgSize;
        }

        return true;
    }

    private float ItemPosition(ListViewPool.View info) => Flip(Component(info.Obj!.GetRectTransform().AnchoredPosition));

    // Turns an anchored coordinate along the axis into the list position it stands for and back: y runs up, a vertical
    // list down.
    private float Flip(float value) => _isVertical ? -value : value;

    // The list's start edge: the top for a vertical list, the left for a horizontal one; the cross axis stays.
    private void AnchorAtListStart(RectTransform rect)
    {
        var edge = _isVertical ? 1f : 0f;
        rect.AnchorMin = WithComponent(rect.AnchorMin, edge);
        rect.AnchorMax = WithComponent(rect.AnchorMax, edge);
        rect.Pivot = WithComponent(rect.Pivot, edge);
    }

    private float Component(Vector2 v) => _isVertical ? v.Y : v.X;

    private Vector2 WithComponent(Vector2 v, float value) => _isVertical ? v with { Y = value } : v with { X = value };

    /// <summary>The measured sizes since the last refresh, those saved at its end, and the animated scroll.</summary>
    internal sealed class ListInfo
    {
        public float CurrentTotalSize { get; set; }

        public int CurrentCount { get; set; }

        public float SavedTotalSize { get; private set; }

        public int SavedCount { get; private set; }

        /// <summary>Whether a refresh has completed, so items not measured yet count with the saved average.</summary>
        public bool UsedSavedSize { get; private set; }

        public int ScrollToIndex { get; set; } = -1;

        /// <summary>Real-time milliseconds when the animated scroll started.</summary>
        public double ScrollingStart { get; set; }

        /// <summary>Milliseconds the animated scroll takes; 0 or less jumps at once.</summary>
        public float ScrollDelta { get; set; }

        public float ScrollOffset { get; set; }

        public ListAnchor ScrollAnchor { get; set; }

        // An empty average is 0 rather than NaN, which would spread into every size.
        public float CurrentAvgSize => CurrentCount == 0 ? 0f : CurrentTotalSize / CurrentCount;

        public float SavedAvgSize => SavedCount == 0 ? 0f : SavedTotalSize / SavedCount;

        public void Reset()
        {
            CurrentTotalSize = 0f;
            CurrentCount = 0;
            SavedTotalSize = 0f;
            SavedCount = 0;
            UsedSavedSize = false;
        }

        public void SaveSizes()
        {
            SavedTotalSize = CurrentTotalSize;
            SavedCount = CurrentCount;
            UsedSavedSize = true;
        }

        public void ResetScroll()
        {
            ScrollToIndex = -1;
            ScrollingStart = 0.0;
            ScrollDelta = 0f;
            ScrollOffset = 0f;
            ScrollAnchor = ListAnchor.Beginning;
        }
    }
}
