using System.Collections;
using System.Globalization;
using System.Text;

namespace Voidwright.Combat.Ai;

/// <summary>
/// The text of a condition or an action: its class and its arguments, "Name(1.5, true, recharging)". Numbers are
/// written invariantly, the largest float as "max", shared states by their role and lists in brackets, so that a
/// strategy's policies read as a table (<see cref="StrategyBase.Describe"/>).
/// </summary>
internal static class Descriptions
{
    public static string Of(object self, params object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(self);
        ArgumentNullException.ThrowIfNull(arguments);
        var text = new StringBuilder(self.GetType().Name).Append('(');
        for (var i = 0; i < arguments.Length; i++)
        {
            if (i > 0)
                text.Append(", ");
            Append(text, arguments[i]);
        }

        return text.Append(')').ToString();
    }

    private static void Append(StringBuilder text, object? argument)
    {
        switch (argument)
        {
            case null:
                text.Append("none");
                break;
            case float value:
                text.Append(Number(value));
                break;
            case bool value:
                text.Append(value ? "true" : "false");
                break;
            case IFormattable value:
                text.Append(value.ToString(null, CultureInfo.InvariantCulture));
                break;
            case string value:
                text.Append(value);
                break;
            case IEnumerable items:
                AppendList(text, items);
                break;
            default:
                text.Append(argument);
                break;
        }
    }

    private static void AppendList(StringBuilder text, IEnumerable items)
    {
        text.Append('[');
        var first = true;
        foreach (var item in items)
        {
            if (!first)
                text.Append(", ");
            Append(text, item);
            first = false;
        }

        text.Append(']');
    }

    private static string Number(float value) =>
        value == float.MaxValue ? "max" : value.ToString("G6", CultureInfo.InvariantCulture);
}
