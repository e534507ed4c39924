/*
 * Checks that the time zone source files keep the layout their parser depends on. DataLines strips
 * comments and blank lines, Fields cuts a line into columns, and the theories run over the file
 * names, with or without the two retired files. Line tests check keywords, field counts and
 * formats one file at a time, while the reference test collects zones, links and rule sets from
 * the data files before it compares them.
 */
using System.Text.RegularExpressions;

namespace Vantorel.Resources.Tests;

public class TzDataFilesTests
{
    /// <summary>
    /// The order matters: the first name is the file that must begin with a Rule line.
    /// GeoNamesFilesTests reads this list too.
    /// </summary>
    public static readonly string[] Names =
    [
        "africa", "antarctica", "asia", "australasia", "backward", "backzone", "etcetera",
        "europe", "factory", "northamerica", "pacificnew", "southamerica", "systemv",
    ];

    /// <summary>
    /// Static fields are initialised in textual order, so this one has to stay below Names. The two
    /// names left out hold a comment line only.
    /// </summary>
    private static readonly string[] DataNames = Names.Where(n => n is not ("pacificnew" or "systemv")).ToArray();

    private static readonly HashSet<string> Months =
        ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"];

    /// <summary>
    /// Matches an optional minus, a number, up to two two-digit groups and an optional suffix
    /// letter, such as 0, 2:00s or -0:01:15.
    /// </summary>
    private static readonly Regex Time = new(@"^-?\d+(:\d\d){0,2}[wsugz]?$");
    private static readonly Regex Year = new(@"^\d{4}$");
    /// <summary>
    /// Matches a day number, the last weekday of a month, or a weekday on or after (or before) a
    /// date: 8, lastSun, Sun&gt;=8.
    /// </summary>
    private static readonly Regex Day = new(@"^(\d{1,2}|last(Mon|Tue|Wed|Thu|Fri|Sat|Sun)|(Mon|Tue|Wed|Thu|Fri|Sat|Sun)[<>]=\d{1,2})$");

    public static TheoryData<string> AllFiles() => new(Names);

    public static TheoryData<string> DataFiles() => new(DataNames);

    /// <summary>
    /// Leading tabs are kept, because the tests recognise continuation lines by them. Only whole
    /// comment lines are dropped, not comments behind data.
    /// </summary>
    private static IEnumerable<string> DataLines(string name) =>
        ResourceFiles.Lines("tzdata/" + name).Where(l => l.Trim().Length > 0 && !l.TrimStart().StartsWith('#'));

