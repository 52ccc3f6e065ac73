using System.Numerics;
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
    private Material[] _sharedMaterials = [];
    private List<Material>? _owned;

    /// <summary>The id of the sorting layer (see <see cref="SortingLayers"/>); 0 is "Default".</summary>
    public int SortingLayerId
    {
        get => _sortingLayerId;
        set => _sortingLayerId = Checked(value);
    }

    /// <summary>The sorting layer by name; an unknown name is registered on top of the existing ones.</summary>
    public string SortingLayerName
    {
        get => Runtime.SortingLayers.NameOf(_sortingLayerId) ?? SortingLayers.DefaultName;
        set
        {
            CheckMainThread();
            _sortingLayerId = Runtime.SortingLayers.Add(value);
        }
    }

    /// <summary>Order within the sorting layer: higher draws on top.</summary>
    public int SortingOrder { get; set => field = Checked(value); }

    /// <summary>The first material, shared with whatever else uses it; null draws as "Sprites/Default".</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set
        {
            CheckMainThread();
            if (value is null)
                _sharedMaterials = _sharedMaterials.Length > 1 ? _sharedMaterials[1..] : [];
            else if (_sharedMaterials.Length == 0)
                _sharedMaterials = [value];
            else
                _sharedMaterials[0] = value;
        }
    }

    /// <summary>All materials; a mesh is drawn once with each. Reading copies the array.</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])_sharedMaterials.Clone();
        set
        {
            CheckMainThread();
            ArgumentNullException.ThrowIfNull(value);
            _sharedMaterials = (Material[])value.Clone();
        }
    }

    /// <summary>
    /// This renderer's own copy of the first material, made on first access (from the shared one, or a new
    /// "Sprites/Default") and destroyed with the renderer; changing it changes nothing else.
    /// </summary>
    public Material Material
    {
        get => Own(0);
        set => SharedMaterial = Checked(value);
    }

    /// <summary>Own copies of all materials, made as for <see cref="Material"/>.</summary>
    public Material[] Materials
    {
        get
        {
            if (_sharedMaterials.Length == 0)
                return [Own(0)];
            for (var i = 0; i < _sharedMaterials.Length; i++)
                Own(i);
            return SharedMaterials;
        }
    }

    /// <summary>The materials themselves, for drawing every frame without the copy <see cref="SharedMaterials"/> makes.</summary>
    private protected ReadOnlySpan<Material> SharedMaterialSpan => _sharedMaterials;

    /// <summary>The world-space box of what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether some camera drew this renderer in the last frame whose render queue was built.</summary>
    public bool IsVisible => DrawnInBuild != 0 && DrawnInBuild == RuntimeOrNull?.RenderQueueBuilder.Builds;

    /// <summary>The render queue build that last drew this renderer; 0 for none since it was enabled.</summary>
    internal int DrawnInBuild { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    // A camera pass's bookkeeping of the draw order (see RenderOrder): the key offered, the pass that offered it, and
    // the pass that found it unchanged in last frame's order.
    internal UInt128 SortKey { get; set; }
    internal int SortStamp { get; set; }
    internal int KeptStamp { get; set; }

    /// <summary>
    /// True while there is nothing to draw (no sprite, no mesh, a trail without points): the cameras pass over such a
    /// renderer without bounds, culling or sorting, and it does not count as visible.
    /// </summary>
    internal virtual bool IsEmpty => false;

    /// <summary>Appends this renderer's draw commands.</summary>
    internal abstract void Emit(RenderQueue queue);

    internal override void OnEnabledInternal() => Runtime.Renderers.Register(this);

    internal override void OnDisabledInternal()
    {
        Runtime.Renderers.Unregister(this);
        DrawnInBuild = 0;
    }

    internal override void OnDestroyInternal()
    {
        if (_owned is null)
            return;
        foreach (var material in _owned)
            Destroy(material);
        _owned = null;
    }

    /// <summary>Queues a mesh built in world space this frame, drawn with the shared material.</summary>
    private protected void EmitWorldMesh(RenderQueue queue, Mesh mesh)
    {
        var material = SharedMaterial;
        ref var command = ref queue.Append(RenderCommandKind.DrawMesh);
        command.Mesh = mesh;
        command.Model = Matrix4x4.Identity;
        command.Material = material;
        command.Texture = material?.MainTexture;
        command.Color = material?.Color ?? Color.White;
        command.Source = this;
    }

    /// <summary>The colour a sprite-like draw gets: <paramref name="tint"/> × the material's colour.</summary>
    private protected Color Tint(Color tint) => SharedMaterial is { } material ? tint * material.Color : tint;

    private Material Own(int index)
    {
        if (index < _sharedMaterials.Length && _owned?.Contains(_sharedMaterials[index]) == true)
            return _sharedMaterials[index];
        var source = index < _sharedMaterials.Length ? _sharedMaterials[index] : null;
        var copy = source is null ? new Material(Runtime, Shaders.SpritesDefault) : new Material(source) { Name = source.Name + " (Instance)" };
        (_owned ??= []).Add(copy);
        if (index < _sharedMaterials.Length)
            _sharedMaterials[index] = copy;
        else
            _sharedMaterials = [copy];
        return copy;
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Renderer)source;
        _sharedMaterials = (Material[])other._sharedMaterials.Clone();
        _sortingLayerId = other._sortingLayerId;
        SortingOrder = other.SortingOrder;
    }
}
