using System.Numerics;
using Orrery.Templates;

namespace Orrery;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the hierarchy. World values are computed lazily:
/// setting a local value marks the subtree dirty and bumps <see cref="WorldVersion"/>, which consumers compare instead
/// of listening for changes. Conventions: y up, angles in degrees, Euler order z, then x, then y.
/// </summary>
public class Transform : SceneComponent, ISibling
{
    private readonly SiblingList<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private bool _worldDirty = true;
    private int _worldVersion;
    private protected bool _isUiElement;

    public Transform? Parent { get; private set; }

    /// <summary>True for the transforms of UI elements, whose moves the event system hears of.</summary>
    internal bool IsUiElement => _isUiElement;

    /// <summary>
    /// Whether a collider or body follows this transform: only a move of such a transform can leave physics queries
    /// behind the scene, so only theirs are noted for the queries' sync. Set once, never cleared (a spare sync costs no more).
    /// </summary>
    internal bool IsPhysicsPose { get; set; }

    /// <summary>Whether physics has noted a change of this transform or its object's colliders since its last sync.</summary>
    internal bool IsPhysicsChangeNoted { get; set; }

    int ISibling.SiblingSlot { get; set; } = -1;

    public int ChildCount => _children.Count;

    /// <summary>Increases whenever the world pose of this transform may have changed.</summary>
    public int WorldVersion
    {
        get
        {
            // Reading the version brings the world pose up to date, so the next change upstream reaches this transform.
            UpdateWorld();
            return _worldVersion;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            CheckMainThread();
            _localPosition = value;
            MarkDirty();
            OnLocalPositionAssigned();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            CheckMainThread();
            _localRotation = Quaternion.Normalize(value);
            _localEuler = EulerMath.ToEuler(_localRotation);
            MarkDirty();
        }
    }

    /// <summary>The last Euler angles set (or derived from a rotation), each wrapped to [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.Wrap(_localEuler);
        set
        {
            CheckMainThread();
            _localEuler = value;
            _localRotation = EulerMath.FromEuler(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            CheckMainThread();
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            CheckMainThread();
            _localPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
            MarkDirty();
            OnLocalPositionAssigned();
        }
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
        set
        {
            CheckMainThread();
            var local = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
            LocalRotation = local;
        }
    }

    public Vector3 EulerAngles
    {
        get => Parent is null ? LocalEulerAngles : EulerMath.Wrap(EulerMath.ToEuler(Rotation));
        set
        {
            if (Parent is null)
                LocalEulerAngles = value;
            else
                Rotation = EulerMath.FromEuler(value);
        }
    }

    /// <summary>The world scale, as the product of the local scales up the chain (exact only without rotated skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return _lossyScale;
        }
    }

    /// <summary>Maps local points to world points (row vectors: <c>Vector3.Transform(p, LocalToWorld)</c>).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Moves the transform under <paramref name="parent"/> (null: a root of its scene). With
    /// <paramref name="worldPositionStays"/>, the world pose is kept and the local values change.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        CheckMainThread();
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Transform: '{Name}' cannot be parented under its own descendant '{parent.Name}'");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Detach();
        Parent = parent;
        var go = GameObject;
        if (parent is not null)
        {
            parent._children.Add(this);
            if (parent.GameObject.Scene != go.Scene)
                go.SetSceneRecursive(parent.GameObject.Scene);
        }
        else
        {
            go.Scene?.AddRoot(go);
        }

        if (worldPositionStays)
            SetWorldPose(position, rotation, scale);
        MarkDirty();
        OnParentChanged(worldPositionStays);
        parent?.OnChildrenChanged();
        Runtime.Lifecycle.RefreshActivation(go);
    }

    /// <summary>True when <paramref name="ancestor"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }

        return false;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names ("Panel/Button"); null when missing.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current is null)
                return null;
        }

        return current;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        CheckMainThread();
        if (Parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }

        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        Parent.OnChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>Rotates a direction from local to world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    internal void RemoveChildForDestroy(Transform child) => _children.Remove(child);

    /// <summary>Puts <paramref name="replacement"/> where this transform is in the hierarchy, with the same local pose.</summary>
    internal void HandOverTo(Transform replacement)
    {
        replacement._localPosition = _localPosition;
        replacement._localRotation = _localRotation;
        replacement._localEuler = _localEuler;
        replacement._localScale = _localScale;
        replacement.Parent = Parent;
        if (Parent is not null)
            Parent._children.Replace(this, replacement);
        foreach (var child in _children)
            child.Parent = replacement;
        _children.MoveAllTo(replacement._children);
        Parent = null;
        replacement.MarkDirty();
    }

    /// <summary>Called after <see cref="LocalPosition"/> or <see cref="Position"/> was assigned.</summary>
    private protected virtual void OnLocalPositionAssigned()
    {
    }

    /// <summary>Called after the transform moved to another parent.</summary>
    private protected virtual void OnParentChanged(bool worldPositionStays)
    {
    }

    /// <summary>Called after a child was added, removed or moved among its siblings.</summary>
    private protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Sets the local position that a derived transform works out itself, without <see cref="OnLocalPositionAssigned"/>.</summary>
    private protected void SetComputedLocalPosition(Vector3 value)
    {
        if (_localPosition == value)
            return;
        _localPosition = value;
        MarkDirty();
    }

    /// <summary>Takes the transform out of its parent's children or its scene's roots.</summary>
    internal void Detach()
    {
        if (Parent is not null)
        {
            var parent = Parent;
            parent._children.Remove(this);
            Parent = null;
            parent.OnChildrenChanged();
        }
        else
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
    }

    /// <summary>Attaches a fresh clone under its cloned parent, with no activation (the clone is detached).</summary>
    internal void AttachClone(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        var other = (Transform)source;
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localEuler = other._localEuler;
        _localScale = other._localScale;
        MarkDirty();
    }

    private Transform? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (string.Equals(child.GameObject.Name, name, StringComparison.Ordinal))
                return child;
        }

        return null;
    }

    private void SetWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (Parent is null)
        {
            _localPosition = position;
            _localRotation = rotation;
            _localScale = scale;
        }
        else
        {
            _localPosition = Vector3.Transform(position, Parent.WorldToLocal);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * rotation);
            var parentScale = Parent.LossyScale;
            _localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }

        _localEuler = EulerMath.ToEuler(_localRotation);
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    private void MarkDirty()
    {
        _worldVersion++;
        if (RuntimeOrNull is { } runtime)
        {
            if (IsPhysicsPose)
                runtime.Physics2D.Simulation.NoteChanged(this);
            if (_isUiElement)
                runtime.Canvases.MarkRaycastChanged();
        }

        if (_worldDirty)
            return;
        _worldDirty = true;
        foreach (var child in _children)
            child.MarkDirty();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
            return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            _worldRotation = Parent.Rotation * _localRotation;
            _lossyScale = Parent.LossyScale * _localScale;
        }

        _worldDirty = false;
    }
}
