namespace Voidwright.Session;

public static class LoadingResultExtensions
{
    /// <summary>The worse of the two results.</summary>
    public static LoadingResult Merge(this LoadingResult result, LoadingResult other) =>
        result >= other ? result : other;

    /// <summary>Always empty: callers show their own texts when it is.</summary>
    public static string ToMessageText(this LoadingResult result) => string.Empty;
}
