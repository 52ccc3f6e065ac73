using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Orrery.Physics2D;

/// <summary>
/// The bookkeeping between components and the Aether world: bodies, fixtures, joints and effectors, the sync of poses in
/// and out, and the step. Fixture changes are collected and applied at the next sync, which runs before every step and
/// every query, never while the world is locked. The world runs in metres (see <see cref="PhysicsUnits"/>): every value
/// crossing into it is converted here or in the components.
/// </summary>
internal sealed class PhysicsSimulation
{
    /// <summary>
    /// How far, in engine units, a fixture's fat box reaches past it: Aether's tenth of a metre, taken as a tenth of a
    /// unit, since the world's metres are scaled from units only to keep fast bodies within Aether's step limit.
    /// </summary>
    internal const float FatBoxMargin = 0.1f;

    private readonly Physics2D _physics;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly Dictionary<GameObject, PhysicsBody> _statics = [];
    private readonly List<Shape> _shapes = [];
    private readonly List<Collider2D> _found = [];
    private readonly JointSet _joints;
    private readonly List<Effector2D> _effectors = [];
    private readonly Func<float> _fixedStep;
    private readonly List<Transform> _changed = [];
    private readonly List<PhysicsBody> _changedBodies = [];
    private readonly List<Collider2D> _changedColliders = [];
    private readonly List<Collider2D> _collidersOfChanged = [];
    private readonly ScaledBroadPhase _broadPhase = new();
    private float _scaledForSpeed = float.NaN;
    private float _scaledForStep = float.NaN;
    private int _queriesSyncedAt = -1;
    private bool _writingPoses;

    // Past one changed object in this many bodies and colliders, a query syncs them all.
    private const int WholeSyncShare = 8;

    public PhysicsSimulation(Physics2D physics, Func<float> fixedStep)
    {
        _physics = physics;
        _fixedStep = fixedStep;
        World = new World(_broadPhase) { Gravity = nkast.Aether.Physics2D.Common.Vector2.Zero };
        _broadPhase.Margin = Units.ToWorld(FatBoxMargin);
        Contacts = new ContactTracker(World, _broadPhase, Units);
        _joints = new JointSet(World);
    }

    public World World { get; }

    /// <summary>The scale between engine units and the world's metres; kept up to date with the speed limit and the fixed step.</summary>
    public PhysicsUnits Units { get; } = new();

    public ContactTracker Contacts { get; }

    public int BodyCount => _bodies.Count;

    /// <summary>
    /// One fixed step: sync, effectors, gravity, pose sync in, new joints, the Aether step, pose sync out, contact
    /// messages. Joints are made after the pose sync: their anchors and rest angle come from the bodies as the scene
    /// has just placed them.
    /// </summary>
    public void Step(float dt)
    {
        UpdateScale();
        // The step's sync goes over everything, so what changed until now needs no query sync of its own.
        ForgetChanged();
        SyncShapes();
        foreach (var effector in _effectors)
            effector.Apply(dt);
        ApplyGravity();
        SyncIn(dt);
        _queriesSyncedAt = _physics.Settings.Version;
        _joints.CreatePending(this);
        HandOverForces();

        // An empty world still costs Aether a few hundred nanoseconds a step, a good part of an empty frame.
        if (World.BodyList.Count > 0)
            World.Step(dt);
        ClearForces();
        SyncOut();
        Contacts.Dispatch();
    }

    /// <summary>
    /// Brings fixtures and body poses up to date with the transforms, so queries see the scene as it is now. A query
    /// run while nothing changed since the last sync finds them so already: a frame's many rays sync once per change.
    /// Only the bodies and colliders of the objects changed since are synced, in the order a whole sync takes them, so
    /// that a ray after every move of one object (a beam turned each step) or every new shot costs that object, not
    /// the world. New collision settings sync the whole world, and so do changes to a good part of it (after a step
    /// has moved every body), where walking everything costs less than putting the changed in order.
    /// </summary>
    public void PrepareQueries()
    {
        _physics.CheckMainThread();
        if (World.IsLocked)
            return;
        UpdateScale();
        var settings = _physics.Settings.Version;
        if (settings == _queriesSyncedAt && _changed.Count == 0)
            return;
        if (settings == _queriesSyncedAt && _changed.Count * WholeSyncShare < _colliders.Count + _bodies.Count)
        {
            SyncChanged();
        }
        else
        {
            SyncShapes();
            SyncIn(0f);
            QueryPosesSynced += _colliders.Count + _bodies.Count;
        }

        ForgetChanged();
        _queriesSyncedAt = settings;
        QuerySyncs++;
    }

