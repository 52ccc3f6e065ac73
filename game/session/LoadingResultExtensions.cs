namespace Voidwright.Session;

public static class LoadingResultExtensions
{
    /// <summary>The worse of the two results.</summary>
    public static LoadingResult Merge(this LoadingResult result, LoadingResult other) =>
        result >= other ? result : other;

    /// <summary>
    /// The localisation key that tells the player about a load that was not clean ("$GameLoadedWithErrors",
    /// "$GameLoadFailed"); empty for <see cref="LoadingResult.Ok"/>, whose callers show their own text.
    /// </summary>
    public static string ToMessageText(this LoadingResult result) => result switch
    {
        LoadingResult.Ok => string.Empty,
        LoadingResult.LoadedWithErrors => "$GameLoadedWithErrors",
        _ => "$GameLoadFailed",
    };
}
