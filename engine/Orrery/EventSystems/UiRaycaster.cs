using System.Numerics;
using Orrery.UI;

namespace Orrery.EventSystems;

/// <summary>
/// Finds what a screen point hits: canvases front to back (higher sorting order, then later created, first), inside a
/// canvas graphics in reverse draw order. A graphic is hit when it is a live raycast target, its rectangle holds the
/// point, no rect mask above it clips the point, every enabled canvas group up the chain blocks raycasts (up to one
/// that ignores its parents) and every enabled raycast filter up the chain accepts the point.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly EngineRuntime _runtime;

    public UiRaycaster(EngineRuntime runtime) => _runtime = runtime;

    public RaycastResult Raycast(Vector2 point)
    {
        var canvases = _runtime.Canvases.SortedCanvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var entries = canvases[c].DrawList.Entries;
            for (var i = entries.Count - 1; i >= 0; i = Previous(entries, i, point))
            {
                if (entries[i].Graphic is { } graphic && Hits(graphic, point))
                    return new RaycastResult(graphic.GameObject, graphic, canvases[c], point, i, canvases[c].SortingOrder);
            }
        }

        return default;
    }

    public void RaycastAll(Vector2 point, List<RaycastResult> results)
    {
        var canvases = _runtime.Canvases.SortedCanvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var entries = canvases[c].DrawList.Entries;
            for (var i = entries.Count - 1; i >= 0; i = Previous(entries, i, point))
            {
                if (entries[i].Graphic is { } graphic && Hits(graphic, point))
                    results.Add(new RaycastResult(graphic.GameObject, graphic, canvases[c], point, i, canvases[c].SortingOrder));
            }
        }
    }

    /// <summary>The next entry back; a mask that does not hold the point skips everything it clips (a long list's hidden rows).</summary>
    private static int Previous(IReadOnlyList<CanvasDrawList.Entry> entries, int i, Vector2 point)
    {
        var entry = entries[i];
        if (entry.Kind == CanvasDrawList.EntryKind.PopMask && !entry.Mask!.RectTransform.ContainsScreenPoint(point))
            return entry.Partner - 1;
        return i - 1;
    }

    private static bool Hits(Graphic graphic, Vector2 point) =>
        graphic.RaycastTarget && !graphic.IsDestroyed && graphic.IsActiveAndEnabled && Inside(graphic.ScreenBounds, point) && HitsShape(graphic, point)
        && !IsClipped(graphic, point) && PassesFilters(graphic, point);

    /// <summary>A cheap bounds test before the exact one (which inverts the element's matrix); edges count as inside.</summary>
    private static bool Inside(Mathematics.Rect bounds, Vector2 point) =>
        point.X >= bounds.XMin - 0.01f && point.X <= bounds.XMax + 0.01f && point.Y >= bounds.YMin - 0.01f && point.Y <= bounds.YMax + 0.01f;

    /// <summary>The graphic's own hit test is game code (round buttons, rings): one that throws is logged and skipped.</summary>
    private static bool HitsShape(Graphic graphic, Vector2 point)
    {
        try
        {
            return graphic.Raycast(point);
        }
        catch (Exception e)
        {
            Log.Exception(e, graphic);
            return false;
        }
    }

    private static bool IsClipped(Graphic graphic, Vector2 point)
    {
        for (var t = graphic.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } mask && !mask.RectTransform.ContainsScreenPoint(point))
                return true;
        }

        return false;
    }

    private static bool PassesFilters(Graphic graphic, Vector2 point)
    {
        var ignoreGroups = false;
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Canvas { IsActiveAndEnabled: true, OverrideSorting: true }:
                        stop = true;
                        break;
                    case CanvasGroup { IsActiveAndEnabled: true } group when !ignoreGroups:
                        if (!group.BlocksRaycasts)
                            return false;
                        ignoreGroups = group.IgnoreParentGroups;
                        break;
                    case ICanvasRaycastFilter filter when components[i] is not Behaviour { IsActiveAndEnabled: false }:
                        if (!Accepts(filter, point))
                            return false;
                        break;
                }
            }

            if (stop)
                break;
        }

        return true;
    }

    private static bool Accepts(ICanvasRaycastFilter filter, Vector2 point)
    {
        try
        {
            return filter.IsRaycastLocationValid(point, null);
        }
        catch (Exception e)
        {
            Log.Exception(e, filter);
            return false;
        }
    }
}
