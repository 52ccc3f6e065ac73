namespace Orrery.Scenes;

/// <summary>How a registered scene is loaded.</summary>
public sealed class SceneOptions
{
    /// <summary>The scene whose context is the parent of this scene's context; null for the project context.</summary>
    public string? ParentContext { get; init; }

    /// <summary>
    /// Gives the scene a context of its own even when its builder registers no installer: an empty child of the parent
    /// context, so that the scene's objects are still injected from it. Without it such a scene gets no context.
    /// </summary>
    public bool EmptyContext { get; init; }
}
