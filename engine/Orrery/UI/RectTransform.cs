using System.Numerics;
using Orrery.Mathematics;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed in its parent's rectangle by anchors, a pivot, an anchored position
/// and a size delta, in canvas units with y up. The rectangle's corners are
/// <c>lerp(parent.min, parent.max, anchorMin) + offsetMin</c> and the same for the maximum, with
/// <c>offsetMin = anchoredPosition - sizeDelta * pivot</c> and <c>offsetMax = anchoredPosition + sizeDelta * (1 - pivot)</c>;
/// the local position is the pivot's place. A parent that is not a UI element counts as an empty rectangle at its origin.
/// Changes take effect at once, down the subtree; a size change tells the UI behaviours of the object.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _pivot = new(0.5f);
    private Rect _rect = new(-50f, -50f, 100f, 100f);

    public RectTransform() => _isUiElement = true;

    /// <summary>An axis of a rectangle.</summary>
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    /// <summary>An edge of the parent's rectangle.</summary>
    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    /// <summary>Normalised point of the parent's rectangle that the lower-left corner is anchored to.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    /// <summary>Normalised point of the parent's rectangle that the upper-right corner is anchored to.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The pivot's offset from the point between the anchors that the pivot picks.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>Normalised point of the own rectangle that the element is positioned, rotated and scaled about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Recalculate();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Recalculate();
        }
    }

    /// <summary>The rectangle in local space (the pivot at the origin).</summary>
    public Rect Rect => _rect;

    /// <summary>The parent's rectangle in its local space; empty when the parent is not a UI element.</summary>
    public Rect ParentRect => Parent is RectTransform parent ? parent._rect : default;

    /// <summary>Sets the size along an axis, keeping the anchors and the pivot's place.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentRect.Size;
        var sizeDelta = _sizeDelta;
        SetComponent(ref sizeDelta, i, size - (Component(parentSize, i) * (Component(_anchorMax, i) - Component(_anchorMin, i))));
        SizeDelta = sizeDelta;
    }

    /// <summary>Anchors the element to one edge of its parent, <paramref name="inset"/> from it, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        SetComponent(ref _anchorMin, axis, anchor);
        SetComponent(ref _anchorMax, axis, anchor);
        SetComponent(ref _sizeDelta, axis, size);
        var pivot = Component(_pivot, axis);
        SetComponent(ref _anchoredPosition, axis, end ? -inset - (size * (1f - pivot)) : inset + (size * pivot));
        Recalculate();
    }

    /// <summary>Writes the world positions of the corners: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4)
            throw new ArgumentException("RectTransform: GetWorldCorners needs an array of four", nameof(corners));
        var matrix = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(_rect.XMin, _rect.YMin, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(_rect.XMin, _rect.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(_rect.XMax, _rect.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(_rect.XMax, _rect.YMin, 0f), matrix);
    }

    /// <summary>
    /// The screen-pixel rectangle that bounds the element. UI world space is screen space for every canvas the engine
    /// draws, so <paramref name="camera"/> is accepted for symmetry and not needed.
    /// </summary>
    public Rect GetScreenRect(Rendering.Camera? camera = null) => WorldRectOf(LocalToWorld, _rect);

    /// <summary>Converts a screen point to this element's local space (the plane of the rectangle).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), WorldToLocal);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>True when the screen point lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => _rect.Contains(ScreenToLocal(screenPoint));

    internal static Rect WorldRectOf(Matrix4x4 matrix, Rect rect)
    {
        var a = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), matrix);
        var b = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix);
        var c = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), matrix);
        var d = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), matrix);
        var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
        var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    internal static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static void SetComponent(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (RectTransform)source;
        _anchorMin = other._anchorMin;
        _anchorMax = other._anchorMax;
        _anchoredPosition = other._anchoredPosition;
        _sizeDelta = other._sizeDelta;
        _pivot = other._pivot;
        _rect = other._rect;
    }

    /// <summary>Brings the rectangle and local position up to date; called down the tree when a parent's rectangle changed.</summary>
    internal void Recalculate()
    {
        var parent = ParentRect;
        var size = (parent.Size * (_anchorMax - _anchorMin)) + _sizeDelta;
        var rect = new Rect(-_pivot * size, size);
        var anchorPoint = parent.Position + (parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot));
        var position = anchorPoint + _anchoredPosition;
        SetComputedLocalPosition(new Vector3(position, LocalPosition.Z));
        if (rect == _rect)
            return;
        var sizeChanged = rect.Size != _rect.Size;
        _rect = rect;
        RuntimeOrNull?.Canvases.MarkRaycastChanged();
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
                child.Recalculate();
        }

        if (sizeChanged && RuntimeOrNull is not null)
            UIBehaviour.SendDimensionsChanged(GameObject);
    }

    private protected override void OnLocalPositionAssigned()
    {
        // A plain position write moves the pivot: keep the anchors and work the anchored position out from it.
        var parent = ParentRect;
        var anchorPoint = parent.Position + (parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot));
        var local = LocalPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - anchorPoint;
    }

    private protected override void OnParentChanged(bool worldPositionStays)
    {
        if (worldPositionStays)
            OnLocalPositionAssigned();
        Recalculate();
        if (RuntimeOrNull is not null)
            UIBehaviour.SendParentChanged(GameObject);
    }

    private protected override void OnChildrenChanged()
    {
        if (RuntimeOrNull is not null && GameObject.RuntimeOrNull is not null)
            Runtime.Canvases.OnChildrenChanged(this);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        CheckMainThread();
        if (field == value)
            return;
        field = value;
        Recalculate();
    }
}
