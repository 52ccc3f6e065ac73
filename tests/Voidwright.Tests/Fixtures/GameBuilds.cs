namespace Voidwright.Tests.Fixtures;

/// <summary>
/// The tests that read the game as a player's build makes it, one after another over one set of builds: two builds of
/// one configuration at once write the same intermediate files.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameBuilds : ICollectionFixture<PlayersBuilds>
{
    public const string Name = "Builds of the game";
}
