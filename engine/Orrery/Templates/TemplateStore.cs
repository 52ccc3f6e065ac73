/*
 * Builds each registered template into a prototype on first request and caches the outcome per
 * path. GetPrototype runs the registered builder, whose Nested calls come back here for other
 * templates, so builds can be stacked. Before a prototype is accepted, PrepareCopiers walks its
 * whole hierarchy.
 */
namespace Orrery.Templates;

/// <summary>The runtime's template prototypes, built on first use.</summary>
internal sealed class TemplateStore
{
    private readonly EngineRuntime _runtime;
    private readonly TemplateRegistry _registry;
    private readonly Dictionary<string, GameObject?> _prototypes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _building = new(StringComparer.Ordinal);

    public TemplateStore(EngineRuntime runtime, TemplateRegistry registry)
    {
        _runtime = runtime;
        _registry = registry;
    }

    public TemplateRegistry Registry => _registry;

    /// <summary>The prototype, or null when the path is not registered (nothing logged) or its builder failed (logged).</summary>
    public GameObject? GetPrototype(string path)
    {
        if (_prototypes.TryGetValue(path, out var cached))
            return cached;
        // An unknown path is not cached, so a template registered later is still found.
        if (!_registry.TryGet(path, out var build))
            return null;
        // Throws outside the try, so the finally cannot clear the mark of the build still running.
        // If A nests A, the inner call throws here and the outer call's catch logs it and fails A.
        if (!_building.Add(path))
            throw new InvalidOperationException($"Template '{path}' nests itself");
        GameObject? prototype = null;
        try
        {
            var builder = new TemplateBuilder(_runtime, path);
            build(builder);
            prototype = builder.RootObject;
            if (prototype is null)
                Log.Error($"TemplateStore: template '{path}' made no root");
            else
                PrepareCopiers(path, prototype);
        }
        catch (Exception e)
        {
            // The root may already be assigned when PrepareCopiers throws.
            prototype = null;
            Log.Exception(e);
        }
        finally
        {
            _building.Remove(path);
        }

        // Failure is stored as null too, so a failed builder is not run or logged again.
        _prototypes[path] = prototype;
        return prototype;
    }

    /// <summary>Builds the clone copiers of the prototype's components now, so a field they cannot copy fails the template.</summary>
    private static void PrepareCopiers(string path, GameObject root)
    {
        foreach (var component in root.Components)
        {
            try
            {
                FieldCopier.For(component.GetType());
            }
            catch (InvalidOperationException e)
            {
                throw new InvalidOperationException($"Template '{path}': {e.Message}", e);
            }
        }

        for (var i = 0; i < root.Transform.ChildCount; i++)
            PrepareCopiers(path, root.Transform.GetChild(i).GameObject);
    }
}