    /// <summary>
    /// Runs of tabs and spaces count as one separator, so a continuation line loses its leading
    /// tabs and its first field is the offset.
    /// </summary>
    private static string[] Fields(string line) => line.Split(['\t', ' '], StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [MemberData(nameof(AllFiles))]
    public void FileIsUtf8TextWithLineFeeds(string name)
    {
        var text = ResourceFiles.Text("tzdata/" + name);

        Assert.NotEmpty(text);
        Assert.EndsWith("\n", text);
        Assert.DoesNotContain('\r', text);
    }

    [Theory]
    [InlineData("pacificnew")]
    [InlineData("systemv")]
    public void RetiredFileHoldsOneCommentLine(string name)
    {
        var lines = ResourceFiles.Lines("tzdata/" + name);

        Assert.Single(lines);
        Assert.StartsWith("# ", lines[0]);
        Assert.Contains("retired", lines[0]);
    }

    [Theory]
    [MemberData(nameof(DataFiles))]
    public void EveryLineHasAKeywordOrContinuesAZone(string name)
    {
        // True after a Zone line and through its continuations, since those skip the assignment at
        // the bottom. A Rule or Link line ends the zone.
        var inZone = false;
        foreach (var line in DataLines(name))
        {
            if (line.StartsWith("\t\t\t", StringComparison.Ordinal))
            {
                Assert.True(inZone, "continuation line outside a zone: " + line);
                continue;
            }
            // Cut at tabs only, so a keyword followed by a space fails here.
            var keyword = line.Split('\t')[0];
            Assert.Contains(keyword, new[] { "Rule", "Zone", "Link" });
            inZone = keyword == "Zone";
        }
    }

    [Fact]
    public void FirstFileReadStartsWithARuleLine()
    {
        // The parser creates its tables on the first Rule line; a Zone or Link line before it fails.
        Assert.StartsWith("Rule\t", DataLines(Names[0]).First());
    }

    [Theory]
    [MemberData(nameof(DataFiles))]
    public void RuleLinesHaveTheTenPublishedFields(string name)
    {
        foreach (var line in DataLines(name).Where(l => l.StartsWith("Rule\t", StringComparison.Ordinal)))
        {
            var f = Fields(line);
            Assert.True(f.Length == 10, "fields: " + line);
            Assert.True(Year.IsMatch(f[2]) || f[2] == "min", "FROM: " + line);
            Assert.True(Year.IsMatch(f[3]) || f[3] is "only" or "max", "TO: " + line);
            Assert.True(f[4] == "-", "TYPE: " + line);
            Assert.True(Months.Contains(f[5]), "IN: " + line);
            Assert.True(Day.IsMatch(f[6]), "ON: " + line);
            Assert.True(Time.IsMatch(f[7]), "AT: " + line);
            // A saving is an amount and not a clock reading, so the suffixes s and u, which the
            // pattern admits, are refused.
            Assert.True(Time.IsMatch(f[8]) && !f[8].EndsWith('s') && !f[8].EndsWith('u'), "SAVE: " + line);
        }
    }

    [Theory]
    [MemberData(nameof(DataFiles))]
    public void ZoneLinesHaveOffsetRulesFormatAndAWellFormedUntil(string name)
    {
        foreach (var line in DataLines(name).Where(l => l.StartsWith("Zone\t", StringComparison.Ordinal) || l.StartsWith("\t\t\t", StringComparison.Ordinal)))
        {
            var f = Fields(line);
            // A Zone line has the keyword and the name before the offset; a continuation starts
            // with the offset itself.
            var first = line.StartsWith("Zone\t", StringComparison.Ordinal) ? 2 : 0;
            // Offset, rules and format are required, and up to four UNTIL parts may follow: 5 to 9
            // fields on a Zone line, 3 to 7 on a continuation.
            Assert.True(f.Length >= first + 3 && f.Length <= first + 7, "fields: " + line);
            Assert.True(Time.IsMatch(f[first]), "GMTOFF: " + line);
            // UNTIL can be cut short from the right only: year, then month, day and time. Each
            // check below passes when its part is missing.
            var until = f.Skip(first + 3).ToArray();
            Assert.True(until.Length == 0 || Year.IsMatch(until[0]), "UNTIL year: " + line);
            Assert.True(until.Length < 2 || Months.Contains(until[1]), "UNTIL month: " + line);
            Assert.True(until.Length < 3 || Day.IsMatch(until[2]), "UNTIL day: " + line);
            Assert.True(until.Length < 4 || Time.IsMatch(until[3]), "UNTIL time: " + line);
        }
    }

    [Fact]
    public void NamesAreDefinedOnceAndEveryReferenceResolves()
    {
        var zones = new Dictionary<string, string>();
        var links = new Dictionary<string, string>();
        var ruleSets = new HashSet<string>();
        // References are collected with their line and checked after all files are read, because a
        // rule set may be defined further down or in a later file.
        var usedRuleSets = new List<(string RuleSet, string Line)>();
        foreach (var name in DataNames)
        {
            foreach (var line in DataLines(name))
            {
                var f = Fields(line);
                switch (f[0])
                {
                    case "Rule":
                        ruleSets.Add(f[1]);
                        break;
                    case "Zone":
                        Assert.True(zones.TryAdd(f[1], name), $"zone {f[1]} in {name} and {zones.GetValueOrDefault(f[1])}");
                        usedRuleSets.Add((f[3], line));
                        break;
                    case "Link":
                        // Keyed by the alias, which is the third field; the second is the target.
                        Assert.True(links.TryAdd(f[2], f[1]), $"link {f[2]} defined twice");
                        break;
                    // DataLines leaves no comments, so what remains is a continuation line, where
                    // the rules column is at index 1 instead of 3.
                    default:
                        usedRuleSets.Add((f[1], line));
                        break;
                }
            }
        }

        // Lower bounds only, so the data may grow, but a truncated set of files is noticed.
        Assert.True(zones.Count > 400, "zones: " + zones.Count);
        Assert.True(links.Count > 100, "links: " + links.Count);
        // A name may be a zone or an alias, not both.
        Assert.DoesNotContain(links.Keys, zones.ContainsKey);
        // The parser follows one link step, so every target must be a zone.
        Assert.Empty(links.Where(l => !zones.ContainsKey(l.Value)).Select(l => l.Key));
        // The rules column holds a dash, a fixed saving such as 1:00, or the name of a rule set.
        // Only the last kind is looked up, told apart by its first character.
        Assert.Empty(usedRuleSets.Where(u => u.RuleSet != "-" && !char.IsDigit(u.RuleSet[0])
            && u.RuleSet[0] != '-' && !ruleSets.Contains(u.RuleSet)).Select(u => u.Line));
    }

    [Theory]
    [InlineData("africa", "Zone", "Africa/Cairo")]
    [InlineData("asia", "Zone", "Asia/Tokyo")]
    [InlineData("australasia", "Zone", "Australia/Sydney")]
    [InlineData("europe", "Zone", "Europe/Kyiv")]
    [InlineData("northamerica", "Zone", "America/Ciudad_Juarez")]
    [InlineData("southamerica", "Zone", "America/Coyhaique")]
    [InlineData("etcetera", "Zone", "Etc/UTC")]
    [InlineData("factory", "Zone", "Factory")]
    [InlineData("backzone", "Zone", "Africa/Asmara")]
    [InlineData("backward", "Link", "Asia/Calcutta")]
    [InlineData("europe", "Rule", "EU")]
    [InlineData("northamerica", "Rule", "US")]
    public void NameLivesInItsPublishedFile(string file, string keyword, string name)
    {
        // A Link line carries its new name behind the target, so the name is one field further on.
        var index = keyword == "Link" ? 2 : 1;
        // All data files are searched, so the comparison below also fails if the name appears in a
        // second file.
        var found = Names.Where(n => DataNames.Contains(n) && DataLines(n).Any(l =>
        {
            var f = Fields(l);
            return f[0] == keyword && f.Length > index && f[index] == name;
        }));

        Assert.Equal([file], found);
    }
}
