using Voidwright.Combat.Simulation;
using Voidwright.Tests.Fixtures;
using Voidwright.Tests.Fixtures.Layers;

namespace Voidwright.Tests.Combat;

public sealed class CombatLayerTests
{
    /// <summary>
    /// Combat's layers, bottom up. The showcase scenes, which compose all three, live in the developer scenes' project
    /// apart from the game; the other subsystems are in no room.
    /// </summary>
    private static readonly LayerRule Layers = new(["game/combat/simulation"], ["game/combat/ai"], ["game/combat/assembly"]);

    [Fact]
    public void TheSimulationRefersToNeitherTheAiNorTheAssemblyAndTheAiNotToTheAssembly()
    {
        var references = AssemblyReferences.Read(typeof(Scene).Assembly.Location, Repository.Root());

        // A reader that found no room's files could not fail.
        Assert.All(Layers.Rooms, room => Assert.Contains(references, r => r.FromFile.StartsWith(room + "/", StringComparison.Ordinal)));
        var offences = Layers.Offences(references);
        Assert.True(offences.Count == 0, $"{offences.Count} references point up or across:\n{string.Join('\n', offences)}");
    }
}
