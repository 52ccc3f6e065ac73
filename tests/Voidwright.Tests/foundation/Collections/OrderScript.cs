namespace Voidwright.Tests.Foundation.Collections;

/// <summary>
/// Runs a script of changes on a keyed collection: "+k" adds k, "-k" removes it, "=k" gives k a new value and "!"
/// clears. The order the collection then enumerates in is what saved data is written in.
/// </summary>
internal static class OrderScript
{
    public static void Run(string script, Action<string, int> add, Action<string> remove, Action<string, int> set, Action clear)
    {
        var next = 1;
        foreach (var step in script.Split(' '))
        {
            var key = step[1..];
            switch (step[0])
            {
                case '+': add(key, next++); break;
                case '-': remove(key); break;
                case '=': set(key, next++); break;
                default: clear(); break;
            }
        }
    }
}
