/*
 * Echoes the key in angle brackets and drops the parameters.
 */
using Voidwright.Shell;

namespace Voidwright.Tests.Session.Fakes;

internal sealed class FakeLocalization : ILocalization
{
    public string GetString(string key, params object[] parameters) => $"<{key}>";
}
