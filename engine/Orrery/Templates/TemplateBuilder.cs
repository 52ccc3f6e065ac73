using Orrery.Rendering;

namespace Orrery.Templates;

/// <summary>
/// Builds a template's prototype: an inactive hierarchy in no scene whose components never receive callbacks. Set designer
/// values right after adding components (see <see cref="GameObjectBuilderExtensions.Add{T}"/>).
/// </summary>
public sealed class TemplateBuilder
{
    private readonly EngineRuntime _runtime;

    internal TemplateBuilder(EngineRuntime runtime, string path)
    {
        _runtime = runtime;
        Path = path;
    }

    /// <summary>The template's resource path.</summary>
    public string Path { get; }

    /// <summary>The runtime the prototype belongs to (for builders that make assets such as UI styles).</summary>
    public EngineRuntime Runtime => _runtime;

    internal GameObject? RootObject { get; private set; }

    /// <summary>The prototype's root; a template has exactly one.</summary>
    public GameObject Root(string name)
    {
        if (RootObject is not null)
            throw new InvalidOperationException($"Template '{Path}' already has a root");
        RootObject = new GameObject(_runtime, name, null);
        return RootObject;
    }

    public GameObject Child(GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var child = new GameObject(_runtime, name, null);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>Embeds a copy of another template's prototype under <paramref name="parent"/>.</summary>
    public GameObject Nested(string templatePath, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var prototype = _runtime.Templates.GetPrototype(templatePath)
            ?? throw new InvalidOperationException($"Template '{Path}': nested template '{templatePath}' is not registered");
        var copy = _runtime.Cloner.CloneDetached(prototype);
        copy.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return copy;
    }

    /// <summary>A sprite resource, shared by every clone; null when missing.</summary>
    public Sprite? Sprite(string path) => _runtime.Resources.Load<Sprite>(path);

    /// <summary>A font resource, shared by every clone; null when missing.</summary>
    public Font? Font(string path) => _runtime.Resources.Load<Font>(path);
}
