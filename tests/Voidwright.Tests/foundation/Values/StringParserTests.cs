/*
 * Checks StringParser, which walks the tokens of a text split at a separator and reads the current
 * one as text or as a number. A new parser already stands on the first token, so the loop records
 * that one before it moves.
 */
using Voidwright.Foundation.Values;

namespace Voidwright.Tests.Foundation.Values;

public sealed class StringParserTests
{
    [Theory]
    [InlineData("a.b.c", "a|b|c")]
    [InlineData("12", "12")]
    [InlineData("a..b", "a||b")]
    [InlineData(".", "|")]
    [InlineData("", "")]
    public void TokensAreWalkedInOrderAndOnlyTheFinalOneIsLast(string text, string tokens)
    {
        var parser = new StringParser(text, '.');
        var seen = new List<string> { parser.CurrentString };
        var lastFlags = new List<bool> { parser.IsLast };

        while (parser.TryMoveNext())
        {
            seen.Add(parser.CurrentString);
            lastFlags.Add(parser.IsLast);
        }

        Assert.Equal(tokens.Split('|'), seen);
        Assert.Equal(Enumerable.Range(0, seen.Count).Select(i => i == seen.Count - 1), lastFlags);
        // The failed TryMoveNext that ended the loop must leave the parser on the last token.
        Assert.Equal(tokens.Split('|')[^1], parser.CurrentString);
    }

    /// <summary>
    /// The value returned by the first MoveNext still reads "b" after the parser has moved on, so
    /// it is independent of later moves.
    /// </summary>
    [Fact]
    public void MoveNextPastTheLastTokenLeavesAnEmptyToken()
    {
        var parser = new StringParser("a.b", '.');

        var copy = parser.MoveNext();
        parser.MoveNext();

        Assert.Equal("b", copy.CurrentString);
        Assert.Equal(string.Empty, parser.CurrentString);
    }

    /// <summary>
    /// Spaces around the number and a sign are accepted. 12345678901 does not fit an int and gives
    /// 0, the same as text that is no number.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData(" -7 ", -7)]
    [InlineData("+3", 3)]
    [InlineData("x", 0)]
    [InlineData("", 0)]
    [InlineData("12345678901", 0)]
    [InlineData("2147483647", int.MaxValue)]
    public void CurrentIntReadsADecimalOrGivesZero(string token, int value)
    {
        // The added second token shows that only the current token is read.
        Assert.Equal(value, new StringParser(token + ".rest", '.').CurrentInt);
    }
}
