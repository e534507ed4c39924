using Vantorel.Engine.Services;

namespace Vantorel.Tests.Clock;

/// <summary>The clock on tz sources with a bad line: the line is reported once, the rest loads, and the clock runs.</summary>
public sealed class DamagedTzTests
{
    public static TheoryData<string, string, string> Cases => new()
    {
        // a rule whose ON field no calendar has: its rule set goes, the zones using it keep standard time
        {
            "Rule EU 1981 max - Mar Sun>=40 1:00u 1:00 S\nRule EU 1996 max - Oct lastSun 1:00u 0 -\nZone Europe/Berlin 1:00 EU CE%sT\nZone Europe/Paris 1:00 - CET\n",
            "line 1: The value is an invalid day of month token", "13:00"
        },
        { "Rule EU 1981 max - Mar lastFoo 1:00u 1:00 S\nZone Europe/Berlin 1:00 EU CE%sT\n", "line 1: The value is an invalid day of month token", "13:00" },
        { "Rule EU 1981 max - Mar x 1:00u 1:00 S\nZone Europe/Berlin 1:00 EU CE%sT\n", "line 1: The value is an invalid day of month token", "13:00" },
        // a typo before Berlin leaves Berlin in place
        { "Zone Europe/Andorra 0:x - CET\nZone Europe/Berlin 1:00 - CET\n", "line 1: The value is not a whole number", "13:00" },
        // Windows line ends, with a time suffix
        { "Rule EU 1981 max - Mar lastSun 1:00u 1:00 S\r\nRule EU 1996 max - Oct lastSun 1:00u 0 -\r\nZone Europe/Berlin 1:00 EU CE%sT\r\n", "", "13:00" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_clock_shows_the_zone_and_the_bad_line_is_reported_once(string europe, string reported, string localTime)
    {
        var resources = new MemoryTextResources()
            .Add("tzdata/etcetera", ClockHost.Etcetera)
            .Add("tzdata/europe", europe);
        var h = new ClockHost(resources: resources);
        h.LoadTz();
        h.Clock.SetTimeZoneInfo(h.Database.GetZone("Europe/Berlin"));
        h.Clock.SetTimeDeltaAccelerationID(-11);

        h.Step(150);

        var errors = h.Host.Log.Errors.ToList();
        if (reported.Length == 0) Assert.Empty(errors);
        else Assert.StartsWith("Database.LoadFile: tzdata/europe " + reported, Assert.Single(errors));
        Assert.Equal("EUROPE/BERLIN", h.Clock.localTimeZoneString);
        h.Clock.SetTimeDeltaAccelerationID(0);
        h.Clock.ResetToCurrentSystemTime();
        Assert.Equal(localTime, h.Clock.GetAppLocalTime().ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture));
    }
}
