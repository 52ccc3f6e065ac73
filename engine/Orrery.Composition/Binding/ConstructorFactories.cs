using System.Reflection;
using Autofac.Core.Activators.Reflection;
using Orrery.Threading;

namespace Orrery.Composition.Binding;

/// <summary>
/// Autofac compiles a factory for each public constructor of a type bound with <c>To&lt;T&gt;()</c> while its container
/// is built, one after another on the building thread: for the project's hundreds of bindings that is a good part of
/// the start. Making them here first, in parallel, fills Autofac's shared cache of them, so that the build only looks
/// them up. A factory that cannot be made here is left for the build, which fails on it as it would have.
/// </summary>
internal static class ConstructorFactories
{
    public static void Prepare(IEnumerable<Type> types)
    {
        var constructors = types.Distinct().SelectMany(static t => t.GetConstructors(BindingFlags.Instance | BindingFlags.Public)).ToArray();
        HelpedLoop.For(constructors.Length, i =>
        {
            try
            {
                _ = new ConstructorBinder(constructors[i]);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                // The build makes it again and reports it.
            }
        });
    }
}
