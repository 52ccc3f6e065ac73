/*
 * Supplies the upward references that LayerRuleTests expects to be reported, each type reaching
 * the High room by a different construct, in a signature, an attribute or only a method body. A
 * type added here also needs its name in that test's list, in ordinal order.
 */
using Voidwright.Tests.Fixtures.Layers.Sample.High;
using Up = Voidwright.Tests.Fixtures.Layers.Sample.High.Upper;

namespace Voidwright.Tests.Fixtures.Layers.Sample.Low;

// Each type names the room above in one way only: the layer check must find every one of them.

internal sealed class ByInterface : IUpper;

internal sealed class ByField
{
    public Upper? Field = null;
}

internal sealed class ByGenericArgument
{
    public List<Dictionary<int, Upper[]>> Items { get; } = [];
}

internal static class ByConstruction
{
    public static object Make() => new Upper();
}

internal static class ByAlias
{
    public static Type Type => typeof(Up);
}

internal static class ByFullName
{
    public static int Read() => Voidwright.Tests.Fixtures.Layers.Sample.High.Upper.Count;
}

[Upper]
internal sealed class ByAttribute;

internal static class ByLocal
{
    public static bool Some(int value)
    {
        var kind = (UpperKind)value;
        return kind.Equals(default);
    }
}

internal static class ByLambda
{
    /// <summary>
    /// Capturing offset moves the body into a nested closure class, whose references count as those
    /// of ByLambda, its outermost type.
    /// </summary>
    public static Func<int> Counter(int offset) => () => Upper.Count + offset;
}

internal static class ByConstraint<T>
    where T : IUpper
{
}

internal static class ByGenericMethod
{
    public static T? Nothing<T>() => default;

    public static object? Call() => Nothing<UpperKind>();
}
