/*
 * Raised by Assertions.IsTrue with the caller's message; deriving directly from Exception, it
 * passes handlers that catch only ArgumentException.
 */
namespace Voidwright.Foundation;

/// <summary>A broken invariant found by <see cref="Assertions"/>.</summary>
public sealed class AssertionException : Exception
{
    public AssertionException()
    {
    }

    public AssertionException(string message)
        : base(message)
    {
    }

    public AssertionException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
