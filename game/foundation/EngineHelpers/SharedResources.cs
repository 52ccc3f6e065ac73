using Orrery;
using Orrery.Rendering;

namespace Voidwright.Foundation;

/// <summary>
/// Scene-wide resources, placed once in a scene: the shared 1 by 1 unit quad. The last constructed instance is the one
/// served, through a weak reference so that a gone scene does not keep it alive.
/// </summary>
public sealed class SharedResources : Behaviour
{
    private static WeakReference<SharedResources>? _self;
    private Mesh? _squareMesh;

    public SharedResources() => _self = new WeakReference<SharedResources>(this);

    /// <summary>The served instance, or null when there is none or it was destroyed.</summary>
    public static SharedResources? Instance => _self?.Target is { } self && EngineObject.IsAlive(self) ? self : null;

    /// <summary>The unit quad, made at wake-up (null before).</summary>
    public Mesh? SquareMesh => _squareMesh;

    protected override void Awake()
    {
        _squareMesh = new Mesh { Name = "Square" };
        Primitives.CreateRectangle(_squareMesh, 1f, 1f, 1f);
    }
}
