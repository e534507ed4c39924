/*
 * Loads a small time zone source through ZoneDatabase, once sound and once damaged, and compares
 * the two databases. Each entry of Damages pairs an edit with what it should cost; the theory
 * applies the edit to a copy of Sound, loads the result and checks zone names, rule sets, errors
 * and the local times at Instants. Load and Times are the steps the tests share, and the text
 * comes from a lambda, not from disk. Two more tests cover Windows line ends and empty or missing
 * sources.
 */
using System.Collections;

namespace Halvek.ZoneInfo.Tests;

/// <summary>
/// A small source file with one damaged line of each kind: the line is reported with its number, the zone or rule
/// set it belongs to is dropped, and every other zone loads and converts as it does from the sound file.
/// </summary>
public class DamagedSourcesTests
{
    /// <summary>
    /// The name handed to LoadFile, which the expected error lines repeat. Inside this class it
    /// hides System.IO.File.
    /// </summary>
    private const string File = "tzdata/fixture";

    /// <summary>
    /// The damages find their line by its first characters, so a changed or reordered line here can
    /// move or break them. Berlin uses C-Eur, a fixed stretch and EU; Paris uses EU; London uses GB
    /// and EU; Moscow uses no rule set, so losing one cannot change its times.
    /// </summary>
    private static readonly string[] Sound =
    [
        "# a small part of europe",
        "Rule\tEU\t1977\t1980\t-\tApr\tSun>=1\t 1:00u\t1:00\tS",
        "Rule\tEU\t1977\tonly\t-\tSep\tlastSun\t 1:00u\t0\t-",
        "Rule\tEU\t1978\tonly\t-\tOct\t 1\t 1:00u\t0\t-",
        "Rule\tEU\t1979\t1995\t-\tSep\tlastSun\t 1:00u\t0\t-",
        "Rule\tEU\t1981\tmax\t-\tMar\tlastSun\t 1:00u\t1:00\tS",
        "Rule\tEU\t1996\tmax\t-\tOct\tlastSun\t 1:00u\t0\t-",
        "Rule\tC-Eur\t1916\tonly\t-\tApr\t30\t23:00\t1:00\tS",
        "Rule\tC-Eur\t1916\tonly\t-\tOct\t 1\t 1:00\t0\t-",
        "Rule\tC-Eur\t1917\t1918\t-\tApr\tMon>=15\t 2:00s\t1:00\tS",
        "Rule\tC-Eur\t1917\t1918\t-\tSep\tMon>=15\t 2:00s\t0\t-",
        "Rule\tGB\t1972\t1980\t-\tMar\tSun>=16\t2:00s\t1:00\tBST",
        "Rule\tGB\t1972\t1980\t-\tOct\tSun>=23\t2:00s\t0\tGMT",
        "Zone\tEurope/Berlin\t0:53:28 -\tLMT\t1893 Apr",
        "\t\t\t1:00\tC-Eur\tCE%sT\t1945 May 24  2:00",
        "\t\t\t1:00\t-\tCET\t1980",
        "\t\t\t1:00\tEU\tCE%sT",
        "Zone\tEurope/Paris\t0:09:21 -\tLMT\t1891 Mar 16",
        "\t\t\t0:09:21 -\tPMT\t1911 Mar 11",
        "\t\t\t1:00\tEU\tCE%sT",
        "Zone\tEurope/London\t-0:01:15 -\tLMT\t1847 Dec  1",
        "\t\t\t0:00\tGB\t%s\t1981",
        "\t\t\t0:00\tEU\tGMT/BST",
        "Zone\tEurope/Moscow\t3:00\t-\tMSK",
        "Link\tEurope/Berlin\tEurope/Busingen",
        "Link\tEurope/London\tEurope/Jersey",
    ];

    /// <summary>
    /// In name order, which is how GetZoneNames is expected to list them; the source has Berlin,
    /// Paris, London, Moscow. The targets of the Link lines are not in the list.
    /// </summary>
    private static readonly string[] AllZones = ["Europe/Berlin", "Europe/London", "Europe/Moscow", "Europe/Paris"];

