using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Orrery.Mathematics;
using Orrery.Templates;

namespace Orrery.Physics2D;

/// <summary>
/// A shape that collides. It attaches to the nearest <see cref="Rigidbody2D"/> on its object or an ancestor, or to a
/// hidden static body of its own object when there is none. Its shape is placed by its transform relative to that body,
/// the lossy scale baked in, and rebuilt at the next physics sync when a shape value, the relative pose or the scale
/// changes. A disabled collider has no fixtures in the world; it keeps them aside, so that enabling it again with its shape
/// unchanged (a pooled object handed out again) needs no rebuild, and one whose size or pose changed meanwhile has its
/// fixtures reshaped in place where its kind allows (a circle). Triggers (<see cref="IsTrigger"/>) report overlaps and
/// do not push.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _density = 1f;
    private PhysicsMaterial2D? _sharedMaterial;
    private bool _usedByEffector;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetShapeValue(ref _isTrigger, value);
    }

    /// <summary>The shape's offset in the collider's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => SetShapeValue(ref _offset, value);
    }

    /// <summary>Mass per unit area, used when the body computes its mass.</summary>
    public float Density
    {
        get => _density;
        set => SetShapeValue(ref _density, value);
    }

    public PhysicsMaterial2D? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            CheckMainThread();
            _sharedMaterial = value;
            ShapeChanged();
        }
    }

    /// <summary>Whether an effector on the same object acts on what this collider touches.</summary>
    public bool UsedByEffector
    {
        get => _usedByEffector;
        set => SetShapeValue(ref _usedByEffector, value);
    }

    /// <summary>The rigidbody this collider is attached to; null while it is disabled or on a hidden static body.</summary>
    public Rigidbody2D? AttachedRigidbody => Holder?.Rigidbody;

    /// <summary>The world box of the collider's fixtures (empty at the transform when it has none).</summary>
    public Bounds Bounds
    {
        get
        {
            Runtime.Physics2D.Simulation.PrepareQueries();
            if (Holder is null || Fixtures.Count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var units = Runtime.Physics2D.Simulation.Units;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var fixture in Fixtures)
            {
                var xf = fixture.Body.GetTransform();
                for (var child = 0; child < fixture.Shape.ChildCount; child++)
                {
                    fixture.Shape.ComputeAABB(out var box, ref xf, child);
                    min = Vector2.Min(min, units.FromWorld(box.LowerBound));
                    max = Vector2.Max(max, units.FromWorld(box.UpperBound));
                }
            }

            return Bounds.FromMinMax(new Vector3(min, Transform.Position.Z), new Vector3(max, Transform.Position.Z));
        }
    }

    internal PhysicsBody? Holder { get; set; }

    internal List<Fixture> Fixtures { get; } = [];

    /// <summary>The body whose fixtures this disabled collider keeps out of the world; null when it keeps none.</summary>
    internal PhysicsBody? ParkedOn { get; set; }

    /// <summary>Collider local space to body space, as last built.</summary>
    internal Matrix4x4 BuiltPose { get; set; }

    internal int SeenVersion { get; set; } = -1;

    internal int BuiltLayer { get; set; } = -1;

    internal int BuiltFilterVersion { get; set; } = -1;

    internal bool IsDirty { get; set; }

    /// <summary>Position in the simulation's collider list (swap-removed).</summary>
    internal int Index { get; set; } = -1;

    /// <summary>Whether <paramref name="point"/> lies inside the collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Runtime.Physics2D.Simulation.PrepareQueries();
        if (Holder is null)
            return false;
        var p = Runtime.Physics2D.Simulation.Units.ToWorld(point);
        foreach (var fixture in Fixtures)
        {
            if (fixture.TestPoint(ref p))
                return true;
        }

        return false;
    }

    /// <summary>Adds the shapes of the collider, in body space through <paramref name="toBody"/>.</summary>
    internal abstract void AddShapes(Matrix4x4 toBody, List<Shape> shapes);

    /// <summary>
    /// Gives the collider's fixtures, out of the world, the shapes <see cref="AddShapes"/> would make, in place; false
    /// when they are not of the kind and number it makes, and new ones are needed.
    /// </summary>
    internal virtual bool TryReshape(Matrix4x4 toBody, List<Fixture> fixtures) => false;

    internal override void OnEnabledInternal() => Runtime.Physics2D.Simulation.AddCollider(this);

    internal override void OnDisabledInternal() => Runtime.Physics2D.Simulation.RemoveCollider(this);

    internal override void OnDestroyInternal() => RuntimeOrNull?.Physics2D.Simulation.ForgetCollider(this);

    /// <summary>Leaves the parked state, keeping the fixtures for re-use or forgetting them.</summary>
    internal void Unpark(bool keepFixtures)
    {
        ParkedOn = null;
        if (!keepFixtures)
            Fixtures.Clear();
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Collider2D)source;
        _isTrigger = other._isTrigger;
        _offset = other._offset;
        _density = other._density;
        _sharedMaterial = other._sharedMaterial;
        _usedByEffector = other._usedByEffector;
    }

    /// <summary>Asks for a rebuild at the next sync.</summary>
    protected void ShapeChanged()
    {
        CheckMainThread();
        if (Index < 0 && ParkedOn is null)
            return;
        IsDirty = true;
        Runtime.Physics2D.Simulation.NoteChanged(Transform);
    }

    protected void SetShapeValue<T>(ref T field, T value)
    {
        CheckMainThread();
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        ShapeChanged();
    }

    /// <summary>A local point of the collider (offset applied) in body space.</summary>
    protected Vector2 ToBody(Matrix4x4 toBody, Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local + _offset, 0f), toBody);
        return new Vector2(p.X, p.Y);
    }
}
