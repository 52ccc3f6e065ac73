using Voidwright.Foundation.Serialization;

namespace Voidwright.Tests.Foundation.Serialization;

public sealed class SaveWriterTests
{
    // A writer filled to its capacity hands out its own buffer: writing on must not reach into what was handed out.
    [Theory]
    [InlineData(8)]     // exactly full: the buffer itself goes out
    [InlineData(9)]     // room to spare: a copy goes out
    [InlineData(0)]     // grown from nothing
    public void WhatToArrayGaveStaysAsItWasWhileTheWriterGoesOn(int capacity)
    {
        var writer = new SaveWriter(capacity);
        writer.Write(1);
        writer.Write(2);

        var first = writer.ToArray();
        writer.WriteRaw([9, 9, 9, 9]);
        writer.Append(4).Fill(7);
        var second = writer.ToArray();

        Assert.Equal([1, 0, 0, 0, 2, 0, 0, 0], first);
        Assert.Equal([1, 0, 0, 0, 2, 0, 0, 0, 9, 9, 9, 9, 7, 7, 7, 7], second);
    }
}
