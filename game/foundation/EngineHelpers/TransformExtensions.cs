using Orrery;

namespace Voidwright.Foundation;

/// <summary>Child lists of a transform.</summary>
public static class TransformExtensions
{
    /// <summary>How many clones <see cref="CreateChildren{T}"/> makes at most.</summary>
    public const int MaxClones = 500;

    /// <summary>The <typeparamref name="T"/> of each direct child that has one, in child order, lazily.</summary>
    public static IEnumerable<T> Children<T>(this Transform transform)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Walk<T>(transform);
    }

    /// <summary>Sets inactive the object of every component <see cref="Children{T}"/> gives.</summary>
    public static void DeactivateChildren<T>(this Transform transform)
        where T : SceneComponent
    {
        foreach (var child in transform.Children<T>().ToList())
            child.GameObject.SetActive(false);
    }

    /// <summary>
    /// Lazily: the <typeparamref name="T"/> of each direct child that has one, each activated as it is handed out; then
    /// clones of the last of them (as roots of the active scene), activated, up to <see cref="MaxClones"/>. Throws
    /// <see cref="InvalidOperationException"/> when no child has the component and when asked for one clone too many.
    /// </summary>
    public static IEnumerable<T> CreateChildren<T>(this Transform transform)
        where T : SceneComponent
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Create<T>(transform);
    }

    private static IEnumerable<T> Walk<T>(Transform transform)
        where T : class
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).GameObject.GetComponent<T>() is { } component)
                yield return component;
        }
    }

    private static IEnumerable<T> Create<T>(Transform transform)
        where T : SceneComponent
    {
        T? template = null;
        foreach (var child in Walk<T>(transform))
        {
            template = child;
            child.GameObject.SetActive(true);
            yield return child;
        }

        if (template is null)
            throw new InvalidOperationException($"CreateChildren: no child of '{transform.Name}' has a {typeof(T).Name}");
        for (var made = 0; ; made++)
        {
            if (made == MaxClones)
                throw new InvalidOperationException($"CreateChildren: more than {MaxClones} clones of '{template.Name}' asked for");
            var clone = EngineObject.Instantiate(template.GameObject);
            clone.SetActive(true);
            yield return clone.GetComponent<T>()!;
        }
    }
}
