/*
 * Pins how typed ids print and compare, and how the immutable list and set treat missing input,
 * duplicates and operators. The tests are independent of each other and work on small literal
 * values, so each expected result can be checked by eye.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.DataModel;

namespace Voidwright.Tests.GameDatabase.Values;

public sealed class ItemIdAndCollectionTests
{
    [Fact]
    public void ItemIdPrintsTheShortClassName()
    {
        Assert.Equal("Ship_12", new ItemId<Ship>(12).ToString());
        Assert.Equal("Component_NULL", ItemId<Component>.Empty.ToString());
        // Any negative id in these cases prints and counts as null, not just Empty.
        Assert.Equal("ShipBuild_NULL", new ItemId<ShipBuild>(-7).ToString());
    }

    [Fact]
    public void ItemIdEqualsAPlainIntButNotAnIdOfAnotherKind()
    {
        // Typed as object, so this comparison goes through Equals(object) and not a typed
        // overload.
        object sameKind = new ItemId<Ship>(5);
        Assert.True(new ItemId<Ship>(5).Equals(5));
        Assert.True(new ItemId<Ship>(5).Equals(sameKind));
        Assert.False(new ItemId<Ship>(5).Equals(new ItemId<Component>(5)));
        Assert.True(new ItemId<Ship>(-7).IsNull);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(-1, 2)]
    [InlineData(0, 0)]
    public void IndexOutsideTheCollectionFailsWithItsCount(int index, int count)
    {
        var collection = new ImmutableCollection<int>(Enumerable.Range(1, count));

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => collection[index]);

        // The whole message is compared. An exception built with a parameter name would fail here,
        // because .NET appends that name to the text.
        Assert.Equal($"ImmutableCollection: index out of range - {index} ({count} elements)", error.Message);
    }

    [Fact]
    public void CollectionFromNoneIsEmpty()
    {
        var collection = new ImmutableCollection<int>(null);

        // A null sequence counts as no items, and a failed search gives -1.
        Assert.Equal((0, -1), (collection.Count, collection.IndexOf(1)));
        Assert.Empty(collection);
    }

    [Fact]
    public void CollectionOperatorsLeaveTheirOperandsAlone()
    {
        var source = new ImmutableCollection<int>([1, 2, 1]);

        // The side of the operand decides the place: an item on the right is appended, one on the
        // left is put in front.
        Assert.Equal([1, 2, 1, 3], source + 3);
        Assert.Equal([0, 1, 2, 1], 0 + source);
        Assert.Equal([2, 1], source - 1); // only the first equal item goes
        Assert.Equal(3, source.Count);
    }

    [Fact]
    public void CollectionBuiltFromASequenceDoesNotSeeItsLaterChanges()
    {
        var items = new List<int> { 1 };
        var collection = new ImmutableCollection<int>(items);

        // Growing the list after construction shows that the collection holds its own copy of the
        // items.
        items.Add(2);

        Assert.Single(collection);
    }

    [Fact]
    public void SetCollapsesDuplicatesAndItsOperatorsLeaveTheSourceAlone()
    {
        var set = new ImmutableSet<SizeClass>([SizeClass.Frigate, SizeClass.Frigate]);

        Assert.Single(set);
        Assert.True(set.Contains(SizeClass.Frigate));
        Assert.True(new ImmutableSet<int>(null).IsEmpty);
        Assert.Equal(2, (set + SizeClass.Titan).Count);
        Assert.True((set - SizeClass.Frigate).IsEmpty);
        // Adding Titan and removing Frigate both returned new sets, so the source still has its
        // one item.
        Assert.Single(set);
    }
}
