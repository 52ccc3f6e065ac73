/*
 * Checks how WindowArgs hands a window its opener's arguments by index and type. The table in
 * Reads gives the type as a runtime value, so Get and TryGet here build the generic methods by
 * reflection. Outcome turns either a result or a thrown exception into one object, which lets a
 * single theory compare both kinds of row.
 */
using System.Reflection;
using Voidwright.Gui;
using Voidwright.Player;

namespace Voidwright.Tests.Gui;

public sealed class WindowArgsTests
{
    private static readonly Price Price = new(5, Currency.Stars);

    // The arguments, the index and type read, then what Get gives (a value or the exception's type) and what TryGet
    // gives (its result and value, or the exception's type).
    public static TheoryData<WindowArgs, int, Type, object?, object?> Reads() => new()
    {
        { new WindowArgs(), 0, typeof(string), typeof(ArgumentOutOfRangeException), (false, (object?)null) },
        { new WindowArgs(null), 0, typeof(string), typeof(ArgumentOutOfRangeException), (false, (object?)null) }, // no list at all
        { new WindowArgs("text"), 0, typeof(string), "text", (true, (object?)"text") },
        { new WindowArgs("text"), 0, typeof(int), typeof(InvalidCastException), (false, (object?)0) },
        { new WindowArgs(Price, true), 1, typeof(bool), true, (true, (object?)true) },
        { new WindowArgs(Price, true), 1, typeof(Price), typeof(InvalidCastException), (false, (object?)default(Price)) },
        { new WindowArgs(Price, true), 0, typeof(Price), Price, (true, (object?)Price) },
        { new WindowArgs((object?)null), 0, typeof(string), null, (false, (object?)null) },
        { new WindowArgs((object?)null), 0, typeof(Price), typeof(InvalidCastException), (false, (object?)default(Price)) },
        { new WindowArgs("text"), -1, typeof(string), typeof(IndexOutOfRangeException), typeof(IndexOutOfRangeException) },
    };

    /// <summary>
    /// An index past the end and a wrong type make Get throw and TryGet answer false with the
    /// type's default, 0 for int. A null argument read as string is a valid null for Get, yet
    /// TryGet answers false. A negative index throws from both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reads))]
    public void GetFailsAndTryGetAnswersFalseForAMissingOrMistypedArgument(WindowArgs args, int index, Type type, object? get, object? tryGet)
    {
        Assert.Equal(get, Outcome(() => Get(args, index, type)));
        Assert.Equal(tryGet, Outcome(() => TryGet(args, index, type)));
    }

    [Fact]
    public void TheArgumentsAreTheOpenersInOrder()
    {
        var args = new WindowArgs("a", 2, null);

        // A null argument keeps its place and counts towards the three.
        Assert.Equal(["a", 2, null], args);
        Assert.Equal(3, args.Count);
    }

    private static object? Get(WindowArgs args, int index, Type type) =>
        typeof(WindowArgs).GetMethod(nameof(WindowArgs.Get))!.MakeGenericMethod(type).Invoke(args, [index]);

    private static object? TryGet(WindowArgs args, int index, Type type)
    {
        // Invoke writes the out argument back into this array, so the slot holds the value after
        // the call. The pair returned is a (bool, object?), which is why the table casts its
        // values to object.
        object?[] parameters = [index, null];
        var found = (bool)typeof(WindowArgs).GetMethod(nameof(WindowArgs.TryGet))!.MakeGenericMethod(type).Invoke(args, parameters)!;
        return (found, parameters[1]);
    }

    private static object? Outcome(Func<object?> read)
    {
        try
        {
            return read();
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the method throws, so the inner exception's type is the one to
            // compare.
            return e.InnerException!.GetType();
        }
    }
}
