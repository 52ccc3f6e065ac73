namespace Voidwright.Shell;

/// <summary>
/// The player's language's texts, by key: a key begins with "$" and names a stored text, which may hold parameter
/// markers ("$1"), choices and plural forms. Keys the language lacks come from English. Never throws: a missing key
/// is logged and served as the key itself. Main thread only.
/// </summary>
public interface ILocalization
{
    /// <summary>
    /// <paramref name="text"/> with every embedded key ("$Key", or "$Key|param|param") replaced by its text; empty for an
    /// empty text.
    /// </summary>
    string Localize(string text);

    /// <summary>
    /// The localised text of <paramref name="key"/> with <paramref name="parameters"/> (formatted in the invariant
    /// culture) filled in; a text without the leading "$" comes back unchanged.
    /// </summary>
    string GetString(string key, params object[] parameters);

    /// <summary>Loads the language the settings name again (after the player chose another).</summary>
    void Reload();
}
