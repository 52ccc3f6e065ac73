/*
 * Creates scene objects and plain objects for one context and fills their injected members. Public
 * calls resolve from the context's scope, while the internal overloads take a resolver so that a
 * caller can supply another one; the rules come from this context either way. Clones are injected
 * while detached and then placed, and added components are injected between attaching and the
 * lifecycle notice. Plain classes go through ObjectMaker instead. Methods that create scene
 * objects check for the main thread first.
 */
using Autofac;
using Orrery.Composition.Injection;
using Orrery.Scenes;

namespace Orrery.Composition;

/// <summary>The instantiator of one context: its scope, its scene and its default parent.</summary>
internal sealed class Instantiator : IInstantiator
{
    /// <summary>
    /// Scope and Rules are read from the context on each call, because an instantiator can be
    /// created before its context is built, as ProjectContext.Create does.
    /// </summary>
    private readonly ContainerContext _context;
    private readonly EngineRuntime _runtime;
    private readonly SceneInstance _scene;
    /// <summary>
    /// Asked again whenever an object is placed without an explicit parent; null means there is no
    /// default parent.
    /// </summary>
    private readonly Func<Transform?> _defaultParent;

    public Instantiator(ContainerContext context, EngineRuntime runtime, SceneInstance scene, Func<Transform?> defaultParent)
    {
        _context = context;
        _runtime = runtime;
        _scene = scene;
        _defaultParent = defaultParent;
    }

    public GameObject Instantiate(GameObject templateOrObject, Transform? parent = null) =>
        Instantiate(templateOrObject, parent, _context.Scope);

    public GameObject InstantiateTemplate(string path, Transform? parent = null) =>
        Instantiate(Prototype(path), parent, _context.Scope);

    public T InstantiateComponent<T>(GameObject target)
        where T : SceneComponent, new() => (T)AddComponent(target, typeof(T), _context.Scope);

    public T Instantiate<T>(params object[] extraArguments)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(extraArguments);
        return ActivationCycles.Translate(() => ObjectMaker.Make<T>(_context.Scope, _context.Rules, extraArguments));
    }

    public GameObject CreateEmpty(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _runtime.CheckMainThread(typeof(Instantiator));
        var created = new GameObject(_runtime, name, _scene);
        // With worldPositionStays false the new object keeps its local transform and so follows
        // the parent's placement.
        if (_defaultParent() is { } parent)
            created.Transform.SetParent(parent, worldPositionStays: false);
        return created;
    }

    public void InjectGameObject(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // An exception here reaches the caller and leaves the remaining components without
        // injection, unlike InjectLogged.
        foreach (var component in Hierarchy([root]))
            Inject(component, _context.Scope);
    }

    /// <summary>Injects every component under the roots; a failure is logged and the next component still gets its members.</summary>
    internal void InjectLogged(IEnumerable<GameObject> roots)
    {
        foreach (var component in Hierarchy(roots))
        {
            try
            {
                Inject(component, _context.Scope);
            }
            catch (Exception exception)
            {
                // One broken component must not leave the rest of the scene without its members.
                Log.Exception(exception);
            }
        }
    }

    internal GameObject Instantiate(GameObject original, Transform? parent, IComponentContext resolver)
    {
        ArgumentNullException.ThrowIfNull(original);
        _runtime.CheckMainThread(typeof(Instantiator));
        var clone = _runtime.Cloner.CloneDetached(original);
        // Injection covers the whole cloned hierarchy before Place attaches it to the scene, so a
        // failed injection throws before the clone is placed.
        foreach (var component in Hierarchy([clone]))
            Inject(component, resolver);
        _runtime.Cloner.Place(clone, original, parent ?? _defaultParent(), false, _scene);
        return clone;
    }

    internal SceneComponent AddComponent(GameObject target, Type type, IComponentContext resolver)
    {
        ArgumentNullException.ThrowIfNull(target);
        _runtime.CheckMainThread(typeof(Instantiator));
        var component = ComponentFactory.Create(type);
        // Attached by hand so that injection lands between attaching and the Awake that an active object runs at once.
        component.AttachTo(target);
        // The component has to be in the list before injection, since the failure path below takes
        // it out through RemoveComponent.
        target.Components.Add(component);
        try
        {
            Inject(component, resolver);
        }
        catch
        {
            // Takes the partly injected component off the target before rethrowing;
            // OnComponentAdded is then never reached for it.
            target.RemoveComponent(component);
            throw;
        }
        _runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Clones the whole template but looks for the type only on the clone's root, not on its
    /// children. The first match in component order is returned, and a derived type counts as a
    /// match.
    /// </summary>
    internal SceneComponent ComponentFromTemplate(string path, Type type, IComponentContext resolver)
    {
        var instance = Instantiate(Prototype(path), null, resolver);
        return instance.Components.FirstOrDefault(type.IsInstanceOfType)
            ?? throw new InvalidOperationException($"{type.Name}: template '{path}' has no such component");
    }

    private GameObject Prototype(string path) =>
        _runtime.Templates.GetPrototype(path)
        ?? throw new InvalidOperationException($"Instantiator: template '{path}' is not registered");

    /// <summary>
    /// The plan is looked up by the component's runtime type, so members declared on derived
    /// classes are included.
    /// </summary>
    private void Inject(SceneComponent component, IComponentContext resolver)
    {
        var plan = InjectionPlan.For(component.GetType());
        if (!plan.IsEmpty)
            plan.Apply(component, resolver, _context.Rules);
    }

    /// <summary>Every component in hierarchy pre-order, components in their order; taken first, so injection may add objects.</summary>
    private static List<SceneComponent> Hierarchy(IEnumerable<GameObject> roots)
    {
        var components = new List<SceneComponent>();
        foreach (var root in roots)
            Collect(root, components);
        return components;
    }

    /// <summary>
    /// Adds an object's own components before those of its children, so a parent's components are
    /// injected ahead of its descendants'.
    /// </summary>
    private static void Collect(GameObject gameObject, List<SceneComponent> components)
    {
        components.AddRange(gameObject.Components);
        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
            Collect(gameObject.Transform.GetChild(i).GameObject, components);
    }
}
