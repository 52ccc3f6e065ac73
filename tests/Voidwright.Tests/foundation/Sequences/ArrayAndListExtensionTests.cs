/*
 * Pins the array, list and dictionary helpers, above all where they copy and where they change
 * their target. The array helpers leave the caller's array alone and return the result, which the
 * caller has to keep, while the list and dictionary helpers work in place. The remaining cases
 * cover null arrays, indexes out of range, ties and NaN.
 */
using Voidwright.Foundation.Sequences;

namespace Voidwright.Tests.Foundation.Sequences;

public sealed class ArrayAndListExtensionTests
{
    [Fact]
    public void RemoveAllReturnsTheOthersAndLeavesTheCallersArrayAlone()
    {
        object a = "a", b = "b", x = "x";
        object[] target = [a, x, b, x];

        var result = target.RemoveAll(x);

        Assert.Equal([a, b], result);
        Assert.Equal([a, x, b, x], target);
    }

    [Fact]
    public void RemoveAllComparesByIdentity()
    {
        // Built at run time, the two strings are equal in text but are separate objects; literals
        // would be interned into one and hide the difference.
        var item = new string('x', 1);
        var equal = new string('x', 1);
        Assert.Equal([equal], new[] { item, equal }.RemoveAll(item)!);
        Assert.Empty(new[] { item }.RemoveAll(item)!);
        // A null array gives null back, not an empty array.
        Assert.Null(((string[]?)null).RemoveAll(item));
    }

    [Fact]
    public void AddIfNotExistsReturnsTheSameArrayWhenPresentAndAddCopies()
    {
        int[] target = [1, 2];

        // With the value present nothing is copied, so the result may be the caller's own array,
        // and writing to it would change both.
        Assert.Same(target, target.AddIfNotExists(2));
        Assert.Equal([1, 2, 3], target.AddIfNotExists(3));
        Assert.Equal([1, 2, 3], target.Add(3));
        Assert.Equal([1, 2], target);
        Assert.Equal([5], ((int[]?)null).Add(5));
    }

    /// <summary>
    /// Nothing is shifted, so the order is not kept: removing index 1 of a b c d puts d in its
    /// place. The last index just drops the end, and an index outside the list changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "a d c")]
    [InlineData(3, "a b c")]
    [InlineData(0, "d b c")]
    [InlineData(4, "a b c d")]
    [InlineData(-1, "a b c d")]
    public void QuickRemoveMovesTheLastElementIntoTheGap(int index, string expected)
    {
        var list = new List<string> { "a", "b", "c", "d" };
        list.QuickRemove(index);
        Assert.Equal(expected.Split(' '), list);
    }

    /// <summary>
    /// Of equal elements the first wins, and NaN counts as smaller than any number: 2, NaN, 0 gives
    /// index 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f, 1f, 1f }, 1)]
    [InlineData(new[] { 2f, float.NaN, 0f }, 1)]
    [InlineData(new[] { float.NaN, -5f }, 0)]
    [InlineData(new[] { 4f }, 0)]
    public void MinValueGivesTheEarliestSmallestElement(float[] values, int expected)
    {
        var elements = values.Select((value, index) => (value, index)).ToList();
        Assert.Equal(expected, elements.MinValue(element => element.value).index);
    }

    [Fact]
    public void MinValueOfNothingIsTheDefaultAndCallsTheSelectorOncePerElement()
    {
        var calls = 0;
        Assert.Null(Array.Empty<string>().MinValue(text => text.Length));
        // bb and dd tie at length 2 and the earlier one is kept, with a single selector call for
        // each of the three words.
        Assert.Equal("bb", new[] { "ccc", "bb", "dd" }.MinValue(text =>
        {
            calls++;
            return text.Length;
        }));
        Assert.Equal(3, calls);
    }

    [Fact]
    public void SetValueGrowsTheListWithDefaults()
    {
        var list = new List<string?>();
        // Setting index 2 of an empty list first fills 0 and 1 with defaults; a negative index
        // throws.
        list.SetValue("v", 2);
        Assert.Equal([null, null, "v"], list);
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => list.SetValue("w", -1));
    }

    [Fact]
    public void SmallSequenceHelpersKeepTheirOrder()
    {
        string[] letters = ["a", "b", "c", "d", "e"];
        // Odd means the zero-based index, so b at 1 and d at 3 are taken.
        Assert.Equal(["b", "d"], letters.OddElements());
        Assert.Equal(["v"], Array.Empty<string>().Concat("v"));
        Assert.Equal(-1, letters.FindIndex(letter => letter == "z"));
        Assert.Equal(2, letters.FindIndex(letter => letter == "c"));
        Assert.Equal(["x"], "x".ToEnumerable());
    }

    [Fact]
    public void AddOrUpdateMergesThePresentValueFirst()
    {
        var counts = new Dictionary<string, string> { ["a"] = "1" };
        // The present value comes first: "1" and "2" give "12", not "21".
        counts.AddOrUpdate("a", "2", (present, value) => present + value);
        // The throwing merge proves that an absent key is stored without calling it.
        counts.AddOrUpdate("b", "3", (_, _) => throw new InvalidOperationException("merge of an absent key"));
        Assert.Equal(new Dictionary<string, string> { ["a"] = "12", ["b"] = "3" }, counts);
    }
}
