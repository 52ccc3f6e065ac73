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
/// content out itself: a layout group or size fitter on the content is switched off.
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

    private readonly List<ListItemInfo> _visibleObjs = [];
    private readonly List<ListItemInfo> _pooledObjs = [];
    private readonly Dictionary<int, float> _cachedSizes = [];
    private readonly ListInfo _listInfo = new();
    private readonly Action<Vector2> _onScrolled;
    private IContentFiller? _contentFiller;
    private bool _initialized;
    private int _itemCount;
    private bool _isVertical = true;
    private GameObject? _pooledObjContainer;
    private PointerEventData? _lastDragEventData;
    private int _endDragTempCount;
    private ListScrollRectHelper? _listScrollRectHelper;
    private int _recursionCounter;

    public ListScrollRect() => _onScrolled = OnScrolled;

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
    internal int DragRestarts { get; private set; }

    private float Sign => _isVertical ? 1f : -1f;

    private float StartPadding => _isVertical ? _paddingTop : _paddingLeft;

    private float EndPadding => _isVertical ? _paddingBottom : _paddingRight;

    /// <summary>The content's anchored coordinate along the axis.</summary>
    private float ContentCoordinate
    {
        get => Component(Content!.AnchoredPosition);
        set => Content!.AnchoredPosition = WithComponent(Content.AnchoredPosition, value);
    }

    /// <summary>Minus the scroll amount: the content's start edge relative to the viewport's start edge, along the list.</summary>
    private float ContentPosition
    {
        get => _isVertical ? -ContentCoordinate : ContentCoordinate;
        set => ContentCoordinate = _isVertical ? -value : value;
    }

    private float ScrollAmount => -ContentPosition;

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
        _lastDragEventData = null;
        _endDragTempCount = 0;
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
        CreatePoolHolder();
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

        DestroyItemObjects();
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

        var first = FirstVisible();
        var index = first?.Index ?? 0;
        var position = first is null ? StartPadding : ItemPosition(first);
        var before = ScrollAmount - position;
        RefreshFrom(index, Sign * (before + StartPadding + (index > 0 ? _spacing : 0f)));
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
        RefreshFrom(itemIndex, Sign * (StartPadding + (itemIndex > 0 ? _spacing : 0f)));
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
        _lastDragEventData = eventData;
        _listInfo.ResetScroll();
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        _lastDragEventData = null;
        _endDragTempCount = 0;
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

    private void CreatePoolHolder()
    {
        var holder = new GameObject("PooledObjs");
        holder.AddRectTransform().SetParent(Transform, worldPositionStays: false);
        holder.SetActive(false);
        _pooledObjContainer = holder;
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

    // Views are deactivated first: destruction waits for the end of the frame, and they must not show until then.
    private void DestroyItemObjects()
    {
        foreach (var info in _visibleObjs)
        {
            DestroyObject(info);
            _pooledObjs.Add(info);
        }

        _visibleObjs.Clear();
        foreach (var info in _pooledObjs)
            DestroyObject(info);
    }

    private static void DestroyObject(ListItemInfo info)
    {
        if (info.Obj is { } obj && EngineObject.IsAlive(obj))
        {
            obj.SetActive(false);
            Destroy(obj);
        }

        info.Obj = null;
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
        SuspendDrag();
        try
        {
            for (var i = _visibleObjs.Count - 1; i >= 0; i--)
                ReturnToPool(i);
            _cachedSizes.Clear();
            ContentSize = StartPadding + EndPadding;
            ContentCoordinate = 0f;
            _listInfo.Reset();
            _itemCount = _contentFiller.GetItemCount();
            if (_itemCount == 0)
                return;
            if (index >= _itemCount)
                index = _itemCount - 1;
            else if (offset != 0f)
                ContentCoordinate += offset;

            GenerateItem(index, -Sign * StartPadding, top: false);
            if (index > 0)
                ContentSize += _spacing;
            PullBackEndGap();
            _listInfo.SaveSizes();
            AddEstimates();
        }
        finally
        {
            ResumeDrag();
        }
    }

    private void PullBackEndGap()
    {
        var gap = ViewportSize - (ContentSize - ScrollAmount);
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
        if (_visibleObjs.Count == 0)
            return;
        int lo = int.MaxValue, hi = int.MinValue;
        foreach (var info in _visibleObjs)
        {
            lo = Math.Min(lo, info.Index);
            hi = Math.Max(hi, info.Index);
        }

        var j = lo;
        while (_cachedSizes.ContainsKey(j - 1))
            j--;
        var average = _listInfo.SavedAvgSize;
        var above = j >= 1 ? j * average : 0f;
        var below = hi < _itemCount - 1 ? (_itemCount - 1 - hi) * average : 0f;
        if (above + below <= 0f)
            return;
        ContentSize += above + below;
        if (above > 0f)
            Shift(Sign * above);
    }

    private void GenerateItem(int index, float coordinate, bool top)
    {
        var type = _contentFiller!.GetItemType(index);
        var info = TakePooled(type) ?? new ListItemInfo { ItemType = type };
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
        _visibleObjs.Add(info);

        // The view's size comes from its layout, which has to run before it can be measured.
        if (!Canvas.IsRebuildingLayout)
            Canvas.ForceUpdateCanvases();
        PlaceItem(info, rect, coordinate, top);
        UpdateListItems();
    }

    private ListItemInfo? TakePooled(int type)
    {
        for (var i = 0; i < _pooledObjs.Count; i++)
        {
            var info = _pooledObjs[i];
            if (info.ItemType == type)
            {
                _pooledObjs.RemoveAt(i);
                return info;
            }
        }

        return null;
    }

    /// <summary>
    /// Places a fresh view at <paramref name="coordinate"/>: an item after the others starts a spacing after it, a top
    /// item ends a spacing before it. Then corrects the content's size (and for a top item its position) by how much the
    /// measured size differs from the estimate the content counted with.
    /// </summary>
    private void PlaceItem(ListItemInfo info, RectTransform rect, float coordinate, bool top)
    {
        var size = Component(rect.Rect.Size);
        var index = info.Index;
        if (top)
            coordinate += Sign * (_spacing + size);
        else if (index != 0)
            coordinate -= Sign * _spacing;
        rect.AnchoredPosition = WithComponent(rect.AnchoredPosition, coordinate);

        var cached = _cachedSizes.TryGetValue(index, out var cachedSize);
        if (cached && cachedSize == size)
            return;
        var estimate = cached ? cachedSize : _listInfo.UsedSavedSize ? _listInfo.SavedAvgSize : 0f;
        ContentSize += size - estimate + (!cached && index != _itemCount - 1 ? _spacing : 0f);
        if (top)
            Shift(Sign * (size - estimate + (!cached && index != 0 ? _spacing : 0f)));
        _listInfo.CurrentTotalSize += size - (cached ? cachedSize : 0f);
        if (!cached)
            _listInfo.CurrentCount++;
        _cachedSizes[index] = size;
    }

    /// <summary>Moves the content by <paramref name="amount"/> and the views back by as much, so nothing moves on screen.</summary>
    private void Shift(float amount)
    {
        SuspendDrag();
        ContentCoordinate += amount;
        foreach (var info in _visibleObjs)
        {
            var rect = info.Obj!.GetRectTransform();
            rect.AnchoredPosition = WithComponent(rect.AnchoredPosition, Component(rect.AnchoredPosition) - amount);
        }

        ResumeDrag();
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
        if (_visibleObjs.Count == 0)
            return false;
        var start = ScrollAmount;
        var end = start + ViewportSize;
        float minPos = float.MaxValue, maxEnd = -float.MaxValue;
        int minIndex = int.MaxValue, maxIndex = int.MinValue;
        for (var i = _visibleObjs.Count - 1; i >= 0; i--)
        {
            var info = _visibleObjs[i];
            var position = ItemPosition(info);
            var itemEnd = position + Component(info.Obj!.GetRectTransform().Rect.Size);
            if (position < minPos || (position == minPos && info.Index < minIndex))
                (minPos, minIndex) = (position, info.Index);
            if (itemEnd > maxEnd || (itemEnd == maxEnd && info.Index > maxIndex))
                (maxEnd, maxIndex) = (itemEnd, info.Index);
            if (position >= end || itemEnd <= start)
                ReturnToPool(i);
        }

        if (minPos >= end)
            GoToListItem(Math.Max(0, minIndex - ItemsAcross(minPos - start)));
        else if (minIndex >= 1 && minPos - _spacing > start)
            GenerateItem(minIndex - 1, -Sign * minPos, top: true);
        else if (maxEnd <= start)
            GoToListItem(Math.Min(maxIndex + ItemsAcross(start - maxEnd), _itemCount - 1));
        else if (maxEnd + _spacing < end && maxIndex < _itemCount - 1)
            GenerateItem(maxIndex + 1, -Sign * maxEnd, top: false);
        else
            return false;
        return true;
    }

    // How many items of the current average size fill a distance; an average below one unit counts as one.
    private int ItemsAcross(float distance) => (int)Math.Min(int.MaxValue / 2, Math.Ceiling(distance / Math.Max(1f, _listInfo.CurrentAvgSize)));

    private void ReturnToPool(int visibleIndex)
    {
        var info = _visibleObjs[visibleIndex];
        if (info.Obj is { } obj)
        {
            obj.SetActive(false);
            obj.Transform.SetParent(_pooledObjContainer!.Transform, worldPositionStays: false);
        }

        _visibleObjs.RemoveAt(visibleIndex);
        _pooledObjs.Add(info);
    }

    private void OnScrolled(Vector2 position)
    {
        if (!_initialized || Content is null || _contentFiller is null || _listInfo.ScrollToIndex >= 0)
            return;
        if (_visibleObjs.Count == 0 && _itemCount > 0)
        {
            Log.Warning("Something bad happened and now there are no visible items in the list. Since we have no idea what items need to be generate we are going to rebuild the list from the beginning.");
            RebuildContent();
            return;
        }

        UpdateListItems();
    }

    private void SuspendDrag()
    {
        if (_lastDragEventData is null)
            return;
        if (_endDragTempCount == 0)
            base.OnEndDrag(_lastDragEventData);
        _endDragTempCount++;
    }

    private void ResumeDrag()
    {
        if (_lastDragEventData is null || _endDragTempCount <= 0)
            return;
        if (--_endDragTempCount > 0)
            return;
        base.OnBeginDrag(_lastDragEventData);
        DragRestarts++;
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

        var target = position + _listInfo.ScrollOffset;
        if (_listInfo.ScrollAnchor == ListAnchor.Middle)
            target -= (ViewportSize - size) / 2f;
        else if (_listInfo.ScrollAnchor == ListAnchor.End)
            target -= ViewportSize - size;

        var t = _listInfo.ScrollDelta <= 0f ? 1.0 : (NowMilliseconds() - _listInfo.ScrollingStart) / _listInfo.ScrollDelta;
        var remaining = MathF.Abs(target + ContentPosition);
        if (remaining <= 0.5f)
        {
            _listInfo.ResetScroll();
            return;
        }

        ContentPosition += MathF.Sign(-target - ContentPosition) * remaining * (float)Math.Clamp(t, 0.0, 1.0);
        UpdateListItems();
        var spaceBelow = ContentSize + ContentPosition - ViewportSize;
        if (spaceBelow < 0f || ContentPosition > 0f)
        {
            ContentPosition = spaceBelow < 0f ? ContentPosition - spaceBelow : 0f;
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
        ListItemInfo? nearest = null;
        foreach (var info in _visibleObjs)
        {
            if (nearest is null || Math.Abs(info.Index - index) < Math.Abs(nearest.Index - index))
                nearest = info;
        }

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
            position += (index - nearest.Index) * _listInfo.CurrentAvgSize;
            size = _listInfo.CurrentAvgSize;
        }

        return true;
    }

    private ListItemInfo? FirstVisible()
    {
        ListItemInfo? first = null;
        foreach (var info in _visibleObjs)
        {
            if (first is null || info.Index < first.Index)
                first = info;
        }

        return first;
    }

    private float ItemPosition(ListItemInfo info)
    {
        var coordinate = Component(info.Obj!.GetRectTransform().AnchoredPosition);
        return _isVertical ? -coordinate : coordinate;
    }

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

    /// <summary>One view, shown or pooled: the item it shows and its pool key.</summary>
    internal sealed class ListItemInfo
    {
        public int Index { get; set; }

        public int ItemType { get; set; }

        public GameObject? Obj { get; set; }
    }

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
