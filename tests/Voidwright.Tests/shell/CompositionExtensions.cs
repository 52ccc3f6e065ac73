using Orrery.Composition;
using Orrery.Headless;

namespace Voidwright.Tests.Shell;

internal static class CompositionExtensions
{
    /// <summary>The instance of the project's one binding of <typeparamref name="T"/>, also when only one consumer may receive it.</summary>
    public static T ResolveBound<T>(this HeadlessHost host)
    {
        var context = host.Resolve<ContainerContext>();
        return (T)context.ResolveBinding(context.Bindings.Single(b => b.Concrete == typeof(T)));
    }
}
