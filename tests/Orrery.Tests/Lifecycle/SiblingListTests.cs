namespace Orrery.Tests.Lifecycle;

/// <summary>The holes removals leave in a sibling list are closed, even in a list that is never read.</summary>
public sealed class SiblingListTests
{
    /// <summary>
    /// A pool's round, ten entries taken out and put back at the end a thousand times with no read between: the list
    /// holds at most as many holes as entries, and keeps the entries in the order they were put back.
    /// </summary>
    [Fact]
    public void AListTakenFromAndAddedToWithoutReadsStaysWithinTwiceItsEntries()
    {
        var list = new SiblingList<Entry>();
        var entries = Enumerable.Range(0, 10).Select(i => new Entry(i)).ToArray();
        foreach (var entry in entries)
            list.Add(entry);

        for (var round = 0; round < 1000; round++)
        {
            var entry = entries[round * 7 % entries.Length];
            list.Remove(entry);
            list.Add(entry);
        }

        Assert.InRange(list.Length, entries.Length, 2 * entries.Length);
        var order = Enumerable.Range(990, 10).Select(round => round * 7 % entries.Length);
        Assert.Equal(order, Enumerable.Range(0, list.Count).Select(i => list[i].Id));
    }

    private sealed class Entry(int id) : ISibling
    {
        public int Id { get; } = id;

        public int SiblingSlot { get; set; } = -1;
    }
}