    /// <summary>
    /// Noon UTC in mid January and mid July of 11 years, 22 instants in all, so that winter and
    /// summer are both seen. The years reach the different stretches of the zones: 1850 falls in
    /// Berlin's local mean time, 1916 under C-Eur, 1950 in its fixed CET and 1990 under EU.
    /// </summary>
    private static readonly DateTime[] Instants =
    [
        .. new[] { 1850, 1900, 1916, 1917, 1950, 1977, 1978, 1990, 2000, 2021, 2060 }
            .SelectMany(y => new[] { new DateTime(y, 1, 15, 12, 0, 0, DateTimeKind.Utc), new DateTime(y, 7, 15, 12, 0, 0, DateTimeKind.Utc) }),
    ];

    /// <summary>
    /// Long enough to show an error message that quotes its whole line, which the length check in
    /// the theory would then fail.
    /// </summary>
    private static readonly string Huge = new('x', 10_000_000);

    /// <summary>
    /// A damage: the line it touches (1-based, in the damaged file), what it drops, whether an error is reported, and
    /// the rule sets it leaves incomplete without naming them (a Rule line too short to name its set).
    /// </summary>
    private sealed record Damage(Func<List<string>, int> Apply, string[] DroppedZones, string[] DroppedRuleSets, bool Reported = true, string[]? Unnamed = null);

    /// <summary>
    /// Overwrites the first line that begins with start and returns its 1-based number: the EU 1981
    /// rule is at index 5, so the result is 6. A start that matches nothing gives index -1 and
    /// throws.
    /// </summary>
    private static int Replace(List<string> lines, string start, string with)
    {
        int i = lines.FindIndex(l => l.StartsWith(start, StringComparison.Ordinal));
        lines[i] = with;
        return i + 1;
    }

    private static int InsertAfter(List<string> lines, string start, string line)
    {
        int i = lines.FindIndex(l => l.StartsWith(start, StringComparison.Ordinal));
        lines.Insert(i + 1, line);
        return i + 2;
    }

    /// <summary>
    /// Replaces the EU rule that starts in 1981 and expects the set to be dropped whole, while the
    /// zones that use it stay in the database.
    /// </summary>
    private static Damage Rule(string line, string set = "EU") =>
        new(l => Replace(l, "Rule\tEU\t1981", line), [], [set]);

    /// <summary>
    /// Replaces the first line of Paris. The zone is dropped with its continuation lines, and no
    /// rule set is affected.
    /// </summary>
    private static Damage ParisHeader(string line) =>
        new(l => Replace(l, "Zone\tEurope/Paris", line), ["Europe/Paris"], []);

    /// <summary>
    /// Replaces the middle stretch of Berlin, so a bad continuation has to drop the zone whose
    /// header was sound.
    /// </summary>
    private static Damage BerlinContinuation(string line) =>
        new(l => Replace(l, "\t\t\t1:00\t-\tCET\t1980", line), ["Europe/Berlin"], []);

