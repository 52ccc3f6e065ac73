/*
 * Pads a sketch with '0' to the right and below until it is square, and cuts such strings back
 * into rows.
 */
namespace Voidwright.Tools.ContentGenerator;

/// <summary>Readable layout sketches ("11/1") to the square row-major strings the records hold.</summary>
public static class LayoutText
{
    public static string Square(string sketch)
    {
        var rows = sketch.Split('/');
        var side = Math.Max(rows.Length, rows.Max(r => r.Length));
        // "11/1" has side 2, so "11" and "10" join to "1110"; Rows gives "11/10".
        return string.Concat(rows.Select(r => r.PadRight(side, '0'))).PadRight(side * side, '0');
    }

    public static string Rows(string layout)
    {
        var side = (int)Math.Sqrt(layout.Length);
        return string.Join("/", Enumerable.Range(0, side).Select(y => layout.Substring(y * side, side)));
    }
}
