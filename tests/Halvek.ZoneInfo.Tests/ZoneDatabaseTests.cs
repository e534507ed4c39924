/*
 * Checks how source text becomes zones, rule sets and links, through two entry points: Load takes
 * a whole text at once, and LoadFile is a routine the tests step by hand with their own reader and
 * clock. Loaded sends the log to _log, which starts empty for each test because xUnit creates a
 * new instance of the class. Where a second callback is passed, it receives the errors of bad
 * lines, while _log receives failed lookups and missing or empty sources. Some tests keep a Zone
 * while more text is loaded and require it to follow.
 */
using System.Collections;

namespace Halvek.ZoneInfo.Tests;

public class ZoneDatabaseTests
{
    private readonly List<string> _log = [];

    private ZoneDatabase Loaded(string text)
    {
        var database = new ZoneDatabase(_log.Add);
        database.Load(text);
        return database;
    }

    [Fact]
    public void RulesGatherByNameInTheOrderRead()
    {
        ZoneDatabase database = Loaded("""
            Rule A 2000 max - Mar lastSun 1:00u 1:00 S
            Rule B 2000 max - Apr 1 0:00 1:00 D
            Rule A 2000 max - Oct lastSun 1:00u 0 -
            """);

        Assert.Equal([3, 10], database.Rules!["A"].Select(r => r.In));
        Assert.Single(database.Rules["B"]);
    }

    [Fact]
    public void CommentsAndBlankLinesAreSkipped()
    {
        ZoneDatabase database = Loaded("# a comment\n\n   \t \n   # indented comment\nZone Z 1:00 - CET # trailing\n");
        Assert.Equal(["Z"], database.GetZoneNames());
        Assert.Equal("CET", database.GetZone("Z")!.ZoneRules[0].Format);
    }

    [Fact]
    public void ZonesWithoutAnyRuleLineLoad()
    {
        // The text holds no Rule line, so the zone and its link must load without a rule set.
        ZoneDatabase database = Loaded("Zone Etc/GMT-3 3:00 - %z\nLink Etc/GMT-3 Three");
        Assert.NotNull(database.GetZone("Three"));
    }

    [Fact]
    public void TheFirstDefinitionOfAZoneWins()
    {
        // The continuation line under the second definition must be dropped with it and not join
        // the lines of the first.
        ZoneDatabase database = Loaded("""
            Zone Z 1:00 - FIRST 2000
            			2:00 - SECOND
            Zone Z 5:00 - LATER 2000
            			6:00 - LATER
            """);

        Zone zone = database.GetZone("Z")!;
        Assert.Equal(["FIRST", "SECOND"], zone.ZoneRules.Select(l => l.Format));
    }

    [Theory]
    [InlineData("Link\tTarget\tAlias")]
    [InlineData("Link Target Alias")]
    [InlineData("Link\tTarget\t\t\tAlias")]
    [InlineData("Link  Target  Alias # comment")]
    public void LinksNameAnAlias(string link)
    {
        ZoneDatabase database = Loaded("Zone Target 1:00 - CET\n" + link);
        // The alias gives the very Zone object of its target, not a copy.
        Assert.Same(database.GetZone("Target"), database.GetZone("Alias"));
    }

    [Fact]
    public void ALinkWithTooManyPiecesIsIgnored()
    {
        // Counting the empty pieces between neighbouring tabs, this link has seven, against five
        // in the longest form accepted above. It is dropped without a message.
        ZoneDatabase database = Loaded("Zone Target 1:00 - CET\nLink\tTarget\t\t\t\t\tAlias");
        Assert.Null(database.GetZone("Alias"));
        Assert.Empty(_log);
    }

    [Fact]
    public void LookupTakesOneLinkStepAndPrefersZones()
    {
        // Alias has two links and the first wins. AliasOfAlias leads to a link and not to a zone,
        // so one step finds nothing. The link named One loses to the zone of that name, and names
        // are case-sensitive.
        ZoneDatabase database = Loaded("""
            Zone One 1:00 - ONE
            Zone Two 2:00 - TWO
            Link One Alias
            Link Two Alias
            Link Alias AliasOfAlias
            Link Two One
            Link Nowhere Dangling
            """);

        Assert.Equal("One", database.GetZone("Alias")!.Name);
        Assert.Null(database.GetZone("AliasOfAlias"));
        Assert.Equal("One", database.GetZone("One")!.Name);
        Assert.Null(database.GetZone("Dangling"));
        Assert.Null(database.GetZone("one"));
        Assert.Empty(_log);
    }

    [Fact]
    public void LookupBeforeAnythingIsParsedLogsAndGivesNull()
    {
        var database = new ZoneDatabase(_log.Add);
        Assert.Null(database.GetZone("Europe/Berlin"));
        Assert.Equal(["Database.GetZone: error _zones  _links  for Europe/Berlin"], _log);
    }

    [Fact]
    public void ABadLineInLoadIsReportedAndSkipped()
    {
        var errors = new List<string>();
        var database = new ZoneDatabase(_log.Add, errors.Add);
        database.Load("Zone A 1:00 - A\nRule R 2000 max - jan 1 0:00 1:00 S\nZone B 1:00 - B");
        Assert.Equal(["A", "B"], database.GetZoneNames());
        // The bad line costs its whole rule set, as the message says, while the zones on both
        // sides of it stay.
        Assert.Equal(["Database.LoadFile: text line 2: The value is an invalid month (Parameter 'jan'); rule set R dropped: Rule R 2000 max - jan 1 0:00 1:00 S"], errors);
        Assert.Empty(_log);
    }