    /// <summary>How many times a query has had to sync the world, for telling which changes cost one.</summary>
    internal int QuerySyncs { get; private set; }

    /// <summary>How many colliders and bodies the queries' syncs have gone over, for telling what a sync costs.</summary>
    internal int QueryPosesSynced { get; private set; }

    /// <summary>
    /// Notes a change that the next query must sync: a move of a transform that a collider or body follows, or a change
    /// of the colliders of its object (added, reshaped, moved to another layer or to another body). Each object once
    /// until the next sync.
    /// </summary>
    public void NoteChanged(Transform transform)
    {
        if (transform.IsPhysicsChangeNoted || _writingPoses)
            return;
        transform.IsPhysicsChangeNoted = true;
        _changed.Add(transform);
    }

    /// <summary>
    /// Follows the speed limit and the fixed step with the world's scale. A world that already holds bodies is scaled in
    /// place (poses, velocities, shapes, parked shapes, joint anchors), so contacts and joints carry on as if nothing
    /// happened.
    /// </summary>
    public void UpdateScale()
    {
        var speed = _physics.Settings.MaxSpeed;
        var step = _fixedStep();
        if (speed == _scaledForSpeed && step == _scaledForStep)
            return;
        (_scaledForSpeed, _scaledForStep) = (speed, step);
        var scale = PhysicsUnits.ScaleFor(speed, step);
        if (scale == Units.Scale)
            return;
        var ratio = scale / Units.Scale;
        Units.Set(scale);
        _broadPhase.Margin = Units.ToWorld(FatBoxMargin);
        WorldRescale.Apply(World, ratio);
        foreach (var holder in _bodies)
        {
            // Parked fixtures are off their bodies, out of the world rescale's reach, and go back in as they are.
            foreach (var collider in holder.Parked)
                WorldRescale.Apply(collider.Fixtures, ratio);
            holder.Rigidbody?.ApplyMass();
        }
    }

    public void EnableBody(Rigidbody2D rigidbody)
    {
        UpdateScale();
        if (rigidbody.Holder is { } holder)
        {
            holder.Body.Enabled = true;
            holder.Body.SetTransform(Units.ToWorld(rigidbody.Transform.Position2D), AetherConvert.AngleZ(rigidbody.Transform));
            holder.SyncedVersion = rigidbody.Transform.WorldVersion;
            return;
        }

        var transform = rigidbody.Transform;
        var body = World.CreateBody(Units.ToWorld(transform.Position2D), AetherConvert.AngleZ(transform));
        rigidbody.Configure(body);
        var created = new PhysicsBody(body, transform, rigidbody);
        body.Tag = rigidbody;
        rigidbody.Holder = created;
        AddBody(created);
        rigidbody.ApplyMass();
        ReattachBelow(rigidbody.GameObject);
    }

    public void DisableBody(Rigidbody2D rigidbody)
    {
        if (rigidbody.Holder is not { } holder)
            return;
        Contacts.BeginBreak();
        holder.Body.Enabled = false;
        Contacts.EndBreak();
    }

