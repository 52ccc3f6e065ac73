using Orrery;

namespace Voidwright.Shell.Pooling;

/// <summary>
/// Keeps released scene objects of each template, inactive, and hands them out again, so that a battle neither
/// instantiates nor destroys during play. Lives with its scene. Main thread only.
/// </summary>
public interface IObjectPool
{
    /// <summary>
    /// An object of <paramref name="template"/> as a root of the scene: a released one when the pool has one (it comes
    /// back inactive), else a new one, active as the template is. The caller activates it.
    /// </summary>
    /// <param name="template">The template (or any object) to copy.</param>
    /// <param name="injectDependencies">Make a new object through the container, so its components are injected.</param>
    /// <exception cref="InvalidOperationException">The pool has been disposed.</exception>
    /// <exception cref="ArgumentException">No object could be made from the template.</exception>
    GameObject GetObject(GameObject template, bool injectDependencies);

    /// <summary>Takes an object back, deactivated; an object the pool never handed out is destroyed.</summary>
    void ReleaseObject(GameObject gameObject);

    /// <summary>Makes new inactive objects until the template has <paramref name="count"/> unused ones.</summary>
    /// <exception cref="ArgumentException">No object could be made from the template.</exception>
    void PreloadObjects(GameObject template, int count, bool injectDependencies);
}
