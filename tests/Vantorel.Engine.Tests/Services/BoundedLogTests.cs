/*
 * Checks the limits BoundedLog puts on what reaches a sink: length of lines, number of lines, and
 * how often one error may recur. The tests write through the log and inspect what the recording
 * sink received. Time comes from the field now, which the log reads through a delegate, so a test
 * moves the clock by assigning it.
 */
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Tests.Services;

public sealed class BoundedLogTests
{
    private readonly RecordingLogSink sink = new();
    private DateTime now = new(2024, 3, 3, 12, 0, 0, DateTimeKind.Utc);

    private BoundedLog NewLog() => new(sink, () => now);

    public static TheoryData<string, int, string> LongLines => new()
    {
        // a 10 MB line, a line just over the bound, one at it, a listing of short lines
        { new string('x', 10_000_000), 1, new string('x', 300) + "… (9999700 more characters)" },
        { "Database.LoadFile: " + new string('y', 300), 1, "Database.LoadFile: " + new string('y', 281) + "… (19 more characters)" },
        { new string('z', 300), 1, new string('z', 300) },
        { string.Join('\n', Enumerable.Range(0, 250).Select(i => "File: " + i)), 201, "… (50 more lines)" },
    };

    [Theory]
    [MemberData(nameof(LongLines))]
    public void Lines_are_cut_to_a_few_hundred_characters_and_messages_to_a_few_hundred_lines(string message, int lines, string end)
    {
        NewLog().Write(LogLevel.Info, message);
        var written = Assert.Single(sink.Entries).Message;
        Assert.Equal(lines, written.Split('\n').Length);
        Assert.EndsWith(end, written);
        // The bound leaves room for the notice: the longest case here is 300 characters plus 27
        // for the notice, 327 in all.
        Assert.All(written.Split('\n'), l => Assert.True(l.Length <= 330));
    }

    [Fact]
    public void A_repeated_error_is_written_once_a_minute_with_the_count_of_those_left_out()
    {
        var log = NewLog();
        // 150 frames of a sixtieth of a second make 2.5 seconds, well inside the minute, so each
        // of the two errors is written once and 149 repeats are counted separately for each.
        for (int frame = 0; frame < 150; frame++)
        {
            log.Write(LogLevel.Error, "Clock.Update: ArgumentException: bad day");
            log.Write(LogLevel.Error, "Other.Update: boom");
            now = now.AddSeconds(1.0 / 60);
        }
        Assert.Equal(["Clock.Update: ArgumentException: bad day", "Other.Update: boom"], sink.Errors);

        now = now.AddSeconds(60);
        log.Write(LogLevel.Error, "Clock.Update: ArgumentException: bad day");
        // Falls into the minute opened by the line above, so it is merely counted; the total stays
        // at three, and this is the "1 more" reported below.
        log.Write(LogLevel.Error, "Clock.Update: ArgumentException: bad day");
        Assert.Equal("Clock.Update: ArgumentException: bad day (once a minute: 149 more since the last)", sink.Errors.Last());
        Assert.Equal(3, sink.Errors.Count());

        // a clock set back does not silence the line until it catches up
        now = now.AddHours(-1);
        log.Write(LogLevel.Error, "Clock.Update: ArgumentException: bad day");
        Assert.Equal("Clock.Update: ArgumentException: bad day (once a minute: 1 more since the last)", sink.Errors.Last());
    }

    [Fact]
    public void Information_and_warnings_are_not_thinned_and_many_distinct_errors_are_all_written()
    {
        var log = NewLog();
        for (int i = 0; i < 3; i++)
        {
            log.Write(LogLevel.Info, "Automode.Update: Delay for 1 sec");
            log.Write(LogLevel.Warning, "AlarmClock.SanitizeTime: loc is ");
        }
        // These lines differ just in their number and still count as distinct errors, and so many
        // of them must not cause any to be dropped.
        for (int i = 0; i < 5000; i++) log.Write(LogLevel.Error, "Zone.Parse: line " + i);
        Assert.Equal(3, sink.Messages(LogLevel.Info).Count());
        Assert.Equal(3, sink.Messages(LogLevel.Warning).Count());
        Assert.Equal(5000, sink.Errors.Count());
    }

    [Fact]
    public void Every_scene_log_is_bounded()
    {
        var services = new PlatformServices
        {
            Clock = new FakeClock(now), Stopwatch = new FakeStopwatch(), Store = new MemoryKeyValueStore(),
            Resources = new MemoryTextResources(), Log = sink, Platform = new FakePlatformInfo(),
        };
        // The plain sink was assigned, yet what is read back from services.Log applies the limits.
        // The second write is swallowed as a repeat, so both reads must share the same record of
        // earlier errors.
        services.Log.Write(LogLevel.Error, new string('e', 1000));
        services.Log.Write(LogLevel.Error, new string('e', 1000));
        Assert.Equal(300 + "… (700 more characters)".Length, Assert.Single(sink.Errors).Length);
    }
}
