namespace Orrery.UI;

/// <summary>
/// Marks layouts dirty and rebuilds them. A mark climbs from the element through the chain of enclosing layout groups,
/// and the topmost is queued; the canvas update in the late phase rebuilds the queued roots, parents first, in four
/// passes: horizontal inputs bottom-up, horizontal set top-down, vertical inputs bottom-up, vertical set top-down.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Queues the layout that <paramref name="rect"/> belongs to for the next canvas update.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.IsDestroyed || rect.RuntimeOrNull is null)
            return;
        var root = rect;
        while (root.Parent is RectTransform parent && HasActive<ILayoutGroup>(parent))
            root = parent;
        if (root == rect && !HasActive<ILayoutController>(root))
            return;
        root.Runtime.Canvases.QueueLayout(root);
    }

    /// <summary>Rebuilds the layout rooted at <paramref name="rect"/> at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.Runtime.Canvases.RebuildLayout(rect);
    }

    internal static void Rebuild(RectTransform root)
    {
        Calculate(root, static e => e.CalculateLayoutInputHorizontal());
        Control(root, static c => c.SetLayoutHorizontal());
        Calculate(root, static e => e.CalculateLayoutInputVertical());
        Control(root, static c => c.SetLayoutVertical());
    }

    private static void Calculate(RectTransform rect, Action<ILayoutElement> action)
    {
        if (!rect.GameObject.ActiveInHierarchy)
            return;
        var components = rect.GameObject.Components;
        if (!HasActive<ILayoutElement>(rect) && !HasActive<ILayoutGroup>(rect))
            return;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child)
                Calculate(child, action);
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && IsLive(components[i]))
                Guard(element, action);
        }
    }

    private static void Control(RectTransform rect, Action<ILayoutController> action)
    {
        if (!rect.GameObject.ActiveInHierarchy || !HasActive<ILayoutController>(rect))
            return;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutSelfController self && IsLive(components[i]))
                Guard(self, action);
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller and not ILayoutSelfController && IsLive(components[i]))
                Guard(controller, action);
        }

        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child)
                Control(child, action);
        }
    }

    internal static bool HasActive<T>(Transform transform)
        where T : class
    {
        var components = transform.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
                return true;
        }

        return false;
    }

    private static bool IsLive(SceneComponent component) => component is not Behaviour b || b.IsActiveAndEnabled;

    private static void Guard<T>(T target, Action<T> action)
    {
        try
        {
            action(target);
        }
        catch (Exception e)
        {
            Log.Exception(e, target);
        }
    }
}
