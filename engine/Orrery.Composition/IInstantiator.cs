namespace Orrery.Composition;

/// <summary>
/// Makes objects with injection into one context: the project's (objects go to the persistent scene) or a scene's (its
/// scene, under <see cref="SceneContext.DefaultParent"/> by default). Every component receives its injected members
/// before its Awake. Main thread only.
/// </summary>
public interface IInstantiator
{
    /// <summary>Clones <paramref name="templateOrObject"/> inactive, injects every component, places the clone, activates it.</summary>
    GameObject Instantiate(GameObject templateOrObject, Transform? parent = null);

    /// <summary>As <see cref="Instantiate"/> for the template at a resource path; throws when none is registered.</summary>
    GameObject InstantiateTemplate(string path, Transform? parent = null);

    /// <summary>Adds a component to <paramref name="target"/> and injects it before its Awake.</summary>
    T InstantiateComponent<T>(GameObject target)
        where T : SceneComponent, new();

    /// <summary>
    /// Makes an object of a class that has no binding (a content factory's choice among many classes): the constructor
    /// with the most parameters that can all be filled, each from an <paramref name="extraArguments"/> value of its
    /// type (in the order given) or from the context's container, then its <see cref="InjectAttribute"/> members. Every
    /// extra argument must be taken. The object takes no container roles and the caller owns it. Throws
    /// <see cref="InvalidOperationException"/> naming the class when no constructor can be filled.
    /// </summary>
    T Instantiate<T>(params object[] extraArguments)
        where T : class;

    /// <summary>A new empty object in the context's scene, under the default parent.</summary>
    GameObject CreateEmpty(string name);

    /// <summary>Injects every component of <paramref name="root"/> and its descendants, in hierarchy order.</summary>
    void InjectGameObject(GameObject root);
}
