namespace Voidwright.Shell;

/// <summary>The player's language's texts. Main thread only.</summary>
public interface ILocalization
{
    /// <summary>
    /// The localised text of <paramref name="key"/>, which begins with "$"; a text without the "$" comes back
    /// unchanged, and a missing key is logged and comes back as the key itself. Never throws.
    /// </summary>
    string GetString(string key, params object[] parameters);
}
