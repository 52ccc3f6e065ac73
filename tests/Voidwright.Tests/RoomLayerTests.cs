using Voidwright.Combat.Simulation;
using Voidwright.Tests.Fixtures;
using Voidwright.Tests.Fixtures.Layers;

namespace Voidwright.Tests;

public sealed class RoomLayerTests
{
    private const string RemainingFile = "tests/Voidwright.Tests/RoomLayerTests.Remaining.txt";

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

    /// <summary>
    /// Not every room keeps to its floor yet: the references still pointing the wrong way are listed, file by file, in
    /// <see cref="RemainingFile"/>. A new one fails, named with its types; so does a listed one that was mended, so
    /// that the list is kept true and only shrinks.
    /// </summary>
    [Fact]
    public void EveryRoomRefersOnlyToTheRoomsBelowItButForTheListedRemainder()
    {
        var root = Repository.Root();
        var references = AssemblyReferences.Read(typeof(Scene).Assembly.Location, root);

        // A reader that found no room's files could not fail.
        Assert.All(Rooms.Rooms, room => Assert.Contains(references, r => r.FromFile.StartsWith(room + "/", StringComparison.Ordinal)));
        var offending = references.Where(Rooms.Offends).ToList();
        var remaining = File.ReadLines(Path.Combine(root, RemainingFile))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .ToHashSet(StringComparer.Ordinal);

        var added = offending.Where(r => !remaining.Contains(Pair(r))).Select(Rooms.Describe).ToList();
        var mended = remaining.Except(offending.Select(Pair), StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        Assert.True(added.Count == 0, $"{added.Count} new references point up or across:\n{string.Join('\n', added)}");
        Assert.True(mended.Count == 0, $"{mended.Count} lines of {RemainingFile} no longer offend; remove them:\n{string.Join('\n', mended)}");
    }

    private static string Pair(SourceReference reference) => $"{reference.FromFile} -> {reference.ToFile}";
}
