namespace Voidwright.GameDatabase;

/// <summary>A failure the content database raises by itself while it loads; the message names the culprit.</summary>
public class DatabaseException : Exception
{
    public DatabaseException()
    {
    }

    public DatabaseException(string message)
        : base(message)
    {
    }

    public DatabaseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
