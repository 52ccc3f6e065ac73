using System.Globalization;
using Voidwright.Shell;

namespace Voidwright.Tests.Shell.Fakes;

/// <summary>Gives back what was asked for in angle brackets (the key and its parameters), so tests see the request.</summary>
internal sealed class FakeLocalization : ILocalization
{
    public string Localize(string text) => "<" + text + ">";

    public string GetString(string key, params object[] parameters) =>
        parameters.Length == 0
            ? "<" + key + ">"
            : "<" + key + "|" + string.Join("|", parameters.Select(p => Convert.ToString(p, CultureInfo.InvariantCulture))) + ">";

    public void Reload()
    {
    }
}
