/*
 * Exchanges the contents of two variables of one type in place.
 */
namespace Voidwright.Foundation.Sequences;

public static class Generic
{
    /// <summary>
    /// Both arguments must be variables, such as locals, fields or array elements; a property or a
    /// list indexer cannot be passed by ref. The right-hand tuple is read in full before either
    /// write, so no value is lost.
    /// </summary>
    public static void Swap<T>(ref T first, ref T second) => (first, second) = (second, first);
}
