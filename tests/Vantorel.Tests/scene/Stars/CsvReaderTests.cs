/*
 * Pins down how CsvReader cuts a text into lines and a line into fields, mostly at the edges:
 * quotes, empty fields and line ends.
 */
using ReadWriteCsv;

namespace Vantorel.Tests.SkyScene.Stars;

public class CsvReaderTests
{
    /// <summary>
    /// A closing comma opens no further field, so ",," gives two. Text between a closing quote and
    /// the comma is dropped, and an unclosed quote runs to the line's end.
    /// </summary>
    public static TheoryData<string, string[]> Rows => new()
    {
        { "a,b", ["a", "b"] },
        { "a,b,", ["a", "b"] },
        { ",,", ["", ""] },
        { "", [] },
        { "\"x, y\",z", ["x, y", "z"] },
        { "\"say \"\"hi\"\"\",z", ["say \"hi\"", "z"] },
        { "\"abc\"junk,z", ["abc", "z"] },
        { "a,\"open, to the end", ["a", "open, to the end"] },
        { "\"\",b", ["", "b"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_line_splits_into_fields_with_quoting(string line, string[] fields)
    {
        var row = CsvReader.ReadRow(line);
        Assert.Equal(fields, row);
        Assert.Equal(line, row.LineText);
    }

    [Fact]
    public void An_absent_line_gives_a_row_without_fields() => Assert.Empty(CsvReader.ReadRow(null));

    /// <summary>
    /// Only the line feed separates: a carriage return stays in its line, and a final line feed
    /// yields one more, empty line.
    /// </summary>
    public static TheoryData<string, string[]> Texts => new()
    {
        { "one", ["one"] },
        { "\nsecond", ["", "second"] },
        { "a\nb\n", ["a", "b", ""] },
        { "a\r\nb", ["a\r", "b"] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_splits_at_every_line_feed(string text, string[] lines) => Assert.Equal(lines, CsvReader.Lines(text));

    [Fact]
    public void Each_enumeration_of_the_lines_starts_again_at_the_first()
    {
        var lines = CsvReader.Lines("a\nb");
        Assert.Equal("a", lines.First());
        Assert.Equal(["a", "b"], lines.ToArray());
    }
}
