using Voidwright.Tests.Fixtures.Layers.Sample.Low;

namespace Voidwright.Tests.Fixtures.Layers.Sample.High;

/// <summary>A type of the sample's upper room, which <see cref="Floor"/>'s room below may not name.</summary>
internal sealed class Upper : IUpper
{
    public static int Count { get; set; }

    /// <summary>A reference down, which the layers allow.</summary>
    public Floor? Below { get; set; }
}

internal interface IUpper;

internal enum UpperKind
{
    None,
    Some,
}

[AttributeUsage(AttributeTargets.Class)]
internal sealed class UpperAttribute : Attribute;
