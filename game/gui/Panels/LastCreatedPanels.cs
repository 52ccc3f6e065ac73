using Orrery;

namespace Voidwright.Gui.Panels;

/// <summary>
/// The last created panel of each kind in this run, for panels that are opened by kind rather than through a
/// reference (the constructor's confirmation panels). Held weakly: a destroyed scene's panel does not stay alive.
/// </summary>
public sealed class LastCreatedPanels
{
    private readonly Dictionary<Type, WeakReference<SceneComponent>> _panels = [];

    /// <summary>Makes <paramref name="panel"/> the one <see cref="Find{T}"/> answers for its kind.</summary>
    public void Register<T>(T panel)
        where T : SceneComponent
    {
        ArgumentNullException.ThrowIfNull(panel);
        _panels[typeof(T)] = new WeakReference<SceneComponent>(panel);
    }

    /// <summary>The last registered panel of the kind, or null when there was none or it is gone.</summary>
    public T? Find<T>()
        where T : SceneComponent =>
        _panels.TryGetValue(typeof(T), out var reference) && reference.TryGetTarget(out var panel) && panel is T found && !found.IsDestroyed
            ? found
            : null;
}
