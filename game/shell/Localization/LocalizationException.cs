namespace Voidwright.Shell.Localization;

/// <summary>A fault in a localised text. Only logged, never thrown: a bad text must not stop a screen.</summary>
public sealed class LocalizationException : Exception
{
    public LocalizationException()
    {
    }

    public LocalizationException(string message)
        : base(message)
    {
    }

    public LocalizationException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
