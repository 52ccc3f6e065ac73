using Orrery;

namespace Voidwright.Foundation;

/// <summary>A list of scene objects set in the scene data. Nothing reads it at run time.</summary>
public sealed class ObjectList : SceneComponent
{
    [Designer]
    private GameObject[] _children = [];

    /// <summary>The designer-set array itself, not a copy.</summary>
    public GameObject[] Children
    {
        get => _children;
        set => _children = value ?? [];
    }
}
