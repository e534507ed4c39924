/*
 * Checks the star catalogue and the constellation figures that refer to it. Both files are parsed
 * once on first use and shared: stars as quoted CSV rows in file order, figures as raw lines
 * without comments. The tests check order, field ranges and agreement of the two position formats,
 * then that each star number in a figure exists in the catalogue. Fields are addressed by
 * position, so a moved column breaks many tests at once.
 */
using System.Globalization;
using System.Text;

namespace Vantorel.Resources.Tests;

public class StarFilesTests
{
    /// <summary>
    /// The catalogue must hold at least this many stars, and the last of them must still be
    /// brighter than magnitude 5.
    /// </summary>
    private const int MaxStarsRead = 1000;

    /// <summary>
    /// The two header lines are skipped, so index 0 is the first star. Order is kept because tests
    /// depend on it.
    /// </summary>
    private static readonly Lazy<List<string>[]> Stars = new(() =>
        ResourceFiles.Lines("combined-final").Skip(2).Select(SplitQuoted).ToArray());

    private static readonly Lazy<string[]> Figures = new(() =>
        ResourceFiles.Lines("constellationship").Where(l => l.Length > 0 && l[0] != '#').ToArray());

    /// <summary>Comma-separated fields with double-quote quoting; a doubled quote inside stands for one.</summary>
    private static List<string> SplitQuoted(string line)
    {
        // Each pass reads one field and leaves `p` on the following comma or at the line's end;
        // the increment at the bottom steps over it. For example a,"b,c",d gives a, then b,c and
        // then d. An empty line gives no fields.
        var fields = new List<string>();
        var p = 0;
        while (p < line.Length)
        {
            var field = new StringBuilder();
            if (line[p] == '"')
            {
                p++;
                // The field ends at a quote that is not followed by another. A doubled quote adds
                // one character but moves on by two, so "a""b" becomes a"b.
                while (p < line.Length && !(line[p] == '"' && (p + 1 >= line.Length || line[p + 1] != '"')))
                {
                    field.Append(line[p]);
                    p += line[p] == '"' ? 2 : 1;
                }
                // Whatever stands between the closing quote and the next comma is dropped.
                p = line.IndexOf(',', p) is var comma and >= 0 ? comma : line.Length;
            }
            else
            {
                var comma = line.IndexOf(',', p);
                var end = comma >= 0 ? comma : line.Length;
                field.Append(line, p, end - p);
                p = end;
            }
            fields.Add(field.ToString());
            p++;
        }
        return fields;
    }

