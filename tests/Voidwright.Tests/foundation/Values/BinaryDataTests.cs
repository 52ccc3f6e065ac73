/*
 * Checks that BinaryData gives a byte array value semantics: equality by content and a hash
 * computed from the bytes.
 */
using Voidwright.Foundation.Values;

namespace Voidwright.Tests.Foundation.Values;

public sealed class BinaryDataTests
{
    /// <summary>
    /// Bytes 1 and 2 give (1+1)*(2+1) = 6, and no bytes give the empty product 1. Four bytes of 255
    /// give 256 to the fourth power, which is 2 to the 32nd and wraps to 0 in an int.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2 }, 6)]
    [InlineData(new byte[0], 1)]
    [InlineData(new byte[] { 255 }, 256)]
    [InlineData(new byte[] { 255, 255, 255, 255 }, 0)]
    [InlineData(new byte[] { 0, 0, 0 }, 1)]
    public void HashIsTheProductOfTheBytesPlusOne(byte[] bytes, int hash)
    {
        Assert.Equal(hash, new BinaryData(bytes).GetHashCode());
    }

    /// <summary>
    /// The unequal pairs here share the hash 6, so equality has to compare length and bytes in
    /// order.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2 }, new byte[] { 1, 2 }, true)]
    [InlineData(new byte[] { 1, 2 }, new byte[] { 2, 1 }, false)]
    [InlineData(new byte[] { 1, 2 }, new byte[] { 1, 2, 0 }, false)]
    [InlineData(new byte[0], new byte[0], true)]
    public void WrappersOfEqualBytesAreEqual(byte[] first, byte[] second, bool equal)
    {
        Assert.Equal(equal, new BinaryData(first).Equals(new BinaryData(second)));
    }

    [Fact]
    public void WrapperIsNotEqualToNullOrAnotherType()
    {
        var data = new BinaryData([1]);
        Assert.False(data.Equals(null));
        Assert.False(data.Equals(new byte[] { 1 }));
        Assert.True(data.Equals(data));
    }
}
