using Orrery;
using Orrery.Composition;
using Orrery.UI;

namespace Voidwright.Shell.Pooling;

/// <summary>
/// Makes scene objects from templates through the container of the scene (or the project) that made the factory, so
/// that every component has its dependencies before its Awake. Bind it as new each time. Main thread only.
/// </summary>
public sealed class SceneObjectFactory
{
    private readonly IInstantiator _container;

    public SceneObjectFactory(IInstantiator container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
    }

    /// <summary>
    /// A new object from <paramref name="template"/>, injected and activated as the template is, then taken out of the
    /// default parent: a root of the scene, or for a user-interface element a root that keeps its local layout.
    /// </summary>
    public GameObject Create(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var created = _container.Instantiate(template);
        created.Transform.SetParent(null, worldPositionStays: created.Transform is not RectTransform);

        // A copy of an element inside a canvas took the template's world place as a root; an element keeps its own.
        if (created.Transform is RectTransform rect && template.Transform is RectTransform source)
        {
            rect.AnchoredPosition = source.AnchoredPosition;
            rect.LocalRotation = source.LocalRotation;
        }

        return created;
    }

    /// <summary>A new empty object under the container's default parent.</summary>
    public GameObject CreateEmpty(string name) => _container.CreateEmpty(name);
}
