using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Terrabel.Parsers;

namespace Terrabel;

/// <summary>
/// The line rules of a parser over the lines of one source: header, empty and comment lines are passed over, the
/// others split at the parser's separators, checked for their field count and parsed. A bad line ends the reading
/// with an error that names its line; lines count from 1, skipped ones too.
/// </summary>
internal sealed class RecordReader<T> : IDisposable
{
    private readonly LineReader _lines;
    private readonly IParser<T> _parser;
    private readonly IFieldParser<T>? _inPlace;
    private readonly char[] _separators;
    private readonly int _expected;
    private readonly int _skipLines;
    private readonly bool _hasComments;
    private readonly Range[] _ranges;
    private readonly FieldTextPool _pool = new();

    public RecordReader(LineReader lines, IParser<T> parser)
    {
        _lines = lines;
        _parser = parser;
        _separators = parser.FieldSeparators;
        _expected = parser.ExpectedNumberOfFields;
        _skipLines = parser.SkipLines;
        _hasComments = parser.HasComments;
        // An empty separator set splits at white space, as a text's Split does: such lines go the way of texts.
        _inPlace = parser is IFieldParser<T> { ParsesInPlace: true } inPlace && _separators.Length > 0 ? inPlace : null;
        _ranges = new Range[Math.Max(_expected, 0)];
    }

    /// <summary>Whether the source held any character.</summary>
    public bool ReadAny => _lines.ReadAny;

    public bool MoveNext([MaybeNullWhen(false)] out T record)
    {
        while (_lines.TryRead(out var line))
        {
            var number = _lines.Number;
            if (number <= _skipLines || line.IsEmpty || (_hasComments && line[0] == '#'))
            {
                continue;
            }
            try
            {
                record = Parse(line, number);
            }
            catch (FormatException e)
            {
                throw new FormatException(WithLine(e.Message, number), e);
            }
            catch (OverflowException e)
            {
                throw new OverflowException(WithLine(e.Message, number), e);
            }
            return true;
        }
        record = default;
        return false;
    }

    public void Dispose() => _lines.Dispose();

    private T Parse(ReadOnlySpan<char> line, int number)
    {
        if (_inPlace is null)
        {
            var fields = line.ToString().Split(_separators);
            CheckFieldCount(fields.Length, number);
            return _parser.Parse(fields);
        }
        var count = Split(line);
        CheckFieldCount(count, number);
        return _inPlace.Parse(new LineFields(line, _ranges, _pool));
    }

    /// <summary>Notes where each field lies and gives the number of fields; empty fields count.</summary>
    private int Split(ReadOnlySpan<char> line)
    {
        var count = 0;
        var start = 0;
        while (true)
        {
            var rest = line[start..];
            var found = _separators.Length == 1 ? rest.IndexOf(_separators[0]) : rest.IndexOfAny(_separators);
            var end = found < 0 ? line.Length : start + found;
            if (count < _ranges.Length)
            {
                _ranges[count] = new Range(start, end);
            }
            count++;
            if (found < 0)
            {
                return count;
            }
            start = end + 1;
        }
    }

    private void CheckFieldCount(int count, int number)
    {
        if (count != _expected)
        {
            throw new ParserException(string.Format(CultureInfo.InvariantCulture,
                "Expected number of fields mismatch; expected: {0}, read: {1}, line: {2}", _expected, count, number));
        }
    }

    private static string WithLine(string message, int number) =>
        string.Format(CultureInfo.InvariantCulture, "{0}; line: {1}", message.TrimEnd('.'), number);
}