    /// <summary>
    /// Accepts a sign and an exponent but no thousands separators, whatever the machine's culture.
    /// </summary>
    private static double Number(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    [Fact]
    public void CatalogueHasTwoHeaderLinesAndEnoughStarsBrightestFirst()
    {
        var lines = ResourceFiles.Lines("combined-final");

        Assert.StartsWith("rank,", lines[0]);
        Assert.True(Stars.Value.Length >= MaxStarsRead, "star lines: " + Stars.Value.Length);
        var magnitudes = Stars.Value.Select(s => Number(s[3])).ToArray();
        // Lower magnitude means brighter. Comparing with a sorted copy lets equal neighbours pass.
        Assert.Equal(magnitudes.Order(), magnitudes);
        Assert.True(magnitudes[MaxStarsRead - 1] < 5, "the first stars read reach magnitude " + magnitudes[MaxStarsRead - 1]);
        Assert.True(magnitudes[^1] < 7);
    }

    [Fact]
    public void EveryStarLineHasTheFieldsTheStarFieldReads()
    {
        Assert.All(Stars.Value, s =>
        {
            // The highest index the tests use is 33, so a row needs 34 fields.
            Assert.True(s.Count >= 34, "fields: " + s.Count);
            Number(s[3]);
            Assert.InRange(int.Parse(s[15], CultureInfo.InvariantCulture), 0, 23);
            Assert.InRange(int.Parse(s[16], CultureInfo.InvariantCulture), 0, 59);
            // The seconds must stay below 60; a full minute has to be carried into the field
            // before.
            Assert.InRange(Number(s[17]), 0, 59.995);
            Assert.Contains(s[18], new[] { "N", "S" });
            Assert.InRange(int.Parse(s[19], CultureInfo.InvariantCulture), 0, 90);
            Assert.InRange(int.Parse(s[20], CultureInfo.InvariantCulture), 0, 59);
            Assert.InRange(Number(s[21]), 0, 59.95);
        });
    }

    [Fact]
    public void HipparcosNumbersAreUniqueAndNonZero()
    {
        var numbers = Stars.Value.Select(s => int.Parse(s[5], CultureInfo.InvariantCulture)).ToArray();

        // Stricter than the test's name: negative numbers fail too.
        Assert.All(numbers, n => Assert.True(n > 0));
        Assert.Equal(numbers.Length, numbers.Distinct().Count());
    }

    [Fact]
    public void SexagesimalPositionsAgreeWithTheDecimalDegrees()
    {
        Assert.All(Stars.Value, s =>
        {
            // Hours, minutes and seconds become degrees at 15 per hour: 6 h 45 min is 6.75 * 15 =
            // 101.25.
            var ra = (int.Parse(s[15], CultureInfo.InvariantCulture) + int.Parse(s[16], CultureInfo.InvariantCulture) / 60.0
                + Number(s[17]) / 3600) * 15;
            var dec = int.Parse(s[19], CultureInfo.InvariantCulture) + int.Parse(s[20], CultureInfo.InvariantCulture) / 60.0
                + Number(s[21]) / 3600;
            // The sign has its own field and applies to the whole sum, so S 16° 42' is -16.7 and
            // not -16 + 0.7.
            if (s[18] == "S")
            {
                dec = -dec;
            }
            var raError = Math.Abs(ra - Number(s[6]));
            // Right ascension wraps at 360, so 359.99999 and 0.00001 differ by 0.00002 and must
            // pass.
            Assert.True(Math.Min(raError, 360 - raError) < 1e-4, $"ra of {s[5]}: {ra} vs {s[6]}");
            Assert.True(Math.Abs(dec - Number(s[7])) < 1e-4, $"dec of {s[5]}: {dec} vs {s[7]}");
        });
    }

    [Theory]
    [InlineData(32349, 0, "Sirius", "α CMa", "6", "45", "S", "16", "42")]
    [InlineData(11767, -1, "Polaris", "α UMi", "2", "31", "N", "89", "15")]
    [InlineData(27989, -1, "Betelgeuse", "α Ori", "5", "55", "N", "7", "24")]
    [InlineData(71683, 3, "Rigil Kentaurus", "α1 Cen", "14", "39", "S", "60", "50")]
    public void KnownStarKeepsItsNameAndPosition(int hip, int index, string name, string fallback,
        string raH, string raM, string direction, string decD, string decM)
    {
        var row = Assert.Single(Stars.Value, s => s[5] == hip.ToString(CultureInfo.InvariantCulture));

        // An index of -1 in the data means that the star's place in the file is not checked.
        if (index >= 0)
        {
            Assert.Equal(index, Array.IndexOf(Stars.Value, row));
        }
        Assert.Equal(name, row[8]);
        Assert.Equal(fallback, row[33]);
        Assert.Equal([raH, raM, direction, decD, decM], new[] { row[15], row[16], row[18], row[19], row[20] });
    }

    [Fact]
    public void EveryConstellationHasOneLineOfThreeParts()
    {
        var parts = Figures.Value.Select(l => l.Split(',').Select(p => p.Trim()).ToArray()).ToArray();

        Assert.All(parts, p => Assert.Equal(3, p.Length));
        Assert.Equal(88, parts.Length);
        Assert.Equal(88, parts.Select(p => p[1]).Distinct().Count());
        Assert.Single(parts, p => p[1] == "Serpens");
        Assert.Contains(parts, p => p[0] == "Great Dog" && p[1] == "Canis Major");
        // Only the plain space is allowed inside a name; a tab or a no-break space fails.
        Assert.All(parts, p => Assert.True(p[0].All(c => c == ' ' || !char.IsWhiteSpace(c)), "space in " + p[0]));
    }

    [Fact]
    public void EveryFigurePairNamesCatalogueStars()
    {
        var catalogue = Stars.Value.Select(s => int.Parse(s[5], CultureInfo.InvariantCulture)).ToHashSet();

        Assert.All(Figures.Value, line =>
        {
            // The third part lists star numbers, two for each line of the figure. Splitting at
            // single spaces turns a double space into an empty item, which fails to parse below.
            var items = line.Split(',')[2].Trim().Split(' ');
            Assert.True(items.Length >= 2 && items.Length % 2 == 0, "items: " + line);
            var unknown = items.Where(i => !catalogue.Contains(int.Parse(i, CultureInfo.InvariantCulture))).ToArray();
            Assert.Empty(unknown);
            // The even count checked above keeps k + 1 in range. A pair of the same star would
            // draw no line.
            for (var k = 0; k < items.Length; k += 2)
            {
                Assert.NotEqual(items[k], items[k + 1]);
            }
        });
    }
}
