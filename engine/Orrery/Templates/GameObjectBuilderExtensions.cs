namespace Orrery.Templates;

/// <summary>Builder helpers for scene and template code.</summary>
public static class GameObjectBuilderExtensions
{
    /// <summary>Adds a component and sets its designer values before anything else sees it.</summary>
    public static T Add<T>(this GameObject gameObject, Action<T>? set = null)
        where T : SceneComponent, new()
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var component = gameObject.AddComponent<T>();
        set?.Invoke(component);
        return component;
    }
}
