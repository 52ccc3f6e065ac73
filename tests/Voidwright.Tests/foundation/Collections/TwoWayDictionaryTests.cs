/*
 * Pins a dictionary that can be searched by key or by value, where both are unique. The tests
 * change it in one direction and then look from the other, because a change that updates just one
 * side would leave stale answers. Enumeration order is checked with the same `OrderScript` steps
 * that the counted collection's tests use.
 */
using Voidwright.Foundation.Collections;

namespace Voidwright.Tests.Foundation.Collections;

public sealed class TwoWayDictionaryTests
{
    /// <summary>
    /// In the third script b's place is freed before c's, so d takes c's, e takes b's and f goes to
    /// the end: "a e d f". After a clear no freed place is remembered, so c comes before a.
    /// </summary>
    [Theory]
    [InlineData("+a +b +c -b +d", "a d c")]
    [InlineData("+a +b +c -a -c +d +e", "e b d")]
    [InlineData("+a +b +c -b -c +d +e +f", "a e d f")]
    [InlineData("+a +b +c =a", "a b c")]
    [InlineData("+a +b -a ! +c +a", "c a")]
    public void KeysEnumerateInAdditionOrderWithFreedPlacesReusedLastFirst(string script, string expected)
    {
        var dictionary = new TwoWayDictionary<string, int>();

        // The script hands out rising numbers, so no two keys share a value and `Add` cannot fail
        // on a duplicate one.
        OrderScript.Run(script, dictionary.Add, key => dictionary.Remove(key), (key, value) => dictionary[key] = value, dictionary.Clear);

        Assert.Equal(expected.Split(' '), dictionary.Keys);
        Assert.Equal(dictionary.Keys, dictionary.Select(pair => pair.Key));
        Assert.Equal(dictionary.Select(pair => pair.Value), dictionary.Values);
        // Looks each value up backwards, so a place that is reused with an outdated reverse entry
        // fails here.
        Assert.All(dictionary, pair => Assert.True(dictionary.TryGetKey(pair.Value, out var key) && key == pair.Key));
    }

    /// <summary>
    /// A value can have one key only, so the setter drops the whole entry of a to give 1 to b,
    /// where `Add` would throw.
    /// </summary>
    [Fact]
    public void SettingAValueHeldByAnotherKeyMovesIt()
    {
        var dictionary = new TwoWayDictionary<string, int> { { "a", 1 } };

        dictionary["b"] = 1;

        Assert.Equal(1, dictionary["b"]);
        Assert.False(dictionary.ContainsKey("a"));
        Assert.Single(dictionary);
        Assert.True(dictionary.TryGetKey(1, out var key));
        Assert.Equal("b", key);
    }

    /// <summary>
    /// Without removing the old reverse entry, 1 would still lead to a.
    /// </summary>
    [Fact]
    public void ReplacingAValueForgetsTheOldOne()
    {
        var dictionary = new TwoWayDictionary<string, int> { { "a", 1 } };

        dictionary["a"] = 2;

        Assert.False(dictionary.ContainsValue(1));
        Assert.True(dictionary.TryGetKey(2, out var key));
        Assert.Equal("a", key);
    }

    /// <summary>
    /// In the first row the key is taken, and its value belongs to c; in the second the key is new
    /// but a holds the value. Both checks must come before the first write, or one direction would
    /// be left half changed.
    /// </summary>
    [Theory]
    [InlineData("a", 2)]
    [InlineData("b", 1)]
    public void AddOfAPresentKeyOrValueChangesNothing(string key, int value)
    {
        var dictionary = new TwoWayDictionary<string, int> { { "a", 1 }, { "c", 2 } };

        Assert.Throws<ArgumentException>(() => dictionary.Add(key, value));

        Assert.Equal([new("a", 1), new("c", 2)], dictionary);
        Assert.True(dictionary.TryGetKey(1, out var holder));
        Assert.Equal("a", holder);
    }

    [Fact]
    public void RemovalsByKeyOrValueReportWhetherTheyFoundIt()
    {
        var dictionary = new TwoWayDictionary<string, int> { { "a", 1 }, { "b", 2 } };

        Assert.True(dictionary.RemoveValue(1));
        // The pair is gone from both sides after the first call, so neither the value nor its key
        // can be removed again.
        Assert.False(dictionary.RemoveValue(1));
        Assert.False(dictionary.Remove("a"));
        Assert.True(dictionary.Remove("b"));
        Assert.False(dictionary.ContainsValue(2));
        Assert.False(dictionary.TryGetValue("b", out _));
        Assert.Throws<KeyNotFoundException>(() => dictionary["b"]);
    }

    [Fact]
    public void ClearEmptiesBothDirections()
    {
        var dictionary = new TwoWayDictionary<string, int> { { "a", 1 } };

        dictionary.Clear();

        Assert.Empty(dictionary);
        Assert.False(dictionary.ContainsValue(1));
    }

    /// <summary>
    /// The pair-based members throw instead of comparing key and value. The explicit pair type in
    /// the second call picks the overload that takes a pair rather than a key.
    /// </summary>
    [Fact]
    public void PairOperationsAreNotSupported()
    {
        var dictionary = new TwoWayDictionary<string, int> { { "a", 1 } };
        Assert.Throws<NotImplementedException>(() => dictionary.Contains(new("a", 1)));
        Assert.Throws<NotImplementedException>(() => dictionary.Remove(new KeyValuePair<string, int>("a", 1)));
        Assert.Throws<NotImplementedException>(() => dictionary.CopyTo(new KeyValuePair<string, int>[1], 0));
        Assert.Single(dictionary);
    }
}