    /// <summary>Takes the body out: disabled first so touching contacts end and exits are reported, then removed.</summary>
    public void RemoveBody(Rigidbody2D rigidbody)
    {
        if (rigidbody.Holder is not { } holder)
            return;
        Contacts.BeginBreak();
        holder.Body.Enabled = false;
        Contacts.EndBreak();
        foreach (var collider in holder.Parked)
            collider.Unpark(keepFixtures: false);
        holder.Parked.Clear();
        // Dropping fixtures leaves the list as it is, so it is walked in place rather than copied.
        foreach (var collider in holder.Colliders)
        {
            DropFixtures(collider);
            collider.Holder = null;
            MarkForRebuild(collider);
        }

        holder.Colliders.Clear();
        _joints.OnBodyRemoving(holder.Body, rigidbody);
        World.Remove(holder.Body);
        RemoveBodyEntry(holder);
        rigidbody.Holder = null;
    }

    public void AddCollider(Collider2D collider)
    {
        if (collider.Index >= 0)
            return;
        PhysicsSettings2D.CheckLayer(collider.GameObject.Layer, "Layer");
        collider.Index = _colliders.Count;
        collider.IsDirty |= collider.ParkedOn is null;
        collider.Transform.IsPhysicsPose = true;
        _colliders.Add(collider);
        NoteChanged(collider.Transform);
    }

    public void RemoveCollider(Collider2D collider)
    {
        if (collider.Index < 0)
            return;
        Contacts.BeginBreak();
        Park(collider);
        Contacts.EndBreak();
        var last = _colliders[^1];
        _colliders[collider.Index] = last;
        last.Index = collider.Index;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.Index = -1;
        collider.IsDirty = false;
    }

    /// <summary>A destroyed collider lets go of fixtures it parked, and of its hidden static body when that is now empty.</summary>
    public void ForgetCollider(Collider2D collider)
    {
        if (collider.ParkedOn is not { } holder)
            return;
        holder.Parked.Remove(collider);
        collider.Unpark(keepFixtures: false);
        RemoveStaticIfEmpty(holder);
    }

    public void AddJoint(Joint2D joint) => _joints.Queue(joint);

    public void RemoveJoint(Joint2D joint) => _joints.Remove(joint);

    public void AddEffector(Effector2D effector) => _effectors.Add(effector);

    public void RemoveEffector(Effector2D effector) => _effectors.Remove(effector);

