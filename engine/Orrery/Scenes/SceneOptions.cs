namespace Orrery.Scenes;

/// <summary>How a registered scene is loaded.</summary>
public sealed class SceneOptions
{
    /// <summary>The scene whose context is the parent of this scene's context; null for the project context.</summary>
    public string? ParentContext { get; init; }
}
