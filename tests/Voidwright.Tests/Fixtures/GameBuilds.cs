namespace Voidwright.Tests.Fixtures;

/// <summary>
/// The tests that build the game apart, one after another: two builds of one configuration at once write the same
/// intermediate files.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameBuilds
{
    public const string Name = "Builds of the game";
}
