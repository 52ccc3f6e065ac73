/*
 * Pins when three small holders make, keep and drop their values: a lazy value that can be reset,
 * a function cache and a weak reference. The initializers and the cached function count their runs
 * in one field, so a test can tell a kept value from one that was made again. xunit makes a new
 * instance per test case, which starts the count at zero.
 */
using System.Runtime.CompilerServices;
using Voidwright.Foundation;

namespace Voidwright.Tests.Foundation;

public sealed class HolderTests
{
    private int _calls;

    [Fact]
    public void LazyMakesItsValueOnceUntilReset()
    {
        var lazy = new ResettableLazy<string?>(MakeNull);
        Assert.False(lazy.HasValue);

        Assert.Null(lazy.Value);
        Assert.Null((string?)lazy);
        // The value is null here, so HasValue must be tracked apart from it; a null check would
        // run the initializer again on the second read.
        Assert.True(lazy.HasValue);
        Assert.Equal(1, _calls);

        lazy.Reset();
        Assert.False(lazy.HasValue);
        Assert.Null(lazy.Value);
        Assert.Equal(2, _calls);
    }

    [Fact]
    public void LazyWhoseInitializerFailsTriesAgainOnNextUse()
    {
        var lazy = new ResettableLazy<int>(FailOnce);

        Assert.Throws<InvalidOperationException>(() => lazy.Value);
        Assert.False(lazy.HasValue);
        // The failed call raised the count to 1 and stored nothing, so this read calls again and
        // gets 2.
        Assert.Equal(2, lazy.Value);
    }

    /// <summary>
    /// Only the latest argument is remembered: in "a b a" the second a is computed again, giving 3
    /// calls, while "a a" needs 1. A reset forgets even the same argument, so "a b reset b" takes
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("a a", 1)]
    [InlineData("a b a", 3)]
    [InlineData("a reset a", 2)]
    [InlineData("a b reset b", 3)]
    public void CachedCallsItsFunctionOnlyForANewArgument(string script, int calls)
    {
        var cached = new Cached<string, int>(Measure);

        foreach (var step in script.Split(' '))
        {
            if (step == "reset")
                cached.Reset();
            else
                Assert.Equal(step.Length, cached.GetValue(step));
        }

        Assert.Equal(calls, _calls);
    }

    [Fact]
    public void WeakReferenceLetsItsTargetGo()
    {
        var kept = new object();
        var keptReference = new Voidwright.Foundation.WeakReference<object>(kept);
        var dropped = DroppedReference();

        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(dropped.IsAlive);
        Assert.Null(dropped.Target);
        Assert.Same(kept, keptReference.Target);
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// Without inlining, the only strong reference lives in a frame that is gone before the
    /// collection; inlined, it could keep the target alive in the test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Voidwright.Foundation.WeakReference<object> DroppedReference() => new(new object());

    private string? MakeNull()
    {
        _calls++;
        return null;
    }

    private int FailOnce() => ++_calls == 1 ? throw new InvalidOperationException("first call fails") : _calls;

    private int Measure(string text)
    {
        _calls++;
        return text.Length;
    }
}
