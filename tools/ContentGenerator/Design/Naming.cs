/*
 * Turns PascalCase keys into the names under which sprites are requested.
 */
using System.Text;

namespace Voidwright.Tools.ContentGenerator.Design;

public static class Naming
{
    /// <summary>PascalCase to snake_case, the form of every sprite and sound name.</summary>
    public static string Snake(string pascal)
    {
        var text = new StringBuilder();
        for (var i = 0; i < pascal.Length; i++)
        {
            var c = pascal[i];
            // Breaks only after a lowercase letter or digit: "CargoCube" gives "cargo_cube",
            // "StarbaseMk2" gives "starbase_mk2", and "EMPBurst" would give "empburst".
            if (char.IsUpper(c) && i > 0 && (char.IsLower(pascal[i - 1]) || char.IsDigit(pascal[i - 1])))
                text.Append('_');
            text.Append(char.ToLowerInvariant(c));
        }
        return text.ToString();
    }
}
