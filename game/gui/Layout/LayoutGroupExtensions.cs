using System.Numerics;
using Orrery;
using Voidwright.Shell.Pooling;

namespace Voidwright.Gui.Layout;

/// <summary>
/// Fills the child views of a container from a collection, for short lists that need no recycling: the children that
/// carry the view component are filled in sibling order, surplus ones are deactivated (never destroyed), and items
/// beyond the children get copies of the last view placed right after it. Each returns the number of items shown.
/// </summary>
public static class LayoutGroupExtensions
{
    /// <summary>
    /// Fills the children of <paramref name="targetTransform"/> that have a <typeparamref name="TView"/> (with
    /// <paramref name="explicitType"/>, exactly that type: subtypes are left alone); extra views are plain copies.
    /// </summary>
    public static int InitializeElements<TView, TModel>(
        this Transform targetTransform,
        IEnumerable<TModel> data,
        Action<TView, TModel> initializer,
        bool explicitType)
        where TView : SceneComponent =>
        Fill(targetTransform, data, initializer, explicitType, static (last, parent) => EngineObject.Instantiate(last, parent));

    /// <summary>
    /// Fills the children of <paramref name="targetTransform"/> that have a <typeparamref name="TView"/> or a subtype;
    /// extra views are made from the last one through <paramref name="factory"/>, so their services are injected.
    /// </summary>
    public static int InitializeElements<TView, TModel>(
        this Transform targetTransform,
        IEnumerable<TModel> data,
        Action<TView, TModel> initializer,
        SceneObjectFactory factory)
        where TView : SceneComponent
    {
        ArgumentNullException.ThrowIfNull(factory);
        return Fill(targetTransform, data, initializer, explicitType: false, (last, _) => factory.Create(last));
    }

    private static int Fill<TView, TModel>(
        Transform target,
        IEnumerable<TModel> data,
        Action<TView, TModel> initializer,
        bool explicitType,
        Func<GameObject, Transform, GameObject> copy)
        where TView : SceneComponent
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(initializer);
        using var items = data.GetEnumerator();
        var more = items.MoveNext();
        var count = 0;
        TView? last = null;
        var children = target.ChildCount;
        for (var i = 0; i < children; i++)
        {
            var child = target.GetChild(i).GameObject;
            if (ViewOf<TView>(child, explicitType) is not { } view)
                continue;
            last = view;
            child.SetActive(more);
            if (!more)
                continue;
            initializer(view, items.Current);
            count++;
            more = items.MoveNext();
        }

        if (last is null)
            return count;
        var sibling = last.Transform.GetSiblingIndex();
        for (; more; more = items.MoveNext())
        {
            var made = copy(last.GameObject, target);
            made.Transform.SetParent(target, worldPositionStays: false);
            made.Transform.SetSiblingIndex(++sibling);
            made.Transform.LocalScale = Vector3.One;
            made.SetActive(true);
            var view = made.GetComponent<TView>()
                ?? throw new InvalidOperationException($"LayoutGroupExtensions: the copy of '{last.GameObject.Name}' has no {typeof(TView).Name}");
            initializer(view, items.Current);
            count++;
        }

        return count;
    }

    private static TView? ViewOf<TView>(GameObject child, bool explicitType)
        where TView : SceneComponent
    {
        var view = child.GetComponent<TView>();
        return view is null || (explicitType && view.GetType() != typeof(TView)) ? null : view;
    }
}
