using Orrery.Composition.Abstractions;
using Orrery.Scenes;
using Orrery.Templates;

namespace Orrery;

/// <summary>What an app gives the runtime: its scenes, templates, project installers, first scene and container layer.</summary>
public sealed class AppBuilder
{
    public SceneRegistry Scenes { get; } = new();

    public TemplateRegistry Templates { get; } = new();

    /// <summary>The project context's installers, in order (the container layer puts the engine's own first).</summary>
    public List<object> ProjectInstallers { get; } = [];

    /// <summary>
    /// Content folders, each with the asset type it is loaded whole as, whose files the runtime starts reading on workers
    /// as it is made, for the first <see cref="Assets.IResourceLoader.LoadAll{T}"/> of that type in that folder.
    /// </summary>
    public List<(Type Asset, string Folder)> ContentReadAhead { get; } = [];

    /// <summary>The scene built at start-up; none when null.</summary>
    public string? FirstScene { get; set; }

    /// <summary>The container layer; without it the runtime injects nothing and has no services.</summary>
    public IContextHooks? ContextHooks { get; set; }
}