    /// <summary>The body a collider belongs on: the nearest created rigidbody upwards, else its object's hidden static body.</summary>
    private PhysicsBody HolderFor(Collider2D collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody2D>() is { Holder: { } holder })
                return holder;
        }

        var go = collider.GameObject;
        if (_statics.TryGetValue(go, out var existing))
            return existing;
        var body = World.CreateBody(Units.ToWorld(go.Transform.Position2D), AetherConvert.AngleZ(go.Transform), BodyType.Static);
        var created = new PhysicsBody(body, go.Transform, null);
        _statics.Add(go, created);
        AddBody(created);
        return created;
    }

    private void SyncShapes()
    {
        var version = _physics.Settings.Version;
        for (var i = 0; i < _colliders.Count; i++)
            SyncShape(_colliders[i], version);
    }

    private void SyncShape(Collider2D collider, int version)
    {
        try
        {
            if (collider.ParkedOn is not null)
                Unpark(collider);
            if (collider.IsDirty || HasMoved(collider))
                Rebuild(collider);
            else if (collider.BuiltLayer != collider.GameObject.Layer || collider.BuiltFilterVersion != version)
                RefreshFilter(collider);
        }
        catch (ArgumentOutOfRangeException e)
        {
            collider.IsDirty = false;
            Log.Exception(e, collider);
        }
    }

    /// <summary>
    /// The colliders and bodies of the changed objects, each in its place in the simulation's lists, as a whole sync
    /// would take them: the order fixtures are rebuilt and bodies moved in decides the broad phase's pairs. The rest
    /// would find nothing to do: nothing they are built from has changed since the last sync.
    /// </summary>
    private void SyncChanged()
    {
        foreach (var transform in _changed)
        {
            var go = transform.GameObject;
            go.GetComponents(_collidersOfChanged);
            foreach (var collider in _collidersOfChanged)
            {
                if (collider.Index >= 0)
                    _changedColliders.Add(collider);
            }

            // GetComponents adds to the list: cleared for each object, else every earlier one's colliders are synced again.
            _collidersOfChanged.Clear();
            if (HolderOf(go) is { Index: >= 0 } holder)
                _changedBodies.Add(holder);
        }

        _changedColliders.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        _changedBodies.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        var version = _physics.Settings.Version;
        foreach (var collider in _changedColliders)
            SyncShape(collider, version);
        foreach (var holder in _changedBodies)
            SyncBody(holder, 0f);
        QueryPosesSynced += _changedColliders.Count + _changedBodies.Count;
        _changedColliders.Clear();
        _changedBodies.Clear();
    }

    private PhysicsBody? HolderOf(GameObject go) =>
        go.GetComponent<Rigidbody2D>()?.Holder ?? _statics.GetValueOrDefault(go);

    private void ForgetChanged()
    {
        foreach (var transform in _changed)
            transform.IsPhysicsChangeNoted = false;
        _changed.Clear();
    }

    private bool HasMoved(Collider2D collider)
    {
        var version = collider.Transform.WorldVersion;
        if (version == collider.SeenVersion)
            return false;
        collider.SeenVersion = version;
        var holder = collider.Holder!;
        return !NearlyEqual(ToBody(collider, holder), collider.BuiltPose, holder.Transform.Position);
    }

    private void Rebuild(Collider2D collider)
    {
        var layer = collider.GameObject.Layer;
        PhysicsSettings2D.CheckLayer(layer, "Layer");
        var holder = HolderFor(collider);
        if (collider.Holder != holder)
        {
            // Fixtures kept aside on return from the pool are this body's; any others go.
            if (collider.Holder is not null || collider.Fixtures is [{ Body: not null }, ..])
                Detach(collider);
            collider.Holder = holder;
            holder.Colliders.Add(collider);
        }

        var pose = ToBody(collider, holder);
        var toBody = pose * Matrix4x4.CreateScale(Units.Scale);
        TakeOutFixtures(collider);
        if (!collider.TryReshape(toBody, collider.Fixtures))
            MakeFixtures(collider, toBody);
        // Engine densities are per square unit; scaled per square metre they give the same mass.
        var density = Units.SquaredFromWorld(collider.Density);
        foreach (var fixture in collider.Fixtures)
        {
            fixture.Shape.Density = density;
            holder.Body.Add(fixture);
            // A trigger stays a solid fixture to Aether; the contact tracker keeps its contacts from pushing.
            fixture.Friction = collider.SharedMaterial?.Friction ?? 0.4f;
            fixture.Restitution = collider.SharedMaterial?.Bounciness ?? 0f;
        }

        collider.BuiltPose = pose;
        collider.SeenVersion = collider.Transform.WorldVersion;
        collider.IsDirty = false;
        RefreshFilter(collider);
        holder.Rigidbody?.ApplyMass();
    }

    /// <summary>New fixtures of the collider's shapes, out of the world, in place of those it had.</summary>
    private void MakeFixtures(Collider2D collider, Matrix4x4 toBody)
    {
        collider.Fixtures.Clear();
        _shapes.Clear();
        collider.AddShapes(toBody, _shapes);
        foreach (var shape in _shapes)
            collider.Fixtures.Add(new Fixture(shape) { Tag = collider });
    }

    /// <summary>Takes the collider's fixtures off their body, keeping them for a rebuild in place.</summary>
    private static void TakeOutFixtures(Collider2D collider)
    {
        foreach (var fixture in collider.Fixtures)
            fixture.Body?.Remove(fixture);
    }

    private void RefreshFilter(Collider2D collider)
    {
        var layer = collider.GameObject.Layer;
        PhysicsSettings2D.CheckLayer(layer, "Layer");
        var category = (Category)(1 << layer);
        var mask = (Category)_physics.Settings.GetLayerCollisionMask(layer);
        foreach (var fixture in collider.Fixtures)
        {
            fixture.CollisionCategories = category;
            fixture.CollidesWith = mask;
        }

        collider.BuiltLayer = layer;
        collider.BuiltFilterVersion = _physics.Settings.Version;
    }

    private void Detach(Collider2D collider)
    {
        DropFixtures(collider);
        if (collider.Holder is not { } holder)
            return;
        holder.Colliders.Remove(collider);
        collider.Holder = null;
        if (holder.Rigidbody is { } rigidbody)
            rigidbody.ApplyMass();
        else
            RemoveStaticIfEmpty(holder);
    }

    private void RemoveStaticIfEmpty(PhysicsBody holder)
    {
        if (holder.Rigidbody is not null || holder.Colliders.Count > 0 || holder.Parked.Count > 0 || holder.Index < 0)
            return;
        _statics.Remove(holder.Transform.GameObject);
        World.Remove(holder.Body);
        RemoveBodyEntry(holder);
    }

    /// <summary>
    /// Takes a disabled collider's fixtures out of the world but keeps them, with its body, so that a pooled object
    /// handed out again gets them back without a rebuild. A collider waiting for a rebuild has nothing worth keeping.
    /// </summary>
    private void Park(Collider2D collider)
    {
        if (collider.IsDirty || collider.Holder is not { } holder || collider.Fixtures.Count == 0)
        {
            Detach(collider);
            return;
        }

        foreach (var fixture in collider.Fixtures)
            holder.Body.Remove(fixture);
        holder.Colliders.Remove(collider);
        holder.Parked.Add(collider);
        collider.Holder = null;
        collider.ParkedOn = holder;
        holder.Rigidbody?.ApplyMass();
    }

    /// <summary>
    /// Puts parked fixtures back when nothing they were built from changed: the body, the pose relative to it (scale
    /// included) and every shape value. Otherwise the collider is rebuilt; on the same rigidbody it keeps its fixtures,
    /// out of the world, for the rebuild to reshape in place.
    /// </summary>
    private void Unpark(Collider2D collider)
    {
        var holder = collider.ParkedOn!;
        holder.Parked.Remove(collider);
        var sameBody = holder.Index >= 0 && HolderFor(collider) == holder;
        var unchanged = sameBody && !collider.IsDirty
            && NearlyEqual(ToBody(collider, holder), collider.BuiltPose, holder.Transform.Position);
        collider.Unpark(keepFixtures: unchanged || (sameBody && holder.Rigidbody is not null));
        if (!unchanged)
        {
            collider.IsDirty = true;
            RemoveStaticIfEmpty(holder);
            return;
        }

        foreach (var fixture in collider.Fixtures)
            holder.Body.Add(fixture);
        collider.Holder = holder;
        holder.Colliders.Add(collider);
        collider.SeenVersion = collider.Transform.WorldVersion;
        holder.Rigidbody?.ApplyMass();
    }

    private static void DropFixtures(Collider2D collider)
    {
        foreach (var fixture in collider.Fixtures)
            fixture.Body?.Remove(fixture);
        collider.Fixtures.Clear();
    }

    /// <summary>Colliders below a new rigidbody move onto it at the next sync.</summary>
    private void ReattachBelow(GameObject root)
    {
        root.GetComponentsInChildren(_found);
        foreach (var collider in _found)
            MarkForRebuild(collider);
        _found.Clear();
    }

    private void MarkForRebuild(Collider2D collider)
    {
        if (collider.Index < 0)
            return;
        collider.IsDirty = true;
        NoteChanged(collider.Transform);
    }

    // Gravity acts on awake bodies only and wakes none, so a settled pile can sleep.
    private void ApplyGravity()
    {
        var gravity = _physics.Gravity;
        if (gravity == Vector2.Zero)
            return;
        foreach (var holder in _bodies)
        {
            var body = holder.Body;
            if (holder.Rigidbody is { } rb && body.BodyType == BodyType.Dynamic && body.Enabled && body.Awake && rb.GravityScale != 0f)
                rb.AddPendingForce(gravity * rb.GravityScale * body.Mass);
        }
    }

    private void HandOverForces()
    {
        foreach (var holder in _bodies)
        {
            if (holder.Rigidbody is not { HasPendingForce: true } rb)
                continue;
            holder.Body.ApplyForce(Units.ToWorld(rb.PendingForce));
            holder.Body.ApplyTorque(Units.SquaredToWorld(rb.PendingTorque));
        }
    }

    private void ClearForces()
    {
        foreach (var holder in _bodies)
            holder.Rigidbody?.ClearPendingForce();
    }

    private void SyncIn(float dt)
    {
        foreach (var holder in _bodies)
            SyncBody(holder, dt);
    }

    private void SyncBody(PhysicsBody holder, float dt)
    {
        if (holder.Rigidbody is { PendingMove: var move } rb && (move.Position is not null || move.Rotation is not null))
        {
            if (dt <= 0f)
                return;
            rb.PendingMove = default;
            var position = move.Position is { } moved ? Units.ToWorld(moved) : holder.Body.Position;
            var angle = move.Rotation * AetherConvert.DegToRad ?? holder.Body.Rotation;
            holder.Body.SetTransform(position, angle);
            holder.SyncedVersion = -1;
            // Unless the step puts it out again, the next sync sets the body back to its transform.
            NoteChanged(holder.Transform);
            return;
        }

        var version = holder.Transform.WorldVersion;
        if (version == holder.SyncedVersion)
            return;
        holder.SyncedVersion = version;
        holder.Body.SetTransform(Units.ToWorld(holder.Transform.Position2D), AetherConvert.AngleZ(holder.Transform));
    }

    /// <summary>
    /// Puts the step's poses on the transforms. The bodies are where they are written to, and their colliders move with
    /// them, so these moves are not noted for the queries: a ray right after a step would otherwise sync the whole world
    /// only to find it as it is.
    /// </summary>
    private void SyncOut()
    {
        _writingPoses = true;
        try
        {
            foreach (var holder in _bodies)
            {
                var body = holder.Body;
                if (holder.Rigidbody is null || body.BodyType == BodyType.Static || !body.Enabled || (!body.Awake && holder.SyncedVersion >= 0))
                    continue;
                var transform = holder.Transform;
                transform.Position2D = Units.FromWorld(body.Position);
                transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, body.Rotation);
                holder.SyncedVersion = transform.WorldVersion;
            }
        }
        finally
        {
            _writingPoses = false;
        }
    }

    private static Matrix4x4 ToBody(Collider2D collider, PhysicsBody holder)
    {
        var bodyTransform = holder.Transform;
        var rigid = Matrix4x4.CreateRotationZ(AetherConvert.AngleZ(bodyTransform)) * Matrix4x4.CreateTranslation(bodyTransform.Position);
        Matrix4x4.Invert(rigid, out var inverse);
        return collider.Transform.LocalToWorld * inverse;
    }

    /// <summary>
    /// Whether two body-space poses are the same but for rounding. The pose is worked out through the body's world pose,
    /// so its offset carries rounding that grows with the body's distance from the origin; the tolerance grows with it,
    /// or turning bodies far out would have their fixtures rebuilt every step.
    /// </summary>
    private static bool NearlyEqual(Matrix4x4 a, Matrix4x4 b, Vector3 bodyPosition)
    {
        const float e = 1e-5f;
        var offset = e * (1f + MathF.Abs(bodyPosition.X) + MathF.Abs(bodyPosition.Y));
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M21 - b.M21) < e
            && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M41 - b.M41) < offset && MathF.Abs(a.M42 - b.M42) < offset;
    }

    private void AddBody(PhysicsBody holder)
    {
        holder.Index = _bodies.Count;
        holder.Transform.IsPhysicsPose = true;
        _bodies.Add(holder);
    }

    private void RemoveBodyEntry(PhysicsBody holder)
    {
        if (holder.Index < 0)
            return;
        var last = _bodies[^1];
        _bodies[holder.Index] = last;
        last.Index = holder.Index;
        _bodies.RemoveAt(_bodies.Count - 1);
        holder.Index = -1;
    }
}
