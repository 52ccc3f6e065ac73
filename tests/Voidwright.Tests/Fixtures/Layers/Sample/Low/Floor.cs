namespace Voidwright.Tests.Fixtures.Layers.Sample.Low;

/// <summary>A type of the sample's lower room that keeps to its room.</summary>
internal sealed class Floor
{
    public Floor? Next { get; set; }
}
