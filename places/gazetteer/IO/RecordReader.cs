using System.Diagnostics.CodeAnalysis;
using Terrabel.Parsers;

namespace Terrabel;

/// <summary>The records of one source: its lines, numbered from 1, under the parser's line rules; a bad line ends the reading.</summary>
internal sealed class RecordReader<T>(LineReader lines, IParser<T> parser) : IDisposable
{
    private readonly LineParser<T> _rules = new(parser);

    /// <summary>Whether the source held any character.</summary>
    public bool ReadAny => lines.ReadAny;

    public bool MoveNext([MaybeNullWhen(false)] out T record)
    {
        while (lines.TryRead(out var line))
        {
            if (_rules.TryParse(line, lines.Number, out record))
            {
                return true;
            }
        }
        record = default;
        return false;
    }

    public void Dispose() => lines.Dispose();
}
