using Voidwright.Combat.Simulation;
using Voidwright.Tests.Fixtures;
using Voidwright.Tests.Fixtures.Layers;

namespace Voidwright.Tests;

public sealed class RoomLayerTests
{
    /// <summary>
    /// The game's rooms, bottom up: each may refer to the rooms below it and to none above or beside it. The windows
    /// sit below the screens made of them; the game's flow (its states) and its composition are on top.
    /// </summary>
    private static readonly LayerRule Rooms = new(
        ["game/foundation"],
        ["game/database"],
        ["game/shell"],
        ["game/constructor"],
        ["game/combat"],
        ["game/session"],
        ["game/player"],
        ["game/galaxy"],
        ["game/gui"],
        ["game/screens"],
        ["game/flow"]);

    [Fact]
    public void EveryRoomRefersOnlyToTheRoomsBelowIt()
    {
        var references = AssemblyReferences.Read(typeof(Scene).Assembly.Location, Repository.Root());

        // A reader that found no room's files could not fail.
        Assert.All(Rooms.Rooms, room => Assert.Contains(references, r => r.FromFile.StartsWith(room + "/", StringComparison.Ordinal)));
        var offences = Rooms.Offences(references);
        Assert.True(offences.Count == 0, $"{offences.Count} references point up or across:\n{string.Join('\n', offences)}");
    }
}
