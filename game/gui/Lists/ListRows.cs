using Orrery;
using Voidwright.Shell.Pooling;

namespace Voidwright.Gui.Lists;

/// <summary>The row views of the recycling lists' item sources.</summary>
public static class ListRows
{
    /// <summary>
    /// The <typeparamref name="TRow"/> of the recycled view <paramref name="obj"/>, or of a new copy of
    /// <paramref name="template"/> when the list hands none; the view is switched on. <paramref name="owner"/> names the
    /// filler in the errors: no template, no factory (not injected) or a view without the row component.
    /// </summary>
    public static TRow Reuse<TRow>(GameObject? obj, TRow? template, SceneObjectFactory? factory, string owner)
        where TRow : SceneComponent
    {
        if (obj is null)
        {
            var source = template ?? throw new InvalidOperationException($"{owner} has no {typeof(TRow).Name} template");
            obj = (factory ?? throw new InvalidOperationException($"{owner} was not injected")).Create(source.GameObject);
        }

        obj.SetActive(true);
        return obj.GetComponent<TRow>() ?? throw new InvalidOperationException($"{owner}: row '{obj.Name}' has no {typeof(TRow).Name}");
    }

    /// <summary>
    /// As the overload naming its owner in text, with the name built only for a new view or an error, so recycling a
    /// row into view allocates nothing.
    /// </summary>
    public static TRow Reuse<TRow>(GameObject? obj, TRow? template, SceneObjectFactory? factory, SceneComponent filler)
        where TRow : SceneComponent
    {
        ArgumentNullException.ThrowIfNull(filler);
        if (obj?.GetComponent<TRow>() is { } row)
        {
            obj.SetActive(true);
            return row;
        }

        return Reuse(obj, template, factory, $"{filler.GetType().Name}: '{filler.Name}'");
    }
}