    /// <summary>
    /// Each row adds up to the ten zones. At one second per reading the slice is used up before the
    /// first line, hence the leading 0, and then each step reads one line. At 0.02 seconds the
    /// first step is likewise one line shorter than the next.
    /// </summary>
    [Theory]
    [InlineData(0.0, new[] { 10 })]
    [InlineData(0.02, new[] { 2, 3, 3, 2 })]
    [InlineData(1.0, new[] { 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    public void LoadFileHandsOverOnceMoreThanASliceHasPassed(double secondsPerReading, int[] zonesPerFrame)
    {
        // The clock moves on by the same step at every reading the routine takes.
        var database = new ZoneDatabase();
        var now = TimeSpan.Zero;
        string text = string.Join("\n", Enumerable.Range(0, 10).Select(i => $"Zone Z{i} 1:00 - CET"));
        IEnumerator routine = database.LoadFile("tzdata/test", _ => text, () => now += TimeSpan.FromSeconds(secondsPerReading));

        var counts = new List<int>();
        int before = 0;
        bool running;
        // The step that returns false must be counted too: with a clock that stands still, it is
        // the only one and loads all ten zones.
        do
        {
            running = routine.MoveNext();
            int count = database.Zones?.Count ?? 0;
            counts.Add(count - before);
            before = count;
        }
        while (running);

        Assert.Equal(zonesPerFrame, counts);
    }

    [Fact]
    public void ABadLineIsLoggedWithFileAndLineAndTheRestOfTheFileAndTheNextFileLoad()
    {
        var errors = new List<string>();
        var database = new ZoneDatabase(_log.Add, errors.Add);
        var files = new Dictionary<string, string>
        {
            ["tzdata/first"] = "Zone A 1:00 - A\n# comment\nRule R 2000 max - jan 1 0:00 1:00 S\nZone B 1:00 - B",
            ["tzdata/empty"] = " \n\t\n",
            ["tzdata/second"] = "Zone C 1:00 - C",
        };

        // The reader throws for the missing name, and the empty source holds only blanks. Neither
        // may stop the loop from reaching the second source.
        foreach (string file in new[] { "tzdata/first", "tzdata/missing", "tzdata/empty", "tzdata/second" })
        {
            IEnumerator routine = database.LoadFile(file, name => files.TryGetValue(name, out string? text) ? text : throw new FileNotFoundException("no resource " + name), () => TimeSpan.Zero);
            while (routine.MoveNext())
            {
            }
        }

        Assert.Equal(["A", "B", "C"], database.GetZoneNames());
        Assert.StartsWith("Database.LoadFile: tzdata/first line 3: The value is an invalid month", Assert.Single(errors));
        Assert.Equal(["Database.LoadFile: tzdata/missing: no resource tzdata/missing", "Database.LoadFile: tzdata/empty is empty"], _log);
    }

    [Fact]
    public void ZonesFollowRulesAndLinesThatArriveLater()
    {
        var database = new ZoneDatabase();
        database.Load("Zone Z 1:00 Later CE%sT");
        Zone zone = database.GetZone("Z")!;
        var summer = new DateTime(2021, 7, 1, 12, 0, 0, DateTimeKind.Utc);
        // No rule set called Later exists yet, so only the standard hour is added: 12 + 1 = 13.
        // The same instant must give 14 after the next load, so nothing worked out here may
        // outlive it.
        Assert.Equal(13, zone.ConvertToLocal(summer).Hour);

        database.Load("Rule Later 2000 max - Mar lastSun 1:00u 1:00 S\nRule Later 2000 max - Oct lastSun 1:00u 0 -");
        Assert.Equal(14, zone.ConvertToLocal(summer).Hour);
        Assert.Equal("CEST", zone.GetFormat(summer));
    }

    [Fact]
    public void AZoneReadBetweenSlicesGainsItsContinuationLines()
    {
        var database = new ZoneDatabase();
        var now = TimeSpan.Zero;
        IEnumerator routine = database.LoadFile("tzdata/test", _ => "Zone Z 1:00 - A 2000\n\t\t\t2:00 - B", () => now += TimeSpan.FromSeconds(0.1));
        routine.MoveNext();
        routine.MoveNext();
        // After two steps only the Zone line has been read, so the zone ends in 2000 and has no
        // line for 2010 until the routine is run to its end.
        Zone zone = database.GetZone("Z")!;
        var later = new DateTime(2010, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Throws<ArgumentException>(() => zone.ConvertToLocal(later));

        while (routine.MoveNext())
        {
        }
        Assert.Equal(2, zone.ConvertToLocal(later).Hour);
    }

    [Fact]
    public void ZoneNamesComeSorted()
    {
        ZoneDatabase database = Loaded("Zone b 0 - B\nZone C 0 - C\nZone a 0 - A\nLink a Alias");
        // The order is ordinal, with capitals before small letters, and aliases are not listed.
        Assert.Equal(["C", "a", "b"], database.GetZoneNames());
    }
}