    /// <summary>
    /// Where a line stands decides its cost. Garbage after Berlin's C-Eur line, whose end date
    /// calls for a continuation, drops Berlin; after Moscow, whose only line has no end date, it
    /// costs nothing. A one-word Rule cannot name its set, so EU stays but lacks a rule. A damaged
    /// second definition of Berlin leaves the first in force.
    /// </summary>
    private static readonly Dictionary<string, Damage> Damages = new()
    {
        ["truncated Rule"] = Rule("Rule\tEU\t1981\tmax\t-\tMar\tlastSun"),
        ["Rule of one word"] = new(l => Replace(l, "Rule\tEU\t1981", "Rule"), [], [], Unnamed: ["EU"]),
        ["Rule of two words"] = Rule("Rule EU"),
        ["bad month jan"] = Rule("Rule\tEU\t1981\tmax\t-\tmar\tlastSun\t 1:00u\t1:00\tS"),
        ["bad month word"] = Rule("Rule\tEU\t1981\tmax\t-\tMarch\tlastSun\t 1:00u\t1:00\tS"),
        ["bad day Sun>=40"] = Rule("Rule\tEU\t1981\tmax\t-\tMar\tSun>=40\t 1:00u\t1:00\tS"),
        ["bad day lastFoo"] = Rule("Rule\tEU\t1981\tmax\t-\tMar\tlastFoo\t 1:00u\t1:00\tS"),
        ["bad day x"] = Rule("Rule\tEU\t1981\tmax\t-\tMar\tx\t 1:00u\t1:00\tS"),
        ["bad day 0"] = Rule("Rule\tEU\t1981\tmax\t-\tMar\t0\t 1:00u\t1:00\tS"),
        ["bad day 32"] = Rule("Rule\tEU\t1981\tmax\t-\tMar\t32\t 1:00u\t1:00\tS"),
        ["bad time"] = Rule("Rule\tEU\t1981\tmax\t-\tMar\tlastSun\t 1:xxu\t1:00\tS"),
        ["bad time suffix"] = Rule("Rule\tEU\t1981\tmax\t-\tMar\tlastSun\t 1:00d\t1:00\tS"),
        ["time of more than a week"] = Rule("Rule\tEU\t1981\tmax\t-\tMar\tlastSun\t 200:00\t1:00\tS"),
        ["bad save"] = Rule("Rule\tEU\t1981\tmax\t-\tMar\tlastSun\t 1:00u\tone\tS"),
        ["bad from year"] = Rule("Rule\tEU\t19x1\tmax\t-\tMar\tlastSun\t 1:00u\t1:00\tS"),
        ["huge year"] = Rule("Rule\tEU\t99999\tmax\t-\tMar\tlastSun\t 1:00u\t1:00\tS"),
        ["year before one"] = Rule("Rule\tEU\t-5\tmax\t-\tMar\tlastSun\t 1:00u\t1:00\tS"),
        ["huge to year"] = Rule("Rule\tEU\t1981\t12000\t-\tMar\tlastSun\t 1:00u\t1:00\tS"),
        ["to word"] = Rule("Rule\tEU\t1981\tmaximum\t-\tMar\tlastSun\t 1:00u\t1:00\tS"),
        ["to before from"] = Rule("Rule\tEU\t1981\t1980\t-\tMar\tlastSun\t 1:00u\t1:00\tS"),
        ["NUL in a Rule"] = Rule("Rule\tEU\t1981\tmax\t-\tMar\tlast\0Sun\t 1:00u\t1:00\tS"),
        ["10 MB Rule"] = new(l => Replace(l, "Rule\tGB\t1972\t1980\t-\tOct", "Rule\tGB " + Huge), [], ["GB"]),
        ["bad rule of another set"] = Rule("Rule\tC-Eur\t1916\tonly\t-\tOct\t 1\t 1:00\tnone\t-", "C-Eur") with
        {
            Apply = l => Replace(l, "Rule\tC-Eur\t1916\tonly\t-\tOct", "Rule\tC-Eur\t1916\tonly\t-\tOct\t 1\t 1:00\tnone\t-"),
        },
        ["truncated Zone"] = ParisHeader("Zone\tEurope/Paris"),
        ["Zone without format"] = ParisHeader("Zone\tEurope/Paris\t0:09:21 -"),
        ["bad offset"] = ParisHeader("Zone\tEurope/Paris\t0:09:2x -\tLMT\t1891 Mar 16"),
        ["offset of more than a week"] = ParisHeader("Zone\tEurope/Paris\t999:00 -\tLMT\t1891 Mar 16"),
        ["offset of more than a week in its minutes"] = ParisHeader("Zone\tEurope/Paris\t-0:-99999 -\tLMT\t1891 Mar 16"),
        ["amount of more than a week for rules"] = ParisHeader("Zone\tEurope/Paris\t0:09:21 0:-99999\tLMT\t1891 Mar 16"),
        ["bad until year"] = ParisHeader("Zone\tEurope/Paris\t0:09:21 -\tLMT\t18x1 Mar 16"),
        ["huge until year"] = ParisHeader("Zone\tEurope/Paris\t0:09:21 -\tLMT\t99999 Mar 16"),
        ["bad until month"] = ParisHeader("Zone\tEurope/Paris\t0:09:21 -\tLMT\t1891 Mrz 16"),
        ["bad until day"] = ParisHeader("Zone\tEurope/Paris\t0:09:21 -\tLMT\t1891 Mar Sun>=40"),
        ["until day past the month"] = ParisHeader("Zone\tEurope/Paris\t0:09:21 -\tLMT\t1891 Apr 31"),
        ["bad until time"] = ParisHeader("Zone\tEurope/Paris\t0:09:21 -\tLMT\t1891 Mar 16 25:xx"),
        ["bad amount for rules"] = ParisHeader("Zone\tEurope/Paris\t0:09:21 1:xx\tLMT\t1891 Mar 16"),
        ["bad continuation offset"] = BerlinContinuation("\t\t\t1:0x\t-\tCET\t1980"),
        ["truncated continuation"] = BerlinContinuation("\t\t\t1:00\t-"),
        ["bad continuation month"] = BerlinContinuation("\t\t\t1:00\t-\tCET\t1980 Foo"),
        ["garbage inside a zone"] = new(l => InsertAfter(l, "\t\t\t1:00\tC-Eur", "Europe Berlin 1;00 ~ CET"), ["Europe/Berlin"], []),
        ["continuation before any zone"] = new(l => InsertAfter(l, "# a small part", "\t\t\t1:00\t-\tCET"), [], []),
        ["binary garbage"] = new(l => InsertAfter(l, "Zone\tEurope/Moscow", "\u0001\u00ff\ufffd\u0000 \u0007\u0080\tPK\u0003\u0004"), [], []),
        ["10 MB line"] = new(l => InsertAfter(l, "Zone\tEurope/Moscow", Huge), [], []),
        ["bad line of a second definition"] = new(l =>
        {
            // Count is taken before the two lines are added, so at + 2 is the number of the second
            // one, which holds the bad offset.
            int at = l.Count;
            l.AddRange(["Zone\tEurope/Berlin\t1:00\t-\tCET\t2000", "\t\t\t1:0x\t-\tCET"]);
            return at + 2;
        }, [], []),
        ["zone cut short"] = new(l =>
        {
            // The first match is Berlin's last line, at index 16. With it gone, the zone ends on a
            // line that still has an end date, 1980; that line's 1-based number is 16, so i is
            // returned as it is.
            int i = l.FindIndex(x => x.StartsWith("\t\t\t1:00\tEU\tCE%sT", StringComparison.Ordinal));
            l.RemoveAt(i);
            return i;
        }, ["Europe/Berlin"], []),
        ["file cut off inside a zone"] = new(l =>
        {
            // The only line of this zone has an end date and nothing follows it. The zone is not
            // in AllZones, so the name check also proves that it was not added.
            l.Add("Zone\tEurope/Kyiv\t2:02:04 -\tLMT\t1880");
            return l.Count;
        }, [], []),
        ["unknown rule name"] = new(l => Replace(l, "\t\t\t1:00\tEU\tCE%sT", "\t\t\t1:00\tNowhere\tCE%sT"), [], [], Reported: false),
        ["short Link"] = new(l => Replace(l, "Link\tEurope/London", "Link\tEurope/London"), [], [], Reported: false),
        ["suffix on save"] = new(l => Replace(l, "Rule\tGB\t1972\t1980\t-\tMar", "Rule\tGB\t1972\t1980\t-\tMar\tSun>=16\t2:00s\t1:00s\tBST"), [], [], Reported: true),
    };

