namespace Orrery.UI;

/// <summary>
/// Base of the UI components. Besides the behaviour callbacks it hears about its own element: the rectangle's size
/// changed, the element moved to another parent, or a canvas group above it changed. These arrive at once, on
/// behaviours that are active and enabled.
/// </summary>
public abstract class UIBehaviour : Behaviour
{
    /// <summary>The element's transform (UI components belong on UI elements; see <see cref="UiObjectExtensions.AddRectTransform"/>).</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a UI element (a RectTransform)");

    /// <summary>True when the behaviour is enabled and its object active in hierarchy.</summary>
    public bool IsActive() => IsActiveAndEnabled;

    /// <summary>The element's rectangle changed size.</summary>
    protected virtual void OnRectTransformDimensionsChange()
    {
    }

    /// <summary>The element was moved to another parent.</summary>
    protected virtual void OnTransformParentChanged()
    {
    }

    /// <summary>A canvas group on the element or above it changed.</summary>
    protected virtual void OnCanvasGroupChanged()
    {
    }

    internal static void SendDimensionsChanged(GameObject go) => Send(go, static b => b.OnRectTransformDimensionsChange());

    internal static void SendParentChanged(GameObject go) => Send(go, static b => b.OnTransformParentChanged());

    /// <summary>Tells the subtree's UI behaviours that a group above them changed.</summary>
    internal static void SendCanvasGroupChanged(GameObject root)
    {
        root.RuntimeOrNull?.Canvases.MarkRaycastChanged();
        Send(root, static b => b.OnCanvasGroupChanged());
        var t = root.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            SendCanvasGroupChanged(t.GetChild(i).GameObject);
    }

    private static void Send(GameObject go, Action<UIBehaviour> callback)
    {
        if (!go.ActiveInHierarchy)
            return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIBehaviour { IsActiveAndEnabled: true } behaviour)
                continue;
            try
            {
                callback(behaviour);
            }
            catch (Exception e)
            {
                Orrery.Log.Exception(e, behaviour);
            }
        }
    }
}
