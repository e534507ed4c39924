using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Terrabel.Parsers;

/// <summary>
/// The line rules of a parser, applied to one line at a time by whoever cuts a text into lines: header, empty and
/// comment lines are passed over; the others are split at the parser's separators, checked for their field count
/// and parsed. The parsers of the package read a line in place, making texts only for the fields a record keeps, and
/// share one text among records for each short code that repeats. One instance serves the lines of one source.
/// </summary>
public sealed class LineParser<T>
{
    private readonly IParser<T> _parser;
    private readonly IFieldParser<T>? _inPlace;
    private readonly char[] _separators;
    private readonly int _expected;
    private readonly int _skipLines;
    private readonly bool _hasComments;
    private readonly Range[] _ranges;
    private readonly FieldTextPool _pool = new();

    public LineParser(IParser<T> parser)
    {
        _parser = parser;
        _separators = parser.FieldSeparators;
        _expected = parser.ExpectedNumberOfFields;
        _skipLines = parser.SkipLines;
        _hasComments = parser.HasComments;
        // An empty separator set splits at white space, as a text's Split does: such lines go the way of texts.
        _inPlace = parser is IFieldParser<T> { ParsesInPlace: true } inPlace && _separators.Length > 0 ? inPlace : null;
        _ranges = new Range[Math.Max(_expected, 0)];
    }

    /// <summary>
    /// The record of the line with the given number (lines count from 1, skipped ones too), or false for a line the
    /// rules pass over. A wrong field count raises <see cref="ParserException"/>, a field that does not convert the
    /// conversion error (<see cref="FormatException"/>, <see cref="OverflowException"/>); both name the line.
    /// </summary>
    public bool TryParse(ReadOnlySpan<char> line, int number, [MaybeNullWhen(false)] out T record)
    {
        if (number <= _skipLines || line.IsEmpty || (_hasComments && line[0] == '#'))
        {
            record = default;
            return false;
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
        if (_separators.Length != 1)
        {
            return SplitAtAny(line);
        }
        // Fields are short, so rather than a search per field, whole blocks of characters are compared with the
        // separator at once and each match taken from the block's mask.
        var separator = _separators[0];
        var count = 0;
        var start = 0;
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref var first = ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(line));
            var separators = Vector128.Create((ushort)separator);
            for (; i <= line.Length - Vector128<ushort>.Count; i += Vector128<ushort>.Count)
            {
                var matches = Vector128.Equals(Vector128.LoadUnsafe(ref first, (nuint)i), separators).ExtractMostSignificantBits();
                while (matches != 0)
                {
                    var at = i + BitOperations.TrailingZeroCount(matches);
                    Note(count++, start, at);
                    start = at + 1;
                    matches &= matches - 1;
                }
            }
        }
        for (; i < line.Length; i++)
        {
            if (line[i] == separator)
            {
                Note(count++, start, i);
                start = i + 1;
            }
        }
        Note(count++, start, line.Length);
        return count;
    }

    private int SplitAtAny(ReadOnlySpan<char> line)
    {
        var count = 0;
        var start = 0;
        while (true)
        {
            var found = line[start..].IndexOfAny(_separators);
            var end = found < 0 ? line.Length : start + found;
            Note(count++, start, end);
            if (found < 0)
            {
                return count;
            }
            start = end + 1;
        }
    }

    private void Note(int field, int start, int end)
    {
        if (field < _ranges.Length)
        {
            _ranges[field] = new Range(start, end);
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