    /// <summary>
    /// The theory gets the keys and looks the damage up itself, so each case is shown under its
    /// plain name.
    /// </summary>
    public static TheoryData<string> Kinds => [.. Damages.Keys];

    /// <summary>
    /// Errors go to the caller's list and other messages are discarded. The routine is stepped to
    /// its end here, without a scene to run it, so the database is complete when it is returned.
    /// </summary>
    private static ZoneDatabase Load(IEnumerable<string> lines, List<string> errors, string separator = "\n")
    {
        var database = new ZoneDatabase(_ => { }, errors.Add);
        IEnumerator routine = database.LoadFile(File, _ => string.Join(separator, lines), () => TimeSpan.Zero);
        while (routine.MoveNext())
        {
        }
        return database;
    }

    /// <summary>
    /// Seconds are kept in the text because early offsets have them: at 0:53:28, noon UTC reads
    /// 12:53:28. The zone must exist.
    /// </summary>
    private static string[] Times(ZoneDatabase database, string zone) =>
        [.. Instants.Select(t => database.GetZone(zone)!.ConvertToLocal(t).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture))];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_damaged_line_drops_only_what_it_belongs_to(string kind)
    {
        Damage damage = Damages[kind];
        var sound = Load(Sound, []);
        // A copy, since Apply edits the list in place and Sound is shared by the tests.
        var lines = Sound.ToList();
        int line = damage.Apply(lines);
        var errors = new List<string>();

        ZoneDatabase database = Load(lines, errors);

        Assert.Equal(AllZones.Except(damage.DroppedZones), database.GetZoneNames());
        Assert.All(damage.DroppedRuleSets, set => Assert.False(database.Rules!.ContainsKey(set)));
        // Both sides are sorted, so only the names count. This also shows that a set left
        // incomplete, but not named by the bad line, is still there.
        Assert.Equal(sound.Rules!.Keys.Except(damage.DroppedRuleSets).Order(), database.Rules!.Keys.Order());
        if (damage.Reported)
        {
            // One matching error is enough. The second form is for the suffix on SAVE, which the
            // rule reports itself, without file or line number, and which drops nothing.
            Assert.Contains(errors, e => e.StartsWith($"Database.LoadFile: {File} line {line}: ", StringComparison.Ordinal)
                                         || e.StartsWith("Rule.Rule: ", StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(errors);
        }
        Assert.All(errors, e => Assert.True(e.Length < 1000, "a long error line: " + e.Length));

        foreach (string zone in database.GetZoneNames())
        {
            // A zone counts as touched when one of its lines uses a lost or incomplete set: losing
            // EU touches Berlin, Paris and London, losing C-Eur only Berlin. The unknown rule name
            // is in neither list, so that case is named here and compares no times.
            bool touched = database.GetZone(zone)!.ZoneRules.Any(r => damage.DroppedRuleSets.Contains(r.RuleName) || (damage.Unnamed ?? []).Contains(r.RuleName))
                           || kind == "unknown rule name";
            // every kept zone converts at every instant; those whose rules are whole do so as before
            string[] times = Times(database, zone);
            if (!touched) Assert.Equal(Times(sound, zone), times);
        }
        // A link has to give the very object of its target, not an equal one. With Berlin dropped
        // there is nothing to compare.
        if (!damage.DroppedZones.Contains("Europe/Berlin")) Assert.Same(database.GetZone("Europe/Berlin"), database.GetZone("Europe/Busingen"));
    }

    [Fact]
    public void Windows_line_ends_read_as_plain_ones()
    {
        var errors = new List<string>();
        ZoneDatabase database = Load(Sound, errors, "\r\n");
        var sound = Load(Sound, []);

        Assert.Empty(errors);
        Assert.Equal(AllZones, database.GetZoneNames());
        Assert.All(AllZones, zone => Assert.Equal(Times(sound, zone), Times(database, zone)));
        // Letters is the last field of a Rule line, so a carriage return left on the line would
        // show up here. The values follow the order of the six EU lines.
        Assert.Equal(["S", "-", "-", "-", "S", "-"], database.Rules!["EU"].Select(r => r.Letters));
    }

    /// <summary>
    /// Text of only blanks and line ends counts as empty too. The reader's exception must not leave
    /// LoadFile; its message ends up in the log line.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" \n\t\n")]
    public void An_empty_or_missing_file_is_said_once_and_adds_nothing(string text)
    {
        var log = new List<string>();
        // Given a single callback, the database sends both of these messages to it.
        var database = new ZoneDatabase(log.Add);
        foreach (var (name, content) in new[] { ("tzdata/empty", (string?)text), ("tzdata/missing", null) })
        {
            // Content is null just for the missing name, so only that pass throws.
            IEnumerator routine = database.LoadFile(name, _ => content ?? throw new FileNotFoundException("no such resource"), () => TimeSpan.Zero);
            while (routine.MoveNext())
            {
            }
        }
        Assert.Equal(["Database.LoadFile: tzdata/empty is empty", "Database.LoadFile: tzdata/missing: no such resource"], log);
        Assert.Empty(database.GetZoneNames());
    }
}
