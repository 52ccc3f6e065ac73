using System.Collections.Concurrent;
using System.Reflection;

namespace Orrery;

/// <summary>
/// Makes components by type with their parameterless constructors, through one reflection invoker per type: a type's
/// first component costs no compile, later ones no binder, and an exception the constructor throws arrives as itself.
/// </summary>
internal static class ComponentFactory
{
    private static readonly ConcurrentDictionary<Type, Func<SceneComponent>> Factories = new();
    private static readonly ConcurrentDictionary<Type, Func<SceneComponent>> TransformFactories = new();

    public static SceneComponent Create(Type type) => Factories.GetOrAdd(type, Build)();

    /// <summary>Makes a derived transform for a clone's shell; plain component creation refuses transforms.</summary>
    public static SceneComponent Create(Type type, bool allowTransform)
    {
        if (!allowTransform || !typeof(Transform).IsAssignableFrom(type) || type == typeof(Transform))
            return Create(type);
        return TransformFactories.GetOrAdd(type, Invoker)();
    }

    private static Func<SceneComponent> Build(Type type)
    {
        if (!typeof(SceneComponent).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException("A transform cannot be added, every object has one", nameof(type));
        return Invoker(type);
    }

    private static Func<SceneComponent> Invoker(Type type)
    {
        var constructor = type.GetConstructor(Type.EmptyTypes)
            ?? throw new ArgumentException($"{type.Name} has no parameterless constructor", nameof(type));
        var invoker = ConstructorInvoker.Create(constructor);
        return () => (SceneComponent)invoker.Invoke();
    }
}
