using System.Reflection;

namespace Voidwright.Tests.Shell.Fakes;

/// <summary>
/// An object of any interface that only stands for itself: every member call fails. For tests that pass an object
/// along and check that the same one arrives.
/// </summary>
internal class Stand : DispatchProxy
{
    public static T In<T>()
        where T : class => Create<T, Stand>();

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        throw new NotSupportedException($"Stand: {targetMethod?.Name} is not served");
}
