using System.Globalization;

namespace Voidwright.Foundation.Values;

/// <summary>Walks the tokens of a text split by one separator without allocating the list of parts.</summary>
public struct StringParser
{
    private readonly string _data;
    private readonly char _separator;
    private int _current;
    private int _next;

    public StringParser(string data, char separator)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        _separator = separator;
        _current = 0;
        _next = data.IndexOf(separator, StringComparison.Ordinal);
    }

    public readonly bool IsLast => _next < 0;

    public readonly string CurrentString => _next < 0 ? _data[_current..] : _data[_current.._next];

    /// <summary>The current token as a decimal integer (white space and a sign allowed), or 0 when it is not one.</summary>
    public readonly int CurrentInt =>
        int.TryParse(CurrentString, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Moves to the next token; false, with the last token kept, when there is none.</summary>
    public bool TryMoveNext()
    {
        if (_next < 0)
            return false;
        _current = _next + 1;
        _next = _data.IndexOf(_separator, _current);
        return true;
    }

    /// <summary>Moves to the next token, or past the end (an empty token) when there is none; returns a copy.</summary>
    public StringParser MoveNext()
    {
        if (!TryMoveNext())
            _current = _data.Length;
        return this;
    }
}
