using System.Globalization;
using Terrabel.Parsers;

namespace Terrabel;

/// <summary>
/// Cuts a text into lines in a buffer of its own, one line at a time, without a text per line. Lines end at a line
/// feed or a carriage return followed by a line feed, and also at a lone carriage return when it is asked to; the
/// end of the text ends the last line, and a final line end adds no empty line. A line longer than the bound is a
/// bad line (<see cref="ParserException"/>), so the buffer never grows past it, whatever the text holds.
/// </summary>
internal sealed class LineReader : IDisposable
{
    private const int InitialLength = 128 * 1024;

    private readonly TextReader _reader;
    private readonly int _maxLineLength;
    private readonly bool _carriageReturnEndsLine;
    private char[] _buffer;
    private int _start;
    private int _end;
    private bool _atEnd;
    private bool _skipLineFeed;

    public LineReader(TextReader reader, int maxLineLength, bool carriageReturnEndsLine)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxLineLength);
        _reader = reader;
        _maxLineLength = maxLineLength;
        _carriageReturnEndsLine = carriageReturnEndsLine;
        _buffer = new char[Math.Min(InitialLength, Longest)];
    }

    /// <summary>The number of the line last read; lines count from 1.</summary>
    public int Number { get; private set; }

    /// <summary>Whether the text held any character at all.</summary>
    public bool ReadAny { get; private set; }

    /// <summary>The next line, valid until the next call; false at the end of the text.</summary>
    public bool TryRead(out ReadOnlySpan<char> line)
    {
        var scanned = 0;
        while (true)
        {
            if (_skipLineFeed && _start < _end)
            {
                _skipLineFeed = false;
                if (_buffer[_start] == '\n')
                {
                    _start++;
                }
            }
            var unread = _buffer.AsSpan(_start + scanned, _end - _start - scanned);
            var found = _carriageReturnEndsLine ? unread.IndexOfAny('\r', '\n') : unread.IndexOf('\n');
            if (found >= 0)
            {
                var stop = _start + scanned + found;
                var next = stop + 1;
                var lineEnd = stop;
                if (_buffer[stop] == '\r')
                {
                    if (next < _end)
                    {
                        next += _buffer[next] == '\n' ? 1 : 0;
                    }
                    else
                    {
                        _skipLineFeed = true;
                    }
                }
                else if (lineEnd > _start && _buffer[lineEnd - 1] == '\r')
                {
                    lineEnd--;
                }
                return Take(lineEnd, next, out line);
            }
            scanned = _end - _start;
            if (scanned > _maxLineLength + 1)
            {
                throw TooLong(Number + 1);
            }
            if (_atEnd)
            {
                if (scanned == 0)
                {
                    line = default;
                    return false;
                }
                return Take(_end, _end, out line);
            }
            Fill();
        }
    }

    public void Dispose() => _reader.Dispose();

    /// <summary>The most the buffer holds: the longest line and its two line-end characters.</summary>
    private int Longest => (int)Math.Min(_maxLineLength + 2L, Array.MaxLength);

    private bool Take(int lineEnd, int next, out ReadOnlySpan<char> line)
    {
        Number++;
        if (lineEnd - _start > _maxLineLength)
        {
            throw TooLong(Number);
        }
        line = _buffer.AsSpan(_start, lineEnd - _start);
        _start = next;
        return true;
    }

    /// <summary>Reads more of the text behind what is held, moving it to the front or growing the buffer up to the bound.</summary>
    private void Fill()
    {
        if (_start > 0)
        {
            _buffer.AsSpan(_start, _end - _start).CopyTo(_buffer);
            _end -= _start;
            _start = 0;
        }
        if (_end == _buffer.Length)
        {
            Array.Resize(ref _buffer, (int)Math.Min(_buffer.Length * 2L, Longest));
        }
        var read = _reader.Read(_buffer.AsSpan(_end));
        if (read == 0)
        {
            _atEnd = true;
            return;
        }
        ReadAny = true;
        _end += read;
    }

    private ParserException TooLong(int line) => new(string.Format(CultureInfo.InvariantCulture,
        "Line longer than {0} characters; line: {1}", _maxLineLength, line));
}
