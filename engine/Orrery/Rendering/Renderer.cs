using Orrery.Mathematics;
using Orrery.Templates;

namespace Orrery.Rendering;

/// <summary>
/// Base of what is drawn. Enabled renderers of active objects are collected per camera when their layer is in the
/// camera's culling mask and their <see cref="Bounds"/> meet its view, then drawn in the order (sorting layer,
/// <see cref="SortingOrder"/>, farther from the camera first, creation).
/// </summary>
public abstract class Renderer : Behaviour
{
    private int _sortingLayerId;

    /// <summary>The id of the sorting layer (see <see cref="SortingLayers"/>); 0 is "Default".</summary>
    public int SortingLayerId
    {
        get => _sortingLayerId;
        set => _sortingLayerId = value;
    }

    /// <summary>The sorting layer by name; an unknown name is registered on top of the existing ones.</summary>
    public string SortingLayerName
    {
        get => Runtime.SortingLayers.NameOf(_sortingLayerId) ?? SortingLayers.DefaultName;
        set => _sortingLayerId = Runtime.SortingLayers.Add(value);
    }

    /// <summary>Order within the sorting layer: higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The world-space box of what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether some camera drew this renderer in the last frame whose render queue was built.</summary>
    public bool IsVisible { get; internal set; }

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Appends this renderer's draw commands.</summary>
    internal abstract void Emit(RenderQueue queue);

    internal override void OnEnabledInternal() => Runtime.Renderers.Register(this);

    internal override void OnDisabledInternal()
    {
        Runtime.Renderers.Unregister(this);
        IsVisible = false;
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Renderer)source;
        _sortingLayerId = other._sortingLayerId;
        SortingOrder = other.SortingOrder;
    }
}
